using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Takes points from a shape's object into the frame of the body it belongs to (the body's object
/// without its scale), the same way <see cref="GameObject.TransformPoint"/> does, without depending
/// on where the body stands. Exact when the shape sits on the body's own object.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Vector2 _origin;
    private readonly float _rotation;
    private readonly Vector2 _scale;

    public ShapeFrame(GameObject shapeObject, GameObject ownerObject)
    {
        _scale = shapeObject.Scale;
        (_origin, _rotation) = Relative(shapeObject, ownerObject);
    }

    public Vector2 Scale => _scale;

    public Vector2 ToBody(Vector2 local) => _origin + VectorMath.Rotate(local * _scale, _rotation);

    /// <summary>A radius scaled by the larger of the two scale factors.</summary>
    public float ScaleRadius(float radius) => radius * MathF.Max(MathF.Abs(_scale.X), MathF.Abs(_scale.Y));

    /// <summary>True when the scale mirrors the shape (an odd number of negative factors), which turns its winding.</summary>
    public bool Mirrors => (_scale.X < 0) != (_scale.Y < 0);

    private static (Vector2 Origin, float Rotation) Relative(GameObject obj, GameObject owner)
    {
        if (obj == owner || obj.Parent is null) return (Vector2.Zero, 0f);
        var (parentOrigin, parentRotation) = Relative(obj.Parent, owner);
        Vector2 origin = parentOrigin + VectorMath.Rotate(obj.LocalPosition * obj.Parent.Scale, parentRotation);
        return (origin, parentRotation + obj.LocalRotation);
    }

    /// <summary>Sum of the transform versions from the shape's object up to (not including) its owner's object.</summary>
    public static int Key(GameObject obj, GameObject owner)
    {
        int key = 0;
        for (var o = obj; !ReferenceEquals(o, null) && !ReferenceEquals(o, owner); o = o.Parent) key += o.TransformVersion;
        return key;
    }
}
