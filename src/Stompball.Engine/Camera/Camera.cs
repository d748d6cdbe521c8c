using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// An orthographic 2D camera centred on its object. The scene tags the camera that draws the world
/// "MainCamera". The view is always 16:9, like the letterboxed canvas it is drawn into.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";
    public const float Aspect = Canvas.Width / Canvas.Height;

    /// <summary>The view when no active camera is tagged "MainCamera".</summary>
    public static readonly CameraView DefaultView = new(Vector2.Zero, 5f, Color.Black);

    /// <summary>Half the height of the view in world units.</summary>
    public float HalfHeight = 5f;
    public Color Background = Color.Black;

    public float HalfWidth => HalfHeight * Aspect;
    public CameraView View => new(GameObject.Position, HalfHeight, Background);

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => HalfHeight > 0 ? Canvas.Height / (2 * HalfHeight) : 0;

    protected internal override bool WantsUpdates => false;

    /// <summary>The active camera on the first active object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Runtime runtime)
    {
        var obj = runtime.Scene.FindWithTag(MainTag);
        var cam = obj?.GetComponent<Camera>();
        return cam is not null && cam.IsActiveAndEnabled ? cam : null;
    }

    /// <summary>What the world is drawn through this frame.</summary>
    public static CameraView ViewOf(Runtime runtime) => Main(runtime)?.View ?? DefaultView;

    /// <summary>A world point as canvas pixels (origin top left, y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        Vector2 d = (world - GameObject.Position) * PixelsPerUnit;
        return new Vector2(Canvas.Width / 2 + d.X, Canvas.Height / 2 - d.Y);
    }

    /// <summary>A canvas point (a pointer press, say) as a world point.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0) return GameObject.Position;
        return GameObject.Position + new Vector2((canvas.X - Canvas.Width / 2) / ppu, (Canvas.Height / 2 - canvas.Y) / ppu);
    }
}
