using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = System.Numerics.Vector2;

namespace Stompball.Engine;

/// <summary>
/// A closed polygon through <see cref="Points"/> (object coordinates, shifted by <see cref="Offset"/>).
/// A concave outline, or one of more than eight corners, is split into convex pieces.
/// </summary>
public sealed class PolygonShape : Shape
{
    /// <summary>
    /// How far from its object a corner may lie. Far beyond any level, and well inside what the
    /// library's splitting of concave outlines survives: near the float limit it recurses without end.
    /// </summary>
    public const float MaxCoordinate = 1e6f;

    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value is null || value.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(value));
            if (!value.All(InRange)) throw new ArgumentException($"A polygon's points must lie within {MaxCoordinate:0.#e0} units of its object.", nameof(value));
            if (!PolygonOutline.IsSimple(value)) throw new ArgumentException("A polygon's outline must not cross or touch itself, nor repeat a corner.", nameof(value));
            _points = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> into)
    {
        Span<Vector2> local = _points.Length <= 16 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) local[i] = Offset + _points[i];
        AddConvex(local, frame, Density, into);
    }

    /// <summary>Adds the outline as one convex polygon when it is one, else as convex pieces.</summary>
    internal static void AddConvex(ReadOnlySpan<Vector2> localPoints, in ShapeFrame frame, float density, List<AShape> into)
    {
        var vertices = new Vertices(localPoints.Length);
        foreach (var p in localPoints)
        {
            var inBody = frame.ToBody(p);
            if (!InRange(inBody)) return; // scaled out of range: no shape rather than a crash
            vertices.Add(inBody.ToA());
        }
        if (vertices.GetArea() < 1e-6f) return;
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new APolygon(vertices, density));
            return;
        }
        Span<Vector2> inBodyPoints = vertices.Count <= 16 ? stackalloc Vector2[vertices.Count] : new Vector2[vertices.Count];
        for (int i = 0; i < vertices.Count; i++) inBodyPoints[i] = new Vector2(vertices[i].X, vertices[i].Y);
        if (!PolygonOutline.IsSimple(inBodyPoints)) return; // the library's splitting may never end on such an outline
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && piece.GetArea() > 1e-6f) into.Add(new APolygon(piece, density));
    }

    private static bool InRange(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate;
}
