namespace Stompball.Engine;

/// <summary>A line of text drawn in its object's rectangle.</summary>
public sealed class UiText : Component
{
    public string Text = "";
    /// <summary>In canvas pixels, before the scales of the chain.</summary>
    public float FontSize = 36f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Colour of an outline drawn around the letters, so the text reads on any backdrop; clear for none.</summary>
    public Color Outline = Color.Clear;
    /// <summary>Width of the outline in canvas pixels, before the scales of the chain.</summary>
    public float OutlineWidth = 4f;

    protected internal override bool WantsUpdates => false;
}
