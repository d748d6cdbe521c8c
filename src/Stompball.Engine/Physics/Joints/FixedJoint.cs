using nkast.Aether.Physics2D.Dynamics.Joints;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stompball.Engine;

/// <summary>Holds the body fast to the connected one (or to the world), keeping the pose they had when joined.</summary>
public sealed class FixedJoint : Joint
{
    /// <summary>0 holds rigidly; above 0 the hold gives like a spring of this many oscillations per second.</summary>
    public float Frequency { get; set; }
    public float DampingRatio { get; set; }

    internal override AJoint? CreateNative(ABody a, ABody b)
        => new WeldJoint(a, b, ConnectedLocalAnchor(a, b).ToA(), LocalAnchor.ToA(), false)
        {
            FrequencyHz = Frequency,
            DampingRatio = DampingRatio,
        };
}
