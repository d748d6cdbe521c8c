using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stompball.Engine;

/// <summary>
/// Keeps the two anchors at <see cref="Distance"/> from each other (the distance they had when joined
/// while <see cref="AutoDistance"/> is on). With a <see cref="Frequency"/> above 0 it acts as a spring.
/// The connected anchor is the connected body's origin unless set.
/// </summary>
public class DistanceJoint : Joint
{
    /// <summary>The smallest distance the joint keeps; a rod of no length cannot point anywhere.</summary>
    public const float MinDistance = 0.005f;

    public DistanceJoint()
    {
        AutoConnectedAnchor = false;
    }

    private float _distance = 1f;
    private bool _autoDistance = true;
    private float _frequency;
    private float _dampingRatio;

    public float Distance { get => _distance; set { _distance = value; Apply(); } }
    public bool AutoDistance { get => _autoDistance; set { _autoDistance = value; Changed(); } }

    /// <summary>Oscillations per second of the spring; 0 is a rigid rod.</summary>
    public float Frequency { get => _frequency; set { _frequency = value; Apply(); } }

    /// <summary>0 springs freely, 1 stops without swinging back.</summary>
    public float DampingRatio { get => _dampingRatio; set { _dampingRatio = value; Apply(); } }

    internal override AJoint? CreateNative(ABody a, ABody b)
    {
        var anchorA = ConnectedLocalAnchor(a, b).ToA();
        var anchorB = LocalAnchor.ToA();
        var joint = new nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint(a, b, anchorA, anchorB, false);
        if (_autoDistance) _distance = (a.GetWorldPoint(anchorA) - b.GetWorldPoint(anchorB)).Length();
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (Native is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint d)
        {
            Configure(d);
            d.BodyA.Awake = true;
            d.BodyB.Awake = true;
        }
    }

    private void Configure(nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint d)
    {
        d.Length = MathF.Max(MinDistance, _distance);
        d.Frequency = _frequency;
        d.DampingRatio = _dampingRatio;
    }
}

/// <summary>A distance joint that springs: by default two oscillations per second, lightly damped.</summary>
public sealed class SpringJoint : DistanceJoint
{
    public SpringJoint()
    {
        Frequency = 2f;
        DampingRatio = 0.2f;
    }
}
