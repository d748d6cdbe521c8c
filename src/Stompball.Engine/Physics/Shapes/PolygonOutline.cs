using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Whether a closed outline is simple: no corner repeated, no edge doubling back on the one before, no two
/// edges crossing or touching. The physics library's splitting of concave outlines recurses without end
/// on some that are not (its own check lets a repeated corner through), so only simple ones reach it.
/// </summary>
internal static class PolygonOutline
{
    public static bool IsSimple(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 3) return false;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % n], c = p[(i + 2) % n];
            if (Vector2.DistanceSquared(a, b) < 1e-12f) return false;
            Vector2 ab = b - a, bc = c - b;
            if (MathF.Abs(Cross(ab, bc)) <= 1e-9f * ab.Length() * bc.Length() && Vector2.Dot(ab, bc) < 0) return false;
        }
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsTouch(p[i], p[(i + 1) % n], p[j], p[(j + 1) % n])) return false;
            }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static int Side(Vector2 a, Vector2 b, Vector2 c)
    {
        double v = (double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X);
        return v > 0 ? 1 : v < 0 ? -1 : 0;
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 c)
        => MathF.Min(a.X, b.X) <= c.X && c.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= c.Y && c.Y <= MathF.Max(a.Y, b.Y);

    private static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        int d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        if (d1 * d2 < 0 && d3 * d4 < 0) return true;
        return d1 == 0 && OnSegment(c, d, a) || d2 == 0 && OnSegment(c, d, b) || d3 == 0 && OnSegment(a, b, c) || d4 == 0 && OnSegment(a, b, d);
    }
}
