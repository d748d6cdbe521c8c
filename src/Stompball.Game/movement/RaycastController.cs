using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The corners of a raycast controller's box, shrunk by the skin width.</summary>
public struct RaycastOrigins
{
    public Vector2 topLeft, topRight;
    public Vector2 bottomLeft, bottomRight;
}

/// <summary>
/// The ray layout shared by the box hero and the carrying platforms: rays start just inside the
/// object's box collision shape (by <see cref="skinWidth"/>), evenly spaced along each side.
/// </summary>
public abstract class RaycastController : Component
{
    public const float skinWidth = 0.015f;

    public LayerMask collisionMask;
    public int horizontalRayCount = 4;
    public int verticalRayCount = 4;
    public float horizontalRaySpacing;
    public float verticalRaySpacing;
    public BoxShape? collider;
    public RaycastOrigins raycastOrigins;

    protected override void OnCreate() => collider = GetComponent<BoxShape>();

    protected override void OnStart()
    {
        if (collider is null) Log.Error($"{GetType().Name} needs a box collision shape on its object.", GameObject);
        CalculateRaySpacing();
    }

    /// <summary>The box's bounds shrunk by the skin width on every side.</summary>
    protected (Vector2 Min, Vector2 Max) SkinBounds()
    {
        if (collider is null) return (GameObject.Position, GameObject.Position);
        var (min, max) = collider.Bounds;
        var inset = new Vector2(skinWidth, skinWidth);
        return (min + inset, max - inset);
    }

    public void UpdateRaycastOrigins()
    {
        var (min, max) = SkinBounds();
        raycastOrigins.bottomLeft = new Vector2(min.X, min.Y);
        raycastOrigins.bottomRight = new Vector2(max.X, min.Y);
        raycastOrigins.topLeft = new Vector2(min.X, max.Y);
        raycastOrigins.topRight = new Vector2(max.X, max.Y);
    }

    public void CalculateRaySpacing()
    {
        var (min, max) = SkinBounds();
        horizontalRayCount = Math.Max(2, horizontalRayCount);
        verticalRayCount = Math.Max(2, verticalRayCount);
        horizontalRaySpacing = (max.Y - min.Y) / (horizontalRayCount - 1);
        verticalRaySpacing = (max.X - min.X) / (verticalRayCount - 1);
    }

    /// <summary>The nearest hit along the ray, ignoring shapes the ray starts inside (distance 0).</summary>
    protected RaycastHit Cast(Vector2 origin, Vector2 direction, float length, LayerMask mask)
    {
        var hit = Runtime.Physics.Raycast(origin, direction, length, mask);
        return hit && hit.Distance > 0 ? hit : default;
    }

    /// <summary>Degrees between a surface normal and straight up.</summary>
    protected static float SlopeAngle(Vector2 normal)
        => MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(normal), Vector2.UnitY), -1f, 1f)) * 180f / MathF.PI;
}
