/*
 * Builds one library edge between two points taken into the body's frame, and asks for a rebuild
 * when either end moves.
 */
using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;

namespace Stompball.Engine;

/// <summary>A straight segment from <see cref="Start"/> to <see cref="End"/> (object coordinates, shifted by <see cref="Offset"/>).</summary>
public sealed class EdgeShape : Shape
{
    private Vector2 _start = new(-0.5f, 0);
    private Vector2 _end = new(0.5f, 0);

    public Vector2 Start { get => _start; set { if (_start == value) return; _start = value; Rebuild(); } }
    public Vector2 End { get => _end; set { if (_end == value) return; _end = value; Rebuild(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> into)
    {
        var a = frame.ToBody(Offset + _start);
        var b = frame.ToBody(Offset + _end);
        // Measured after scaling, so a segment that the object's scale shrinks below 0.0001 in
        // length adds no shape.
        if (Vector2.DistanceSquared(a, b) < 1e-8f) return;
        into.Add(new AEdge(a.ToA(), b.ToA()));
    }
}
