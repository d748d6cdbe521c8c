using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// The triangles of one terrain piece in world space: the fill, sampling its sprite at world
/// position / tile so that neighbouring pieces line up, and the strip along each run of edges that
/// face up, its texture running along the edge by distance so slopes are not stretched.
/// </summary>
public sealed class TerrainMesh
{
    /// <summary>
    /// The strip samples its sprite a little inside its top and bottom rows: the texture repeats both
    /// ways, and filtering at the very edge would blend in the opposite row (the dark top line under the strip).
    /// </summary>
    public const float StripTopV = 0.01f, StripBottomV = 0.97f;

    private TerrainMesh(MeshVertex[] fill, MeshVertex[] strip, Vector2 min, Vector2 max)
    {
        Fill = fill;
        Strip = strip;
        Min = min;
        Max = max;
    }

    public MeshVertex[] Fill { get; }
    public MeshVertex[] Strip { get; }
    /// <summary>Corners of a box holding everything drawn.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>False when the outline encloses nothing or crosses itself (nothing can be filled).</summary>
    public bool Filled => Fill.Length > 0;

    public static TerrainMesh Build(IReadOnlyList<Vector2> outline, TerrainStyle style)
    {
        var ring = Triangulator.Clean(outline);
        if (ring.Count < 3) return new TerrainMesh([], [], Vector2.Zero, Vector2.Zero);
        if (Triangulator.SignedArea(ring) < 0) ring.Reverse();

        var triangles = Triangulator.Triangulate(ring);
        var fill = new MeshVertex[triangles.Count];
        float tile = style.Tile;
        for (int i = 0; i < triangles.Count; i++)
            fill[i] = new MeshVertex(triangles[i], new Vector2(triangles[i].X / tile, -triangles[i].Y / tile));

        var strip = new List<MeshVertex>();
        if (fill.Length > 0 && style.Depth > 0)
            foreach (var run in UpFacingRuns(ring, style.MaxSlope)) AddStrip(run, style, strip);

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in ring) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        foreach (var v in strip) { min = Vector2.Min(min, v.Position); max = Vector2.Max(max, v.Position); }
        return new TerrainMesh(fill, strip.ToArray(), min, max);
    }

    /// <summary>A run of up-facing edges, its corners from left to right, with the corners just before and after it.</summary>
    private readonly record struct Run(List<Vector2> Points, Vector2 Before, Vector2 After);

    /// <summary>Runs of neighbouring edges whose outward side faces up within the slope limit, on an anticlockwise ring.</summary>
    private static List<Run> UpFacingRuns(List<Vector2> ring, float maxSlope)
    {
        int n = ring.Count;
        float minUp = MathF.Cos(maxSlope * MathF.PI / 180f) - 1e-4f;
        bool Up(int edge)
        {
            // The outward normal of an anticlockwise edge along d is (d.Y, -d.X).
            Vector2 d = Vector2.Normalize(ring[(edge + 1) % n] - ring[edge]);
            return -d.X >= minUp;
        }
        var runs = new List<Run>();
        int start = -1;
        for (int e = 0; e < n; e++) if (!Up(e)) { start = e; break; }
        if (start < 0) return runs;
        for (int k = 1; k <= n; k++)
        {
            int e = (start + k) % n;
            if (!Up(e)) continue;
            var points = new List<Vector2> { ring[e] };
            int last = e;
            while (Up(last % n) && points.Count <= n)
            {
                points.Add(ring[(last + 1) % n]);
                last++;
                k++;
            }
            // Anticlockwise, the top of a piece runs from right to left: turn it round.
            points.Reverse();
            runs.Add(new Run(points, Before: ring[(last + 1) % n], After: ring[(e - 1 + n) % n]));
        }
        return runs;
    }

    private static void AddStrip(Run run, TerrainStyle style, List<MeshVertex> into)
    {
        var p = run.Points;
        int edges = p.Count - 1;
        var inward = new Vector2[edges];
        for (int i = 0; i < edges; i++)
        {
            Vector2 d = Vector2.Normalize(p[i + 1] - p[i]);
            inward[i] = new Vector2(d.Y, -d.X);
        }
        // Each corner moves into the piece along the mitre of its two edges, so the strip keeps its depth round bends.
        var inset = new Vector2[p.Count];
        inset[0] = inward[0];
        inset[^1] = inward[^1];
        for (int i = 1; i < edges; i++)
        {
            Vector2 m = Vector2.Normalize(inward[i - 1] + inward[i]);
            inset[i] = m / MathF.Max(Vector2.Dot(m, inward[i]), 0.5f);
        }
        var top = new Vector2[p.Count];
        var bottom = new Vector2[p.Count];
        for (int i = 0; i < p.Count; i++)
        {
            top[i] = p[i] - inset[i] * style.Lift;
            bottom[i] = p[i] + inset[i] * (style.Depth - style.Lift);
        }

        float u0 = p[0].X / style.StripLength, s = 0;
        var u = new float[p.Count];
        for (int i = 0; i < p.Count; i++)
        {
            if (i > 0) s += Vector2.Distance(p[i - 1], p[i]);
            u[i] = u0 + s / style.StripLength;
        }
        for (int i = 0; i < edges; i++)
        {
            var t0 = new MeshVertex(top[i], new Vector2(u[i], StripTopV));
            var t1 = new MeshVertex(top[i + 1], new Vector2(u[i + 1], StripTopV));
            var b0 = new MeshVertex(bottom[i], new Vector2(u[i], StripBottomV));
            var b1 = new MeshVertex(bottom[i + 1], new Vector2(u[i + 1], StripBottomV));
            into.Add(t0); into.Add(b1); into.Add(t1);
            into.Add(t0); into.Add(b0); into.Add(b1);
        }

        if (style.Cap <= 0) return;
        // A strip ends with a lip over a corner that drops away; where a wall rises, the wall hides the end.
        Vector2 first = Vector2.Normalize(p[1] - p[0]), lastDir = Vector2.Normalize(p[^1] - p[^2]);
        float capU = style.Cap / style.StripLength;
        if (Triangulator.Cross(p[0] - run.Before, first) < 0)
        {
            var tip = new MeshVertex(top[0] - first * style.Cap, new Vector2(u[0] - capU, StripTopV));
            into.Add(tip); into.Add(new MeshVertex(bottom[0], new Vector2(u[0], StripBottomV))); into.Add(new MeshVertex(top[0], new Vector2(u[0], StripTopV)));
        }
        if (Triangulator.Cross(lastDir, run.After - p[^1]) < 0)
        {
            var tip = new MeshVertex(top[^1] + lastDir * style.Cap, new Vector2(u[^1] + capU, StripTopV));
            into.Add(new MeshVertex(top[^1], new Vector2(u[^1], StripTopV))); into.Add(new MeshVertex(bottom[^1], new Vector2(u[^1], StripBottomV))); into.Add(tip);
        }
    }
}
