using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// How the 1920 × 1080 canvas sits in a window of another size: scaled to fit whole and centred,
/// with bars on the two other sides.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    public static readonly CanvasFit Identity = new(1f, Vector2.Zero);

    public static CanvasFit For(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) return Identity;
        float scale = MathF.Min(screenSize.X / Canvas.Width, screenSize.Y / Canvas.Height);
        var offset = new Vector2((screenSize.X - Canvas.Width * scale) / 2, (screenSize.Y - Canvas.Height * scale) / 2);
        return new CanvasFit(scale, offset);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
}
