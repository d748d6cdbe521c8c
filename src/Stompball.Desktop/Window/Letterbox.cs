using System.Numerics;

namespace Stompball.Desktop.Window;

/// <summary>
/// Where the 1920 × 1080 canvas sits in a window of any size: scaled as large as fits, centred, with
/// black bars on the two sides that are left over. Maps window pixels to canvas pixels and back.
/// </summary>
public readonly record struct Letterbox(float WindowWidth, float WindowHeight)
{
    public const int CanvasWidth = 1920;
    public const int CanvasHeight = 1080;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => WindowWidth <= 0 || WindowHeight <= 0 ? 0 : MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);

    /// <summary>The canvas's rectangle in window pixels: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) Destination
    {
        get
        {
            float s = Scale;
            float w = CanvasWidth * s, h = CanvasHeight * s;
            return ((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    /// <summary>A window point as a canvas point; points over the bars map outside 0..1920 × 0..1080.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint)
    {
        float s = Scale;
        if (s == 0) return Vector2.Zero;
        var d = Destination;
        return new Vector2((windowPoint.X - d.X) / s, (windowPoint.Y - d.Y) / s);
    }

    public Vector2 ToWindow(Vector2 canvasPoint)
    {
        var d = Destination;
        return new Vector2(d.X + canvasPoint.X * Scale, d.Y + canvasPoint.Y * Scale);
    }

    public static bool OnCanvas(Vector2 canvasPoint)
        => canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X <= CanvasWidth && canvasPoint.Y <= CanvasHeight;
}
