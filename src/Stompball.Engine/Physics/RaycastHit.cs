using System.Numerics;

namespace Stompball.Engine;

/// <summary>Where a ray met a shape. A default value (no shape) means nothing was hit; it converts to false.</summary>
public readonly record struct RaycastHit(Vector2 Point, Vector2 Normal, float Distance, Shape? Shape)
{
    public bool Hit => Shape is not null;
    public GameObject? GameObject => Shape?.GameObject;
    public string? Tag => Shape?.GameObject.Tag;
    /// <summary>The body of the shape hit, or null for a shape without one.</summary>
    public Body? Body => Shape?.AttachedBody;

    public static implicit operator bool(RaycastHit hit) => hit.Shape is not null;
}
