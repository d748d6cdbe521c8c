using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// Pushes the dynamic bodies that have a shape within <see cref="Radius"/> of the object's position
/// (plus <see cref="Offset"/>) away from it: a force of <see cref="Magnitude"/> (negative pulls)
/// for every physics step while the component is on, at each body's centre of mass. The body the
/// field itself sits on is left alone. <see cref="Explode()"/> pushes once, for a blast.
/// </summary>
public sealed class RadialForceField : Component
{
    private readonly List<Shape> _found = new();

    public float Radius = 3f;
    public float Magnitude = 100f;
    public ForceFalloff Falloff = ForceFalloff.None;
    public LayerMask Mask = LayerMask.All;
    public Vector2 Offset;
    /// <summary>Whether the field pushes only while on (each step); off, it waits for <see cref="Explode()"/>.</summary>
    public bool Continuous = true;

    public Vector2 Center => GameObject.TransformPoint(Offset);

    protected internal override void OnPhysicsStep()
    {
        if (Continuous) Push(Magnitude);
    }

    /// <summary>Pushes every body in reach once with <see cref="Magnitude"/>, for one step.</summary>
    public void Explode() => Push(Magnitude);

    /// <summary>Pushes every body in reach once with the given magnitude, for one step.</summary>
    public void Explode(float magnitude) => Push(magnitude);

    /// <summary>The force the field gives a body whose centre of mass is at <paramref name="point"/>.</summary>
    public Vector2 ForceAt(Vector2 point, float magnitude)
    {
        Vector2 center = Center;
        return (point - center).Length() > Radius ? Vector2.Zero : ForceFrom(center, point, magnitude);
    }

    /// <summary>The push away from <paramref name="center"/>; a point beyond the radius gets what the edge gets.</summary>
    private Vector2 ForceFrom(Vector2 center, Vector2 point, float magnitude)
    {
        Vector2 d = point - center;
        float dist = d.Length();
        Vector2 dir = dist > 1e-6f ? d / dist : Vector2.UnitY;
        float scale = Falloff == ForceFalloff.Linear ? MathF.Max(0f, 1f - MathF.Min(dist, Radius) / Radius) : 1f;
        return dir * (magnitude * scale);
    }

    private void Push(float magnitude)
    {
        if (!(Radius > 0) || magnitude == 0) return;
        var world = Runtime.Physics;
        var own = OwnBody();
        int stamp = world.NextFieldStamp();
        Vector2 center = Center;
        _found.Clear();
        world.OverlapCircleAll(center, Radius, Mask, _found);
        foreach (var shape in _found)
        {
            var body = shape.AttachedBody;
            if (body is null || body == own || body.Type != BodyType.Dynamic || body.FieldStamp == stamp) continue;
            body.FieldStamp = stamp;
            body.AddForce(ForceFrom(center, body.WorldCenterOfMass, magnitude));
        }
        _found.Clear();
    }

    private Body? OwnBody()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Body>() is { } b) return b;
        return null;
    }
}
