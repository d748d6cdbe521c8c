using System.Numerics;
using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// Passes a frame on to the real renderer, drawing the sprites of moving bodies between their last
/// two physics poses (by <see cref="Clock.StepBlend"/>) instead of at the last one, so motion looks
/// smooth at any frame rate. Sprites on a body's children move and turn with it.
/// </summary>
public sealed class InterpolatingRenderer : IRenderer
{
    private readonly IRenderer _inner;
    private readonly Dictionary<SpriteDraw, SpriteDraw> _moved = new();
    private Vector2 _cameraShift;

    public InterpolatingRenderer(IRenderer inner) { _inner = inner; }

    /// <summary>Works out, before the frame is drawn, where each sprite of a body is drawn this frame.</summary>
    public void Prepare(Runtime runtime)
    {
        _moved.Clear();
        float blend = Math.Clamp(runtime.Clock.StepBlend, 0f, 1f);
        _cameraShift = CameraShift(runtime, blend);
        var roots = runtime.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null, blend);
    }

    private void Visit(GameObject obj, Body? body, float blend)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Body { InWorld: true, IsActiveAndEnabled: true } own) { body = own; break; }
        if (body is not null)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SpriteRenderer { Enabled: true, IsDestroyed: false } sprite) Move(sprite, body, blend);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], body, blend);
    }

    private void Move(SpriteRenderer sprite, Body body, float blend)
    {
        if (!sprite.TryDescribe(out var draw)) return;
        Vector2 now = body.Position, then = body.InterpolatedPosition(blend);
        float turn = body.InterpolatedRotation(blend) - body.Rotation;
        if (now == then && turn == 0) return;
        var moved = draw with
        {
            Position = then + VectorMath.Rotate(draw.Position - now, turn),
            Rotation = draw.Rotation + turn,
        };
        _moved.TryAdd(draw, moved);
    }

    /// <summary>
    /// A camera that sticks to a body without smoothing moves in physics steps with it; it is drawn
    /// where the body is drawn, or the whole world would judder around a smooth ball.
    /// </summary>
    private static Vector2 CameraShift(Runtime runtime, float blend)
    {
        var tracker = Camera.Main(runtime)?.GetComponent<CameraTracker>();
        if (tracker is null || !tracker.IsActiveAndEnabled || tracker.SmoothTime > 0 || !tracker.Target.IsAlive()) return Vector2.Zero;
        var body = BodyOf(tracker.Target);
        if (body is null) return Vector2.Zero;
        Vector2 d = body.InterpolatedPosition(blend) - body.Position;
        return new Vector2(tracker.FollowX ? d.X : 0, tracker.FollowY ? d.Y : 0);
    }

    private static Body? BodyOf(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Body>() is { InWorld: true, IsActiveAndEnabled: true } body) return body;
        return null;
    }

    /// <summary>Sprites, meshes, shapes, images and texts passed on since the frame's world began.</summary>
    public int DrawsSent { get; private set; }

    public void BeginWorld(CameraView camera)
    {
        DrawsSent = 0;
        _inner.BeginWorld(camera with { Center = camera.Center + _cameraShift });
    }

    public void Sprite(in SpriteDraw sprite) { DrawsSent++; _inner.Sprite(_moved.TryGetValue(sprite, out var moved) ? moved : sprite); }
    public void TexturedMesh(in MeshDraw mesh) { DrawsSent++; _inner.TexturedMesh(mesh); }
    public void Circle(Vector2 center, float radius, Color color) { DrawsSent++; _inner.Circle(center, radius, color); }
    public void Line(Vector2 from, Vector2 to, float width, Color color) { DrawsSent++; _inner.Line(from, to, width, color); }
    public void WorldText(in WorldTextDraw text) { DrawsSent++; _inner.WorldText(text); }
    public void EndWorld() => _inner.EndWorld();
    public void UiImage(in UiImageDraw image) { DrawsSent++; _inner.UiImage(image); }
    public void UiText(in UiTextDraw text) { DrawsSent++; _inner.UiText(text); }
}
