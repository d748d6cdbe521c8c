using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Stompball.Engine;

/// <summary>
/// A rigid body on an object. The shapes on the object and on its children (down to the next body)
/// belong to it. The physics pose is written back to the object after every step; setting the
/// object's position or rotation moves (teleports) the body. Velocities are in units per second and
/// degrees per second (positive turns anticlockwise).
/// </summary>
public sealed class Body : Component, IShapeOwner
{
    private BodyType _type = BodyType.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private bool _isBullet;
    private bool _sleepingAllowed = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    // ---- settings (scene data) ----

    public BodyType Type { get => _type; set { if (_type == value) return; _type = value; Changed(); } }

    /// <summary>Mass in kilograms. Used as it is unless <see cref="UseAutoMass"/> takes it from the shapes' densities.</summary>
    public float Mass
    {
        get => _useAutoMass && Native is not null ? Native.Mass : _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be a positive number.");
            if (_mass == value) return;
            _mass = value;
            Changed();
        }
    }

    /// <summary>Takes the mass from the area and density of the shapes instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass { get => _useAutoMass; set { if (_useAutoMass == value) return; _useAutoMass = value; Changed(); } }

    /// <summary>Multiplier of the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float GravityScale { get => _gravityScale; set { if (_gravityScale == value) return; _gravityScale = value; Changed(); } }

    /// <summary>Each step the velocity is multiplied by (1 − drag × step length), never below 0.</summary>
    public float LinearDrag { get => _linearDrag; set { if (_linearDrag == value) return; _linearDrag = value; Changed(); } }

    /// <summary>Each step the angular velocity is multiplied by (1 − drag × step length), never below 0.</summary>
    public float AngularDrag { get => _angularDrag; set { if (_angularDrag == value) return; _angularDrag = value; Changed(); } }

    /// <summary>The body keeps its rotation whatever hits it.</summary>
    public bool FreezeRotation { get => _freezeRotation; set { if (_freezeRotation == value) return; _freezeRotation = value; Changed(); } }

    /// <summary>A body taken out of the simulation neither moves, collides nor reports contacts; it keeps its velocity.</summary>
    public bool Simulated { get => _simulated; set { if (_simulated == value) return; _simulated = value; Changed(); } }

    /// <summary>Continuous collision against other moving bodies too (against static ground it is always on).</summary>
    public bool IsBullet { get => _isBullet; set { if (_isBullet == value) return; _isBullet = value; Changed(); } }

    /// <summary>A body at rest may sleep until something touches it.</summary>
    public bool SleepingAllowed { get => _sleepingAllowed; set { if (_sleepingAllowed == value) return; _sleepingAllowed = value; Changed(); } }

    // ---- motion ----

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Native is null ? _velocity : Native.LinearVelocity.ToN();
        set
        {
            _velocity = value;
            if (Native is not null) Native.LinearVelocity = value.ToA();
        }
    }

    /// <summary>Angular velocity in degrees per second, positive anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Native is null ? _angularVelocity : AetherMath.ToDegrees(Native.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (Native is not null) Native.AngularVelocity = AetherMath.ToRadians(value);
        }
    }

    /// <summary>
    /// Adds a force for exactly one physics step at the centre of mass: the velocity changes by
    /// force / mass × step length. Calls within one step add up. A call from a behaviour's
    /// physics-step call acts in the coming step; one from a frame, contact or trigger call in the next.
    /// </summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    /// <summary>Adds a force for one step at a point in the world, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        PendingForce += force;
        Vector2 arm = worldPoint - WorldCenterOfMass;
        PendingTorque += arm.X * force.Y - arm.Y * force.X;
    }

    /// <summary>Adds a torque (newton metres, positive anticlockwise) for one step.</summary>
    public void AddTorque(float torque) => PendingTorque += torque;

    /// <summary>Moves a kinematic body to the point during the next step, with the velocity that takes it there, so what stands on it is carried.</summary>
    public void MovePosition(Vector2 target)
    {
        MoveTarget = target;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to the angle (degrees) during the next step, with the angular velocity that takes it there.</summary>
    public void MoveRotation(float degrees)
    {
        RotationTarget = degrees;
        HasRotationTarget = true;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        if (Native is not null) Native.Awake = true;
    }

    public bool IsAwake => Native?.Awake ?? false;

    // ---- pose ----

    /// <summary>The pose after the last step (or the object's pose before the body joined the world).</summary>
    public Vector2 Position => Native is null ? GameObject.Position : CurrentPosition;
    public float Rotation => Native is null ? GameObject.Rotation : CurrentRotation;

    /// <summary>The pose before the last step, for drawing between steps.</summary>
    public Vector2 PreviousPosition => Native is null ? GameObject.Position : LastPosition;
    public float PreviousRotation => Native is null ? GameObject.Rotation : LastRotation;

    /// <summary>The pose blended between the last two steps (blend 0 = previous, 1 = current), e.g. with <see cref="Clock.StepBlend"/>.</summary>
    public Vector2 InterpolatedPosition(float blend) => Vector2.Lerp(PreviousPosition, Position, blend);
    public float InterpolatedRotation(float blend) => PreviousRotation + (Rotation - PreviousRotation) * blend;

    public Vector2 WorldCenterOfMass => Native is null ? GameObject.Position : Native.WorldCenter.ToN();

    /// <summary>True while the body is part of the world (enabled on an active object, whatever <see cref="Simulated"/> says).</summary>
    public bool InWorld => Native is not null;

    // ---- engine side ----

    internal ABody? Native { get; set; }
    ABody? IShapeOwner.Native => Native;
    GameObject IShapeOwner.Object => GameObject;
    Body? IShapeOwner.AsBody => this;
    List<Shape> IShapeOwner.OwnShapes => OwnShapes;
    internal readonly List<Shape> OwnShapes = new();
    internal Vector2 SeenScale;
    internal int SeenLayer = -1;
    internal bool AwakeBefore;

    internal Vector2 StoredVelocity => _velocity;
    internal float StoredAngularVelocity => _angularVelocity;
    internal float StoredMass => _mass;

    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotationTarget;
    internal float RotationTarget;

    internal Vector2 PrePosition;
    internal float PreRadians;
    internal Vector2 VelocityBeforeMove;
    internal float AngularVelocityBeforeMove;
    internal Vector2 LastPosition;
    internal float LastRotation;
    internal Vector2 CurrentPosition;
    internal float CurrentRotation;
    internal int SeenVersion;
    internal GameObject? SeenParent;
    internal int ListIndex = -1;
    internal bool Pending;
    internal bool MassDirty;
    /// <summary>Marks a body already pushed by a force field in this pass.</summary>
    internal int FieldStamp;

    /// <summary>Keeps the velocities while the body is out of the world, so it goes on as it was when it returns.</summary>
    internal void StoreMotion()
    {
        if (Native is null) return;
        _velocity = Native.LinearVelocity.ToN();
        _angularVelocity = AetherMath.ToDegrees(Native.AngularVelocity);
    }

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    private void Changed()
    {
        if (GameObject?.Runtime is { } rt) rt.Physics.BodyChanged(this);
    }
}
