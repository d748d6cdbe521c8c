using Stompball.Engine;

namespace Stompball.Desktop.Window;

/// <summary>
/// Draws the running scene onto the canvas. Until the scene's sprites, UI and camera are drawn by the
/// presentation layer, this shows every active object as a marker through a default camera, so a
/// scene and its motion can still be seen.
/// </summary>
public static class SceneView
{
    public static readonly CameraView DefaultCamera = new(System.Numerics.Vector2.Zero, 5f, new Color(0.55f, 0.8f, 0.95f));

    public static void Draw(Runtime runtime, IRenderer renderer)
    {
        renderer.BeginWorld(DefaultCamera);
        foreach (var obj in runtime.Scene.All(activeOnly: true))
        {
            if (!obj.ActiveInHierarchy) continue;
            var color = obj.Tag == "Untagged" ? new Color(0.2f, 0.3f, 0.35f) : new Color(1f, 0.55f, 0.1f);
            // Bodies move in physics steps; drawing them between their last two poses keeps motion smooth.
            var at = obj.GetComponent<Body>() is { } body ? body.InterpolatedPosition(runtime.Clock.StepBlend) : obj.Position;
            renderer.Circle(at, 0.25f * MathF.Max(obj.Scale.X, obj.Scale.Y), color);
        }
        renderer.EndWorld();
        renderer.UiText(new UiTextDraw($"Scene {runtime.Scenes.ActiveName}", new UiRect(40, 30, 900, 80), 56, new Color(0.1f, 0.15f, 0.2f), TextAlign.Left));
    }
}
