using System.Numerics;
using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// Maps world units to canvas pixels for one camera view: the camera's centre lands in the middle of
/// the 1920 × 1080 canvas, its half height fills half the canvas height, and y turns from up to down.
/// </summary>
public readonly record struct CanvasCamera(Vector2 Center, float HalfHeight)
{
    public CanvasCamera(CameraView view) : this(view.Center, view.HalfHeight) { }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => HalfHeight > 0 ? Letterbox.CanvasHeight / 2f / HalfHeight : 0;

    public Vector2 ToCanvas(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(Letterbox.CanvasWidth / 2f + (world.X - Center.X) * ppu,
                           Letterbox.CanvasHeight / 2f - (world.Y - Center.Y) * ppu);
    }

    public Vector2 ToWorld(Vector2 canvas)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0) return Center;
        return new Vector2(Center.X + (canvas.X - Letterbox.CanvasWidth / 2f) / ppu,
                           Center.Y - (canvas.Y - Letterbox.CanvasHeight / 2f) / ppu);
    }
}
