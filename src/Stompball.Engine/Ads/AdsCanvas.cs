namespace Stompball.Engine;

/// <summary>Where the house adverts go on the 1920 × 1080 canvas (origin top left, y down).</summary>
public static class AdsCanvas
{
    public const float Width = 1920, Height = 1080;

    public static readonly UiRect Full = new(0, 0, Width, Height);

    /// <summary>The consent dialog and its two buttons.</summary>
    public static readonly UiRect Dialog = new(560, 290, 800, 500);
    public static readonly UiRect AcceptButton = new(620, 650, 320, 90);
    public static readonly UiRect DeclineButton = new(980, 650, 320, 90);

    /// <summary>The rectangle of a banner of the size at the anchor.</summary>
    public static UiRect BannerRect(AdPosition position, AdSize size)
    {
        float w = size.Width, h = size.Height;
        float left = 0, centreX = (Width - w) / 2, right = Width - w;
        float top = 0, centreY = (Height - h) / 2, bottom = Height - h;
        var (x, y) = position switch
        {
            AdPosition.Top => (centreX, top),
            AdPosition.Bottom => (centreX, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (centreX, centreY),
        };
        return new UiRect(x, y, w, h);
    }

    internal static UiRect Inset(UiRect r, float x, float y, float w, float h) => new(r.X + x, r.Y + y, w, h);
}
