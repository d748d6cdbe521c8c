using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Stompball.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/>, turned by <see cref="Angle"/> degrees.</summary>
public sealed class BoxShape : Shape
{
    private Vector2 _size = Vector2.One;
    private float _angle;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A box needs a positive width and height.");
            if (_size == value) return;
            _size = value;
            Rebuild();
        }
    }

    /// <summary>Turn of the box about its centre, in degrees, within the object.</summary>
    public float Angle { get => _angle; set { if (_angle == value) return; _angle = value; Rebuild(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> into)
    {
        Vector2 h = _size / 2;
        Span<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        for (int i = 0; i < 4; i++) corners[i] = Offset + VectorMath.Rotate(corners[i], _angle);
        PolygonShape.AddConvex(corners, frame, Density, into);
    }
}
