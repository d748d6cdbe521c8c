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
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value is null || value.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(value));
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
        foreach (var p in localPoints) vertices.Add(frame.ToBody(p).ToA());
        if (vertices.GetArea() < 1e-6f) return;
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new APolygon(vertices, density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && piece.GetArea() > 1e-6f) into.Add(new APolygon(piece, density));
    }
}
