/*
 * Builds one library circle, with its centre taken into the body's frame and its radius scaled,
 * and asks for a rebuild when the radius changes.
 */
using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Stompball.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/>; the radius follows the larger scale factor.</summary>
public sealed class CircleShape : Shape
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Written as a negated comparison so that NaN is refused too.
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A circle's radius must be positive.");
            if (_radius == value) return;
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> into)
    {
        float r = frame.ScaleRadius(_radius);
        // An object scaled to zero on both axes gives radius 0 and no shape; scale (2, -3) turns
        // 0.5 into 1.5.
        if (!(r > 0)) return;
        into.Add(new ACircle(r, Density) { Position = frame.ToBody(Offset).ToA() });
    }
}
