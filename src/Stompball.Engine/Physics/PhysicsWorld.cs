using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Stompball.Engine;

/// <summary>
/// The physics world of a runtime: keeps the bodies, shapes and joints of the scene in the physics
/// library, steps it, writes the poses back to the objects and hands out contact and trigger calls.
/// One unit is one metre, y points up.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The gravity of a new world, in units per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Body> _bodies = new();
    private Vector2 _gravity = DefaultGravity;
    /// <summary>Kinematic bodies in the simulation, counted when bodies change; without any the search for their trigger overlaps is skipped.</summary>
    private int _kinematicCount;
    private int _fieldStamp;

    /// <summary>A new mark for a force field's pass, so each body is pushed once per pass.</summary>
    internal int NextFieldStamp() => ++_fieldStamp;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World(DefaultGravity.ToA());
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        string? layersFile = runtime.Content?.PathOf("layers.json");
        Layers = LayerCollisionMatrix.Read(layersFile, runtime.Layers, runtime.Log);
        Layers.Changed += RefilterAll;
        _queryCallback = QueryFixture;
        _rayCallback = RayFixture;
        _pointCallback = PointFixture;
        _kinematicCallback = KinematicFixture;
    }

    internal Runtime Runtime => _runtime;

    /// <summary>The world's gravity in units per second squared; (0, -9.81) unless changed.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToA();
        }
    }

    /// <summary>Which layers collide with which; read from content/layers.json, changeable at run time.</summary>
    public LayerCollisionMatrix Layers { get; }

    /// <summary>Whether circle overlaps and ray casts see trigger shapes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a shape hits it at distance 0.</summary>
    public bool QueriesStartInShapes { get; set; } = true;

    /// <summary>The bodies in the world (when one leaves, the last takes its place).</summary>
    public IReadOnlyList<Body> Bodies => _bodies;

    /// <summary>Number of bodies the physics library holds (with the implicit static bodies of shapes without a body).</summary>
    public int NativeBodyCount => _world.BodyList.Count;

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
        Flush();
        _locked = true;
        try
        {
            FollowTransforms();
            PrepareBodies(dt);
            _world.Step(dt);
            FinishBodies();
            FindKinematicTriggers();
        }
        finally { _locked = false; }
        Flush();
    }

    /// <summary>
    /// Brings the simulation up to date with objects moved by code since the last step, so that ray
    /// casts and overlap tests between steps see them where they now are.
    /// </summary>
    public void SyncTransforms()
    {
        if (_locked) return;
        Flush();
        FollowTransforms();
    }

    /// <summary>Teleports bodies whose objects were moved by code, and rebuilds shapes whose objects changed.</summary>
    private void FollowTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var obj = b.GameObject;
            if (obj.Layer != b.SeenLayer) { b.SeenLayer = obj.Layer; RefilterOwn(b.OwnShapes); }
            int version = ChainVersion(obj);
            if (version == b.SeenVersion && ReferenceEquals(obj.Parent, b.SeenParent)) continue;
            b.SeenVersion = version;
            b.SeenParent = obj.Parent;
            Teleport(b);
            if (obj.Scale != b.SeenScale) { b.SeenScale = obj.Scale; RebuildOwn(b.OwnShapes); }
        }
        for (int i = 0; i < _anchorList.Count; i++)
        {
            var anchor = _anchorList[i];
            var obj = anchor.Object;
            if (obj.Layer != anchor.SeenLayer) { anchor.SeenLayer = obj.Layer; RefilterOwn(anchor.OwnShapes); }
            int version = ChainVersion(obj);
            if (version == anchor.SeenVersion && ReferenceEquals(obj.Parent, anchor.SeenParent)) continue;
            anchor.SeenVersion = version;
            anchor.Native!.SetTransform(obj.Position.ToA(), AetherMath.ToRadians(obj.Rotation));
            // Moved below another object: a body up there may now own these shapes.
            bool reparented = !ReferenceEquals(obj.Parent, anchor.SeenParent);
            anchor.SeenParent = obj.Parent;
            if (obj.Scale != anchor.SeenScale) { anchor.SeenScale = obj.Scale; RebuildOwn(anchor.OwnShapes); }
            else if (reparented) foreach (var s in anchor.OwnShapes) QueueShape(s);
        }
        for (int i = 0; i < _childShapes.Count; i++)
        {
            var s = _childShapes[i];
            var obj = s.GameObject;
            if (obj.Layer != s.BuiltLayer) ApplyFilter(s);
            if (ShapeFrame.Key(obj, s.Owner!.Object) != s.BuiltKey || obj.Scale != s.BuiltScale)
            {
                s.NeedsRebuild = true;
                QueueShape(s);
            }
        }
        FlushShapes();
    }

    private void RefilterOwn(List<Shape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++) ApplyFilter(shapes[i]);
    }

    private void RebuildOwn(List<Shape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].NeedsRebuild = true;
            QueueShape(shapes[i]);
        }
    }

    private static void Teleport(Body b)
    {
        var native = b.Native!;
        var obj = b.GameObject;
        Vector2 position = obj.Position;
        float rotation = obj.Rotation;
        native.SetTransform(position.ToA(), AetherMath.ToRadians(rotation));
        if (native.BodyType != ABodyType.Static) native.Awake = true;
        b.LastPosition = b.CurrentPosition = position;
        b.LastRotation = b.CurrentRotation = rotation;
    }

    /// <summary>Forces, emulated gravity scale and kinematic moves for the coming step.</summary>
    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var native = b.Native!;
            b.LastPosition = b.CurrentPosition;
            b.LastRotation = b.CurrentRotation;
            b.AwakeBefore = native.Awake;
            b.PrePosition = native.Position.ToN();
            b.PreRadians = native.Rotation;
            // Asleep and left alone: nothing to give it, and it keeps its pose unless something wakes it.
            if (!b.AwakeBefore && b.PendingForce == Vector2.Zero && b.PendingTorque == 0 && !b.HasMoveTarget && !b.HasRotationTarget) continue;
            if (!native.Enabled || native.BodyType == ABodyType.Static)
            {
                ClearMoves(b);
                b.PendingForce = Vector2.Zero;
                b.PendingTorque = 0;
                continue;
            }
            if (b.HasMoveTarget)
            {
                b.VelocityBeforeMove = native.LinearVelocity.ToN();
                native.LinearVelocity = ((b.MoveTarget - b.PrePosition) / dt).ToA();
            }
            if (b.HasRotationTarget)
            {
                b.AngularVelocityBeforeMove = native.AngularVelocity;
                native.AngularVelocity = (AetherMath.ToRadians(b.RotationTarget) - b.PreRadians) / dt;
            }
            if (native.BodyType != ABodyType.Dynamic)
            {
                b.PendingForce = Vector2.Zero;
                b.PendingTorque = 0;
                continue;
            }
            Vector2 force = b.PendingForce;
            if (b.GravityScale != 1f && b.GravityScale != 0f && native.Awake)
                force += _gravity * (b.GravityScale * native.Mass);
            if (force != Vector2.Zero)
            {
                var f = force.ToA();
                native.ApplyForce(ref f);
            }
            if (b.PendingTorque != 0) native.ApplyTorque(b.PendingTorque);
            b.PendingForce = Vector2.Zero;
            b.PendingTorque = 0;
        }
    }

    /// <summary>Writes the new poses back to the objects and ends kinematic moves.</summary>
    private void FinishBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var native = b.Native!;
            Vector2 pos;
            float degrees;
            if (b.HasMoveTarget || b.HasRotationTarget)
            {
                pos = b.HasMoveTarget ? b.MoveTarget : native.Position.ToN();
                degrees = b.HasRotationTarget ? b.RotationTarget : native.Rotation == b.PreRadians ? b.CurrentRotation : AetherMath.ToDegrees(native.Rotation);
                native.SetTransform(pos.ToA(), b.HasRotationTarget ? AetherMath.ToRadians(degrees) : native.Rotation);
                if (b.HasMoveTarget) native.LinearVelocity = b.VelocityBeforeMove.ToA();
                if (b.HasRotationTarget) native.AngularVelocity = b.AngularVelocityBeforeMove;
                ClearMoves(b);
            }
            else
            {
                if (!b.AwakeBefore && !native.Awake) continue; // slept through the step
                if (native.BodyType == ABodyType.Static) continue;
                pos = native.Position.ToN();
                float rot = native.Rotation;
                if (pos == b.PrePosition && rot == b.PreRadians) continue;
                degrees = rot == b.PreRadians ? b.CurrentRotation : AetherMath.ToDegrees(rot);
            }
            b.CurrentPosition = pos;
            b.CurrentRotation = degrees;
            b.GameObject.SetWorldPoseFromPhysics(pos, degrees);
        }
    }

    private static void ClearMoves(Body b)
    {
        b.HasMoveTarget = false;
        b.HasRotationTarget = false;
    }

    /// <summary>Sum of the transform versions of an object and its parents; any explicit change anywhere above moves it.</summary>
    internal static int ChainVersion(GameObject obj)
    {
        int v = 0;
        for (var o = obj; !ReferenceEquals(o, null); o = o.Parent) v += o.TransformVersion;
        return v;
    }
}
