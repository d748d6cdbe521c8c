using nkast.Aether.Physics2D.Dynamics.Joints;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stompball.Engine;

/// <summary>
/// Lets the body turn about the anchor. Angles in degrees, the motor speed in degrees per second;
/// positive turns this body anticlockwise against the connected one.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 1000f;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public float LowerAngle { get => _lowerAngle; set { _lowerAngle = value; Apply(); } }
    public float UpperAngle { get => _upperAngle; set { _upperAngle = value; Apply(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public float MotorSpeed { get => _motorSpeed; set { _motorSpeed = value; Apply(); } }
    public float MaxMotorTorque { get => _maxMotorTorque; set { _maxMotorTorque = value; Apply(); } }

    /// <summary>The turn of this body against the connected one since the joint was made, in degrees.</summary>
    public float JointAngle => Native is RevoluteJoint r ? AetherMath.ToDegrees(r.JointAngle) : 0f;

    /// <summary>How fast the joint turns, in degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint r ? AetherMath.ToDegrees(r.JointSpeed) : 0f;

    internal override AJoint? CreateNative(ABody a, ABody b)
    {
        var joint = new RevoluteJoint(a, b, ConnectedLocalAnchor(a, b).ToA(), LocalAnchor.ToA(), false);
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (Native is RevoluteJoint r)
        {
            Configure(r);
            r.BodyA.Awake = true;
            r.BodyB.Awake = true;
        }
    }

    private void Configure(RevoluteJoint r)
    {
        r.LimitEnabled = _useLimits;
        if (_useLimits) r.SetLimits(AetherMath.ToRadians(MathF.Min(_lowerAngle, _upperAngle)), AetherMath.ToRadians(MathF.Max(_lowerAngle, _upperAngle)));
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = AetherMath.ToRadians(_motorSpeed);
        r.MaxMotorTorque = _maxMotorTorque;
    }
}
