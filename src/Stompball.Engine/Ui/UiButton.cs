namespace Stompball.Engine;

/// <summary>
/// A button on its object's rectangle. A press (pointer, touch, or submit while selected) calls the
/// bound operation: <see cref="Method"/> of the component <see cref="TargetComponent"/> on the object
/// <see cref="Target"/> (without a component name, the first component of the target that has the
/// operation). An unusable button ignores presses and shows its unusable look. The looks tint (or
/// swap the sprite of) <see cref="Image"/>, the own image when none is set.
/// </summary>
public sealed class UiButton : Component
{
    private OperationBinding? _binding;
    private UiImage? _lookImage;

    /// <summary>Whether the button takes presses (and can be selected by navigation).</summary>
    public bool Usable = true;
    public GameObject? Target;
    public string TargetComponent = "";
    public string Method = "";
    public UiImage? Image;

    public Color NormalTint = Color.White;
    public Color SelectedTint = new(0.88f, 0.88f, 0.88f);
    public Color PressedTint = new(0.68f, 0.68f, 0.68f);
    public Color UnusableTint = new(0.72f, 0.72f, 0.72f, 0.5f);
    public SpriteRef? SelectedSprite;
    public SpriteRef? PressedSprite;
    public SpriteRef? UnusableSprite;

    /// <summary>The button navigation selects first on its canvas.</summary>
    public bool SelectFirst;

    /// <summary>Raised after the bound operation on every accepted press.</summary>
    public event Action? Pressed;

    /// <summary>True while the pointer or the submit key that pressed it is still held.</summary>
    public bool IsHeld { get; internal set; }

    public bool IsSelected => GameObject?.Runtime?.Ui.Selected == this;

    /// <summary>Usable, enabled and on an active object.</summary>
    public bool CanPress => Usable && IsActiveAndEnabled;

    internal OperationBinding Binding => _binding ??= new OperationBinding(this);

    protected internal override bool WantsUpdates => false;

    protected internal override void OnCreate()
    {
        _lookImage = Image ?? GetComponent<UiImage>();
        if (_lookImage is not null) _lookImage.LookOf = this;
    }

    protected internal override void OnDestroyed()
    {
        if (_lookImage is not null && _lookImage.LookOf == this) _lookImage.LookOf = null;
    }

    /// <summary>Presses the button as a player would: nothing happens unless it can be pressed. True when pressed.</summary>
    public bool Press()
    {
        if (!CanPress) return false;
        Binding.Invoke();
        Pressed?.Invoke();
        return true;
    }

    /// <summary>What is wrong with the bound operation (a full sentence naming it), or null.</summary>
    public string? CheckBinding()
    {
        string? problem = Binding.Problem();
        return problem is null ? null : Binding.Describe(problem);
    }

    internal void ApplyLook(ref string? sprite, ref Color tint)
    {
        Color look;
        SpriteRef? swap;
        if (!Usable) { look = UnusableTint; swap = UnusableSprite; }
        else if (IsHeld) { look = PressedTint; swap = PressedSprite; }
        else if (IsSelected) { look = SelectedTint; swap = SelectedSprite; }
        else { look = NormalTint; swap = null; }
        if (swap is not null) sprite = swap.Name;
        tint = new Color(tint.R * look.R, tint.G * look.G, tint.B * look.B, tint.A * look.A);
    }
}
