using System.Numerics;

namespace Stompball.Engine;

/// <summary>An axis-aligned rectangle of the world, for telling what the camera can see.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    /// <summary>The part of the world a camera view shows.</summary>
    public static WorldRect Of(CameraView view)
    {
        var half = new Vector2(view.HalfHeight * Camera.Aspect, view.HalfHeight);
        return new WorldRect(view.Center - half, view.Center + half);
    }

    public bool Overlaps(Vector2 min, Vector2 max) => max.X >= Min.X && min.X <= Max.X && max.Y >= Min.Y && min.Y <= Max.Y;

    public bool OverlapsCircle(Vector2 center, float radius)
        => Overlaps(center - new Vector2(radius), center + new Vector2(radius));

    public WorldRect Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
}
