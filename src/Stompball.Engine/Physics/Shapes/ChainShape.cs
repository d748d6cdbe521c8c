/*
 * Builds one library chain from a list of points, moved by the offset and taken into the body's
 * frame. Points that nearly coincide are dropped on the way, and an outline left with too few
 * points adds no shape.
 */
using nkast.Aether.Physics2D.Common;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using Vector2 = System.Numerics.Vector2;

namespace Stompball.Engine;

/// <summary>
/// A line through <see cref="Points"/>, for ground: bodies slide along it without catching on the
/// joins. With <see cref="Loop"/> the last point joins the first.
/// </summary>
public sealed class ChainShape : Shape
{
    private Vector2[] _points = [new(-5, 0), new(5, 0)];
    private bool _loop;

    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value is null || value.Length < 2) throw new ArgumentException("A chain needs at least two points.", nameof(value));
            // The array is kept, not copied: changing an element in place asks for no rebuild,
            // while assigning the same array again does.
            _points = value;
            Rebuild();
        }
    }

    public bool Loop { get => _loop; set { if (_loop == value) return; _loop = value; Rebuild(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> into)
    {
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var v = frame.ToBody(Offset + p).ToA();
            // The limit is on the squared length, so neighbours closer than 0.0001 in the body's
            // frame, after scaling, merge into one.
            if (vertices.Count > 0 && (vertices[^1] - v).LengthSquared() < 1e-8f) continue;
            vertices.Add(v);
        }
        if (_loop && vertices.Count > 2 && (vertices[0] - vertices[^1]).LengthSquared() < 1e-8f) vertices.RemoveAt(vertices.Count - 1);
        // A loop given as A, B, A loses its repeated end above, is left with 2 points and builds
        // nothing.
        if (vertices.Count < 2 || (_loop && vertices.Count < 3)) return;
        into.Add(new AChain(vertices, _loop));
    }
}
