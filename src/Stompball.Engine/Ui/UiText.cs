namespace Stompball.Engine;

/// <summary>A line of text drawn in its object's rectangle.</summary>
public sealed class UiText : Component
{
    public string Text = "";
    /// <summary>In canvas pixels, before the scales of the chain.</summary>
    public float FontSize = 36f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;

    protected internal override bool WantsUpdates => false;
}
