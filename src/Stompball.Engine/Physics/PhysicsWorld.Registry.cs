/*
 * Brings the library's bodies, fixtures and joints in line with the scene. The Changed methods
 * queue an item and Flush hands it to SyncBody, SyncShape or SyncJoint, which compare what is
 * wanted with what exists and create, remove or update it. A shape belongs to the nearest listed
 * body on or above its object, or else to a static anchor made for that object. Creating or
 * removing a body queues the shapes and joints it affects, so Flush repeats until all queues are
 * empty. Mass is applied after the shapes, since it depends on their fixtures.
 */
using nkast.Aether.Physics2D.Dynamics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Stompball.Engine;

// Changes to bodies, shapes and joints are queued and applied when the world is free: at once when
// made from a frame call, after the world step and the contact calls otherwise. So a behaviour may
// create, destroy or switch anything from a contact call; nothing throws.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// An item's Pending flag is set while it waits in its queue, so repeated changes queue it
    /// once.
    /// </summary>
    private readonly List<Body> _pendingBodies = new();
    private readonly List<Shape> _pendingShapes = new();
    private readonly List<Joint> _pendingJoints = new();
    private readonly List<Shape> _shapes = new();
    /// <summary>
    /// Attached shapes whose object is not their owner's. FollowTransforms checks them one by one,
    /// because they can move relative to the owner without the owner moving.
    /// </summary>
    private readonly List<Shape> _childShapes = new();
    private readonly List<Joint> _joints = new();
    /// <summary>
    /// Holds the same anchors as _anchorList: the map finds one by object, the list is walked by
    /// index each step. Both must be changed together.
    /// </summary>
    private readonly Dictionary<GameObject, StaticAnchor> _anchors = new();
    private readonly List<StaticAnchor> _anchorList = new();
    private readonly List<AShape> _built = new();
    private readonly List<Shape> _subtreeShapes = new();
    private ABody? _ground;
    private bool _locked;
    private bool _flushing;

    /// <summary>True while the world steps or hands out contact calls; changes wait until it is free.</summary>
    public bool IsLocked => _locked;

    internal void BodyChanged(Body b)
    {
        if (!b.Pending) { b.Pending = true; _pendingBodies.Add(b); }
        FlushIfFree();
    }

    internal void ShapeChanged(Shape s, bool rebuild)
    {
        // The flag is only ever raised here, so a later change without a rebuild does not cancel
        // one still waiting.
        if (rebuild) s.NeedsRebuild = true;
        QueueShape(s);
        FlushIfFree();
    }

    internal void JointChanged(Joint j)
    {
        QueueJoint(j);
        FlushIfFree();
    }

    private void QueueShape(Shape s)
    {
        if (!s.Pending) { s.Pending = true; _pendingShapes.Add(s); }
    }

    private void QueueJoint(Joint j)
    {
        if (!j.Pending) { j.Pending = true; _pendingJoints.Add(j); }
    }

    private void FlushIfFree()
    {
        if (!_locked) Flush();
    }

    /// <summary>Applies every queued change: bodies first, then the shapes they hold, then joints.</summary>
    internal void Flush()
    {
        // A change made while flushing lands here again; it stays queued and the running loop
        // below picks it up.
        if (_flushing || _locked) return;
        _flushing = true;
        try
        {
            while (_pendingBodies.Count > 0 || _pendingShapes.Count > 0 || _pendingJoints.Count > 0)
            {
                // Walked by index because syncing may append to the queue. Pending is cleared
                // before the sync so that the item can be queued again by it.
                for (int i = 0; i < _pendingBodies.Count; i++)
                {
                    var b = _pendingBodies[i];
                    b.Pending = false;
                    SyncBody(b);
                }
                // Must come before the clear, which would hide that any body changed.
                if (_pendingBodies.Count > 0) CountKinematic();
                _pendingBodies.Clear();
                FlushShapes();
                for (int i = 0; i < _pendingJoints.Count; i++)
                {
                    var j = _pendingJoints[i];
                    j.Pending = false;
                    SyncJoint(j);
                }
                _pendingJoints.Clear();
            }
        }
        finally { _flushing = false; }
    }

    /// <summary>
    /// FollowTransforms calls this directly, as the world is locked then and Flush would return at
    /// once.
    /// </summary>
    private void FlushShapes()
    {
        for (int i = 0; i < _pendingShapes.Count; i++)
        {
            var s = _pendingShapes[i];
            s.Pending = false;
            SyncShape(s);
        }
        _pendingShapes.Clear();
        // Done after all shapes, so a body that gained or lost several is weighed once.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MassDirty) ApplyMass(_bodies[i]);
    }

    // ---- bodies ----

    private void CountKinematic()
    {
        _kinematicCount = 0;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Type == BodyType.Kinematic && _bodies[i].Simulated) _kinematicCount++;
    }

    private void SyncBody(Body b)
    {
        // A body gets a native one only while it is listed, not destroyed and its object is in a
        // runtime. If it is unwanted and has none, nothing below applies.
        bool wanted = b.Listed && !b.IsDestroyed && b.GameObject.Runtime is not null;
        if (wanted && b.Native is null) CreateNative(b);
        else if (!wanted && b.Native is not null) RemoveNative(b);
        else if (b.Native is not null) ApplySettings(b);
    }

    private void CreateNative(Body b)
    {
        var obj = b.GameObject;
        var native = _world.CreateBody(obj.Position.ToA(), AetherMath.ToRadians(obj.Rotation), ToNative(b.Type));
        native.Tag = b;
        b.Native = native;
        native.LinearVelocity = b.StoredVelocity.ToA();
        native.AngularVelocity = AetherMath.ToRadians(b.StoredAngularVelocity);
        b.CurrentPosition = b.LastPosition = obj.Position;
        b.CurrentRotation = b.LastRotation = obj.Rotation;
        // Starting from the present values keeps FollowTransforms from treating the new body as
        // moved by code.
        b.SeenVersion = ChainVersion(obj);
        b.SeenParent = obj.Parent;
        b.SeenScale = obj.Scale;
        b.SeenLayer = obj.Layer;
        // ListIndex must equal the body's place in _bodies; RemoveNative and the kinematic search
        // rely on it.
        b.ListIndex = _bodies.Count;
        _bodies.Add(b);
        ApplySettings(b);
        // Shapes below that belonged elsewhere (an implicit static body, a body further up) come to this one.
        QueueShapesBelow(obj, b);
        // Joints that were waiting for this body can now be made.
        QueueAllJoints();
    }

    private void RemoveNative(Body b)
    {
        var native = b.Native!;
        // Has to run while the native body is still there; CreateNative starts a returning body
        // from the stored velocities.
        b.StoreMotion();
        // The shapes are queued again so that they can find another owner, such as a body further
        // up or an anchor.
        foreach (var s in _shapes.ToArrayIfAny(s => ReferenceEquals(s.Owner, b))) { Detach(s); QueueShape(s); }
        // Joints go before the body they hold on to, and wait in the queue in case they can be
        // made again.
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Uses(b)) { RemoveJointNative(_joints[i]); QueueJoint(_joints[i]); }
        _world.Remove(native);
        b.Native = null;
        // The last body fills the gap, which avoids shifting the list: removing index 1 of 4 moves
        // the body at 3 to 1. If b is itself the last, its index is written back first, so the -1
        // has to come afterwards.
        int index = b.ListIndex;
        var last = _bodies[^1];
        _bodies[index] = last;
        last.ListIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.ListIndex = -1;
        // Forces and moves not yet applied are dropped, or they would act when the body returns.
        b.PendingForce = default;
        b.PendingTorque = 0;
        b.HasMoveTarget = b.HasRotationTarget = false;
    }

    private static ABodyType ToNative(BodyType t) => t switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    private static void ApplySettings(Body b)
    {
        var n = b.Native!;
        var type = ToNative(b.Type);
        if (n.BodyType != type) n.BodyType = type;
        if (n.Enabled != b.Simulated) n.Enabled = b.Simulated;
        n.FixedRotation = b.FreezeRotation;
        n.LinearDamping = b.LinearDrag;
        n.AngularDamping = b.AngularDrag;
        n.IsBullet = b.IsBullet;
        n.SleepingAllowed = b.SleepingAllowed;
        // The library knows gravity only as on or off. For a scale other than 1 it is switched
        // off, and PrepareBodies adds the scaled pull as a force.
        n.IgnoreGravity = b.GravityScale != 1f;
        b.MassDirty = true;
    }

    /// <summary>Gives the body its set mass, keeping the spread of mass its shapes give (so turning stays natural).</summary>
    private static void ApplyMass(Body b)
    {
        b.MassDirty = false;
        var n = b.Native;
        if (n is null || n.BodyType != ABodyType.Dynamic) return;
        // Recomputes mass and inertia from the fixtures, so the ratio below does not start from an
        // earlier set mass.
        n.ResetMassData();
        if (b.UseAutoMass) return;
        float computed = n.Mass;
        float inertia = n.Inertia;
        n.Mass = b.StoredMass;
        // Inertia grows with mass: if the shapes give mass 2 and inertia 0.5, a set mass of 6
        // gives 0.5 * (6 / 2) = 1.5. A computed mass of 0 would divide by zero and is left out.
        if (computed > 0 && !b.FreezeRotation) n.Inertia = inertia * (b.StoredMass / computed);
    }

    private void QueueShapesBelow(GameObject obj, Body owner)
    {
        _subtreeShapes.Clear();
        CollectShapes(obj, owner, _subtreeShapes);
        foreach (var s in _subtreeShapes) QueueShape(s);
        _subtreeShapes.Clear();
    }

    private static void CollectShapes(GameObject obj, Body owner, List<Shape> into)
    {
        var other = obj.GetComponent<Body>();
        // Another body owns the shapes from here down, so the walk stops.
        if (other is not null && other != owner) return;
        obj.GetComponents(into);
        for (int i = 0; i < obj.Children.Count; i++) CollectShapes(obj.Children[i], owner, into);
    }

    // ---- shapes ----

    private void SyncShape(Shape s)
    {
        bool wanted = s.Listed && !s.IsDestroyed && s.GameObject.Runtime is not null;
        IShapeOwner? owner = wanted ? ResolveOwner(s) : null;
        // An attached shape is taken off when its owner changed, it needs a rebuild or it has no
        // owner any more. When a body appears on an anchored object, the shape leaves the anchor
        // here and is attached to the body below.
        if (s.Owner is not null && (owner != s.Owner || s.NeedsRebuild || owner is null))
        {
            Detach(s);
            // Detaching may have emptied (and removed) the implicit static body just found.
            owner = wanted ? ResolveOwner(s) : null;
        }
        // Cleared even without an owner, as a later Attach builds the shape afresh anyway.
        s.NeedsRebuild = false;
        if (owner is not null && s.Owner is null) Attach(s, owner);
    }

    /// <summary>The nearest switched-on body on the shape's object or above it, else an implicit static body for the shape's object.</summary>
    private IShapeOwner? ResolveOwner(Shape s)
    {
        var body = NearestBody(s.GameObject);
        if (body is null) return AnchorFor(s.GameObject);
        // A body without a native one yet leaves the shape unattached; CreateNative queues it
        // again.
        return body.Native is not null ? body : null;
    }

    private static Body? NearestBody(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body b && b.Listed && !b.IsDestroyed) return b;
        }
        return null;
    }

    private StaticAnchor AnchorFor(GameObject obj)
    {
        // All shapes on one object share its anchor.
        if (_anchors.TryGetValue(obj, out var anchor)) return anchor;
        var native = _world.CreateBody(obj.Position.ToA(), AetherMath.ToRadians(obj.Rotation), ABodyType.Static);
        anchor = new StaticAnchor(obj, native) { SeenVersion = ChainVersion(obj), SeenParent = obj.Parent, SeenScale = obj.Scale, SeenLayer = obj.Layer };
        _anchors[obj] = anchor;
        _anchorList.Add(anchor);
        return anchor;
    }

    private void Attach(Shape s, IShapeOwner owner)
    {
        var obj = s.GameObject;
        var frame = new ShapeFrame(obj, owner.Object);
        _built.Clear();
        // A shape that fails to build is logged and still attached, without fixtures. It stays
        // tracked, so a later change to it or its object can build it again.
        try { s.BuildShapes(frame, _built); }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            _runtime.Log.Error($"{s.GetType().Name} could not be built: {ex.Message}", obj);
            _built.Clear();
        }
        s.Owner = owner;
        // FollowTransforms compares these values with the object's present ones to decide on a new
        // filter or a rebuild.
        s.BuiltLayer = obj.Layer;
        s.BuiltKey = ShapeFrame.Key(obj, owner.Object);
        s.BuiltScale = obj.Scale;
        s.ListIndex = _shapes.Count;
        _shapes.Add(s);
        s.OnOwnObject = ReferenceEquals(obj, owner.Object);
        if (s.OnOwnObject) owner.OwnShapes.Add(s);
        else _childShapes.Add(s);
        foreach (var shape in _built)
        {
            var f = owner.Native!.CreateFixture(shape);
            // The tag leads queries and the trigger search from a fixture back to its shape; one
            // shape may have several fixtures.
            f.Tag = s;
            f.IsSensor = s.IsTrigger;
            f.Friction = s.Friction;
            f.Restitution = s.Bounciness;
            s.Fixtures.Add(f);
        }
        _built.Clear();
        ApplyFilter(s);
        if (owner.AsBody is { } body) body.MassDirty = true;
    }

    private void Detach(Shape s)
    {
        var owner = s.Owner!;
        // Comes first, while the fixtures that key the pairs are still listed on the shape.
        EndManualPairsOf(s);
        foreach (var f in s.Fixtures) owner.Native?.Remove(f);
        s.Fixtures.Clear();
        s.Owner = null;
        // Uses the answer recorded by Attach, so the shape leaves the list it was put in.
        if (s.OnOwnObject) owner.OwnShapes.Remove(s);
        else _childShapes.Remove(s);
        int index = s.ListIndex;
        var last = _shapes[^1];
        _shapes[index] = last;
        last.ListIndex = index;
        _shapes.RemoveAt(_shapes.Count - 1);
        s.ListIndex = -1;
        // An anchor lives only as long as it has shapes; the last one out takes the static body
        // with it.
        if (owner is StaticAnchor anchor && anchor.OwnShapes.Count == 0)
        {
            _world.Remove(anchor.Native!);
            anchor.Native = null;
            _anchors.Remove(anchor.Object);
            _anchorList.Remove(anchor);
        }
        if (owner.AsBody is { } body) body.MassDirty = true;
    }

    private void ApplyFilter(Shape s)
    {
        int layer = s.GameObject.Layer;
        s.BuiltLayer = layer;
        // Layer 3 becomes category bit 8. A layer out of range gets no category and so matches no
        // mask.
        var category = layer is >= 0 and < LayerNames.Count ? (Category)(1 << layer) : Category.None;
        var collides = (Category)Layers.CollidesWith(layer).Bits;
        foreach (var f in s.Fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != collides) f.CollidesWith = collides;
        }
    }

    /// <summary>
    /// Runs when the layer matrix changes; fixtures keep their own copy of the masks.
    /// </summary>
    private void RefilterAll()
    {
        for (int i = 0; i < _shapes.Count; i++) ApplyFilter(_shapes[i]);
    }

    // ---- joints ----

    internal ABody Ground => _ground ??= _world.CreateBody(nkast.Aether.Physics2D.Common.Vector2.Zero, 0, ABodyType.Static);

    private void QueueAllJoints()
    {
        for (int i = 0; i < _joints.Count; i++) QueueJoint(_joints[i]);
    }

    private void SyncJoint(Joint j)
    {
        // A joint is rebuilt on every sync instead of updated, so changed settings or bodies need
        // no separate handling.
        if (j.Native is not null) RemoveJointNative(j);
        bool wanted = j.Listed && !j.IsDestroyed && j.GameObject.Runtime is not null;
        if (!wanted)
        {
            if (j.InJointList) { _joints.Remove(j); j.InJointList = false; }
            return;
        }
        // Listed before the bodies are checked, so a joint that must wait is found by
        // QueueAllJoints when a body is created.
        if (!j.InJointList) { _joints.Add(j); j.InJointList = true; }
        var own = j.GameObject.GetComponent<Body>();
        if (own?.Native is null) return;
        var connected = j.ConnectedBody;
        ABody other;
        if (connected is null) other = Ground;
        else if (connected.IsDestroyed || connected.Native is null) return; // waits for the connected body; a destroyed one never returns
        else other = connected.Native;
        var native = j.CreateNative(other, own.Native);
        if (native is null) return;
        native.CollideConnected = j.CollideConnected;
        _world.Add(native);
        j.Native = native;
    }

    private void RemoveJointNative(Joint j)
    {
        var native = j.Native!;
        j.Native = null;
        // The joint may already have left the world, and then there is nothing to remove.
        if (native.World is not null) _world.Remove(native);
    }
}

internal static class ShapeListExtensions
{
    /// <summary>A copy of the matching items (the world changes the list while it detaches them).</summary>
    public static Shape[] ToArrayIfAny(this List<Shape> list, Func<Shape, bool> match)
    {
        // Counting first gives an array of the exact size, and none is allocated when nothing
        // matches.
        int n = 0;
        foreach (var s in list) if (match(s)) n++;
        if (n == 0) return Array.Empty<Shape>();
        var result = new Shape[n];
        int k = 0;
        foreach (var s in list) if (match(s)) result[k++] = s;
        return result;
    }
}
