namespace Stompball.Engine;

/// <summary>
/// A picture filling its object's rectangle (a plain tinted rectangle without a sprite). The fill
/// amount crops it from the left: the star bar shows the stars with it.
/// </summary>
public sealed class UiImage : Component
{
    private float _fill = 1f;

    public SpriteRef? Sprite;
    public Color Tint = Color.White;
    /// <summary>Presses on it stop here instead of reaching buttons drawn below (loading screens, panels).</summary>
    public bool BlocksPointer;

    /// <summary>The visible part from the left, 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Alpha factor written by the animator (fades).</summary>
    public float AnimAlpha { get; internal set; } = 1f;

    /// <summary>The button whose looks (pressed, unusable, selected) this image shows.</summary>
    internal UiButton? LookOf { get; set; }

    protected internal override bool WantsUpdates => false;

    /// <summary>The draw call for this frame; false when nothing would be seen.</summary>
    public bool TryDescribe(out UiImageDraw draw)
    {
        string? sprite = Sprite?.Name;
        Color tint = Tint;
        if (LookOf is { } button && button.IsActiveAndEnabled) button.ApplyLook(ref sprite, ref tint);
        float alpha = tint.A * AnimAlpha;
        draw = default;
        if (alpha <= 0f) return false;
        draw = new UiImageDraw(sprite, UiLayout.RectOf(GameObject), tint.WithAlpha(alpha), _fill);
        return true;
    }
}
