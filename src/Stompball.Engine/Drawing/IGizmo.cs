namespace Stompball.Engine;

/// <summary>
/// A component that can draw a helper picture for level makers (a path, a reach) in the world. The
/// presenter draws gizmos above everything else in the world, and only while the runtime's
/// <see cref="Runtime.ShowGizmos"/> is on.
/// </summary>
public interface IGizmo
{
    void DrawGizmo(IRenderer renderer);
}
