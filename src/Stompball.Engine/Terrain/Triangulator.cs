/*
 * Turns an outline into a flat list of points, three for each triangle. Triangulate runs its steps
 * in a fixed order: Clean drops needless corners, CrossesItself rejects bad outlines, SignedArea
 * settles the winding, and then ears are cut until one triangle is left. IsEar depends on that
 * order, since a left turn means a convex corner only in an anticlockwise ring.
 */
using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Cuts a simple polygon (convex or not, either winding) into triangles by ear clipping. Repeated
/// and collinear corners are dropped first; every triangle comes out anticlockwise.
/// </summary>
public static class Triangulator
{
    /// <summary>Corner triples of the outline, anticlockwise; empty when the outline encloses nothing or crosses itself.</summary>
    public static List<Vector2> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var result = new List<Vector2>();
        var ring = Clean(outline);
        if (ring.Count < 3) return result;
        if (CrossesItself(ring)) return result;
        // Reverses the list Clean made, so the caller's outline is untouched.
        if (SignedArea(ring) < 0) ring.Reverse();

        // Holds indices into the ring, so cutting an ear leaves the points themselves in place.
        var remaining = new List<int>(ring.Count);
        for (int i = 0; i < ring.Count; i++) remaining.Add(i);
        // Bounds the loop if rounding leaves no ear to find; four corners allow 16 passes.
        int guard = ring.Count * ring.Count;
        int at = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int n = remaining.Count;
            int a = remaining[(at + n - 1) % n], b = remaining[at % n], c = remaining[(at + 1) % n];
            if (IsEar(ring, remaining, a, b, c))
            {
                result.Add(ring[a]); result.Add(ring[b]); result.Add(ring[c]);
                remaining.RemoveAt(at % n);
                // Steps back to the corner before the cut, whose angle has just changed and which
                // may now be an ear.
                at = Math.Max(0, at - 1);
            }
            else at = (at + 1) % n;
        }
        // The guard ran out, so the triangles cut so far are thrown away rather than returned as a
        // partial fill.
        if (remaining.Count != 3) return new List<Vector2>();
        result.Add(ring[remaining[0]]); result.Add(ring[remaining[1]]); result.Add(ring[remaining[2]]);
        return result;
    }

    /// <summary>Twice the enclosed area: positive for an anticlockwise outline.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        // For the unit square (0,0), (1,0), (1,1), (0,1) the terms are 0, 1, 1, 0, giving 2; the
        // reverse order gives -2.
        float sum = 0;
        for (int i = 0; i < ring.Count; i++)
        {
            Vector2 p = ring[i], q = ring[(i + 1) % ring.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum;
    }

    /// <summary>The outline without repeated corners, a closing repeat of the first one, or corners on a straight line.</summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var ring = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (ring.Count == 0 || Vector2.DistanceSquared(ring[^1], p) > 1e-8f) ring.Add(p);
        if (ring.Count > 1 && Vector2.DistanceSquared(ring[0], ring[^1]) <= 1e-8f) ring.RemoveAt(ring.Count - 1);
        bool removed = true;
        // Repeats until a full pass removes nothing, because each removal changes the turn at
        // corners already passed.
        while (removed && ring.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                Vector2 a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
                // The tolerance grows with the distance from a to c: 1e-4 when they are 10 apart.
                // A spike that doubles back on itself also has no cross product and is dropped.
                if (MathF.Abs(Cross(b - a, c - b)) <= 1e-6f * MathF.Max(1f, (c - a).LengthSquared()))
                {
                    ring.RemoveAt(i);
                    removed = true;
                    // The next corner has moved into this index, so it is tested again.
                    i--;
                }
            }
        }
        return ring;
    }

    /// <summary>True when two edges that do not share a corner cut or touch each other.</summary>
    public static bool CrossesItself(IReadOnlyList<Vector2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                // The first and last edges share corner 0, so their meeting there is no crossing.
                if (i == 0 && j == n - 1) continue;
                if (SegmentsMeet(ring[i], ring[(i + 1) % n], ring[j], ring[(j + 1) % n])) return true;
            }
        return false;
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // The signs tell on which side of one segment's line the other's ends lie. Opposite signs
        // in both pairs are a true crossing; an exact zero is a possible touch.
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(a, b, c)) || (d2 == 0 && OnSegment(a, b, d)) || (d3 == 0 && OnSegment(c, d, a)) || (d4 == 0 && OnSegment(c, d, b));
    }

    /// <summary>
    /// Only a bounding box test, valid because callers have already found p on the line through a
    /// and b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
        => p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    private static bool IsEar(List<Vector2> ring, List<int> remaining, int a, int b, int c)
    {
        Vector2 pa = ring[a], pb = ring[b], pc = ring[c];
        // Rejects inward and straight corners, which also guarantees Inside an anticlockwise
        // triangle.
        if (Cross(pb - pa, pc - pb) <= 0) return false;
        foreach (int i in remaining)
        {
            if (i == a || i == b || i == c) continue;
            if (Inside(ring[i], pa, pb, pc)) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a corner touching the triangle blocks the ear.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    /// <summary>
    /// Positive when v points to the left of u: (1,0) and (0,1) give 1.
    /// </summary>
    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
