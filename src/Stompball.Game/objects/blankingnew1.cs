#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A timed tilting platform on a hinge: the green phase holds it level at 8° (kinematic, hinge off)
/// for its first 0.5 s; the red phase lets it go on its hinge (dynamic, hinge on), so it tips under
/// the ball, every red phase.
/// </summary>
public sealed class blankingnew1 : LightPlatform
{
    public const float HeldDegrees = 8f;
    public const double HoldSeconds = 0.5;

    private Body? body;
    private HingeJoint? hinge;

    protected override void OnCreate()
    {
        body = GetComponent<Body>();
        hinge = GetComponent<HingeJoint>();
        base.OnCreate();
    }

    protected override IEnumerable<Wait> GreenPhase()
    {
        yield return Wait.Seconds(HoldSeconds);
        greenl = false;
        yield return Wait.Seconds(PhaseSeconds);
    }

    protected override void OnPhysicsStep()
    {
        if (redl)
        {
            if (body is not null) body.Type = BodyType.Dynamic;
            if (hinge is not null) hinge.Enabled = true;
        }
        if (greenl)
        {
            GameObject.Rotation = HeldDegrees;
            if (body is not null)
            {
                body.Type = BodyType.Kinematic;
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0;
            }
            if (hinge is not null) hinge.Enabled = false;
        }
    }
}
