using System.Numerics;

namespace Stompball.Engine;

public static class VectorMath
{
    public const float DegToRad = MathF.PI / 180f;

    /// <summary>Rotates a vector by an angle in degrees (positive turns anticlockwise, y up).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * DegToRad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="step"/>,
    /// landing exactly on the target when it is within reach. A fixed distance per call, not scaled by time.
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float step)
    {
        Vector2 delta = target - current;
        float dist = delta.Length();
        if (dist <= step || dist == 0f) return target;
        return current + delta / dist * step;
    }

    public static float MoveTowards(float current, float target, float step)
    {
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }
}
