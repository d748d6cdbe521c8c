using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Stompball.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Body"/> on its object or
/// above it, or to an implicit static body when there is none. Sizes are in the object's own units
/// and follow its scale. Switching the shape off (<see cref="Component.Enabled"/>) takes it out of the
/// world and ends its contacts with end calls.
/// </summary>
public abstract class Shape : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private float _density = 1f;

    /// <summary>Centre of the shape in the object's own coordinates.</summary>
    public Vector2 Offset { get => _offset; set { if (_offset == value) return; _offset = value; Rebuild(); } }

    /// <summary>A trigger reports overlaps (trigger calls) and pushes nothing.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); } }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>Mass per square unit, used when the body takes its mass from its shapes.</summary>
    public float Density { get => _density; set { if (_density == value) return; _density = value; Rebuild(); } }

    /// <summary>The body this shape belongs to, or null for a shape on the implicit static body of its object (or not in the world).</summary>
    public Body? AttachedBody => Owner?.AsBody;

    /// <summary>True while the shape takes part in the world.</summary>
    public bool InWorld => Fixtures.Count > 0;

    /// <summary>The world bounds of the shape as (min, max), or the object's position when it is not in the world.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Fixtures.Count == 0) return (GameObject.Position, GameObject.Position);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Body.GetTransform(out var xf);
                    f.Shape.ComputeAABB(out var aabb, ref xf, i);
                    min = Vector2.Min(min, aabb.LowerBound.ToN());
                    max = Vector2.Max(max, aabb.UpperBound.ToN());
                }
            return (min, max);
        }
    }

    // ---- engine side ----

    /// <summary>Builds the library shapes of this shape in the owner's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<AShape> into);

    internal readonly List<Fixture> Fixtures = new();
    internal IShapeOwner? Owner;
    /// <summary>The object that hears contact calls besides the shape's own: the body's object.</summary>
    internal GameObject? OwnerObject => Owner?.Object;
    internal bool Pending;
    internal bool NeedsRebuild;
    internal int ListIndex = -1;
    internal int BuiltLayer;
    internal int BuiltKey;
    internal Vector2 BuiltScale;
    /// <summary>True for a shape on its body's own object; the others sit on children and are watched one by one.</summary>
    internal bool OnOwnObject;

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable() => Changed(false);
    protected internal override void OnDisable() => Changed(false);

    /// <summary>Asks for the shape to be built anew (after a change of size, offset or kind).</summary>
    protected void Rebuild() => Changed(true);

    private void Changed(bool rebuild)
    {
        if (GameObject?.Runtime is { } rt) rt.Physics.ShapeChanged(this, rebuild);
    }
}
