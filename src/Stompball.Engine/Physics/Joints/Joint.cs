using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stompball.Engine;

/// <summary>
/// A constraint between the <see cref="Body"/> on this object and <see cref="ConnectedBody"/> (or a
/// fixed point of the world when there is none). <see cref="Anchor"/> is in this object's
/// coordinates; the connected anchor is worked out from where the anchor stands when the joint is
/// made, unless <see cref="AutoConnectedAnchor"/> is off. Switching the component off releases the bodies.
/// </summary>
public abstract class Joint : Component
{
    private Body? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConnectedAnchor = true;
    private bool _collideConnected;

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public Body? ConnectedBody { get => _connectedBody; set { _connectedBody = value; Changed(); } }

    /// <summary>Where the joint holds this body, in this object's coordinates.</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Changed(); } }

    /// <summary>Where the joint holds the connected body, in its object's coordinates (world coordinates without one).</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; Changed(); } }

    public bool AutoConnectedAnchor { get => _autoConnectedAnchor; set { _autoConnectedAnchor = value; Changed(); } }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool CollideConnected { get => _collideConnected; set { _collideConnected = value; Changed(); } }

    /// <summary>True while the joint holds its bodies.</summary>
    public bool IsActive => Native is not null;

    internal AJoint? Native;
    internal bool Pending;
    internal bool InJointList;

    internal bool Uses(Body b) => GameObject.GetComponent<Body>() == b || _connectedBody == b;

    /// <summary>Makes the library joint between the connected body (or the ground) <paramref name="a"/> and this object's body <paramref name="b"/>.</summary>
    internal abstract AJoint? CreateNative(ABody a, ABody b);

    /// <summary>This body's anchor in its body frame.</summary>
    internal Vector2 LocalAnchor => _anchor * GameObject.Scale;

    /// <summary>The connected anchor in the frame of <paramref name="a"/>.</summary>
    internal Vector2 ConnectedLocalAnchor(ABody a, ABody b)
    {
        if (_autoConnectedAnchor)
        {
            var world = b.GetWorldPoint(LocalAnchor.ToA());
            return a.GetLocalPoint(world).ToN();
        }
        return _connectedBody is null || _connectedBody.IsDestroyed ? _connectedAnchor : _connectedAnchor * _connectedBody.GameObject.Scale;
    }

    /// <summary>The anchor of this body in world coordinates.</summary>
    public Vector2 WorldAnchor => GameObject.TransformPoint(_anchor);

    protected internal override bool WantsUpdates => false;
    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    protected void Changed()
    {
        if (GameObject?.Runtime is { } rt) rt.Physics.JointChanged(this);
    }
}
