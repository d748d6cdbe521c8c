/*
 * Checks force fields, joints and repeatability by building small scenes in code, advancing them a
 * fixed number of steps and comparing the resulting motion. Each test owns its PhysicsScene and
 * disposes it, so no simulation state passes between tests. Expected values come from force / mass
 * × step time where the motion is exact, and from ranges where a joint solver is involved. The
 * last test runs RunPile twice and compares hashes of the final state.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class WorldFeatureTests
{
    /// <summary>
    /// With radius 4 and magnitude 200, linear falloff gives 200 × (1 − 1/4) = 150 at distance 1
    /// and 200 × (1 − 3/4) = 50 at distance 3. Distance 5 is out of reach and gives 0.
    /// </summary>
    [Theory]
    [InlineData(ForceFalloff.None, 1f, 200f)]
    [InlineData(ForceFalloff.Linear, 1f, 150f)]
    [InlineData(ForceFalloff.Linear, 3f, 50f)]
    [InlineData(ForceFalloff.None, 5f, 0f)]
    public void A_radial_force_field_pushes_bodies_in_reach_away_from_its_centre(ForceFalloff falloff, float distance, float expectedForce)
    {
        using var scene = new PhysicsScene();
        var bomb = scene.Object("Bomb", Vector2.Zero);
        var field = bomb.AddComponent<RadialForceField>();
        field.Radius = 4;
        field.Magnitude = 200;
        field.Falloff = falloff;
        field.Enabled = false;
        var body = scene.Ball("Crate", new Vector2(distance, 0), radius: 0.1f, mass: 2, gravityScale: 0);
        scene.Steps(1);

        // The field is on for exactly one step. The two steps after it show that the speed gained
        // stays and nothing more is added.
        field.Enabled = true;
        scene.Steps(1);
        field.Enabled = false;
        scene.Steps(2);
        // Speed is force / mass × step time: 200 / 2 × 0.02 = 2.
        Assert.Equal(expectedForce / 2 * Clock.FixedStep, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 5);
    }

    [Fact]
    public void Explode_pushes_once_and_respects_the_mask()
    {
        using var scene = new PhysicsScene();
        var field = scene.Object("Bomb", Vector2.Zero).AddComponent<RadialForceField>();
        field.Continuous = false;
        field.Radius = 3;
        field.Magnitude = 100;
        field.Mask = LayerMask.Of(6);
        var player = scene.Ball("Player", new Vector2(0, -1), gravityScale: 0, layer: 6);
        var decor = scene.Ball("Decor", new Vector2(0, 1), gravityScale: 0, layer: 15);
        field.Explode();
        scene.Steps(3);
        // Three steps have run, so a push that repeated would give three times this speed. The
        // player lies below the centre, hence the minus sign.
        Assert.Equal(-100f * Clock.FixedStep, player.Velocity.Y, 4);
        Assert.Equal(0f, decor.Velocity.Y);
    }

    [Fact]
    public void A_hinge_with_a_motor_turns_its_body_at_the_motor_speed_and_stops_when_switched_off()
    {
        using var scene = new PhysicsScene();
        var wheel = scene.Object("Wheel", new Vector2(0, 3));
        wheel.AddComponent<BoxShape>().Size = new Vector2(2, 0.2f);
        wheel.AddComponent<Body>();
        var hinge = wheel.AddComponent<HingeJoint>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90;
        hinge.MaxMotorTorque = 10000;
        scene.Steps(50);

        Assert.Equal(90f, wheel.GetComponent<Body>()!.AngularVelocity, 1);
        Assert.True(Vector2.Distance(new Vector2(0, 3), wheel.Position) < 0.01f, $"the hinge let the wheel drift to {wheel.Position}");
        // 50 steps of 0.02 s at 90 degrees per second make 90 degrees; the range leaves room for
        // the motor getting up to speed.
        Assert.InRange(hinge.JointAngle, 80f, 95f);
        hinge.Enabled = false;
        scene.Steps(25);
        Assert.True(wheel.Position.Y < 2.5f, "released, the wheel falls");
    }

    [Fact]
    public void Hinge_limits_stop_the_turn()
    {
        using var scene = new PhysicsScene();
        var arm = scene.Object("Arm", new Vector2(1, 0));
        arm.AddComponent<BoxShape>().Size = new Vector2(2, 0.2f);
        arm.AddComponent<Body>();
        var hinge = arm.AddComponent<HingeJoint>();
        // The arm's centre is at (1, 0) and the anchor is local, so the pivot lies at the world
        // origin, on the arm's left end. Gravity then swings the free end down onto the lower
        // limit.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        hinge.UpperAngle = 30;
        scene.Steps(100);
        Assert.InRange(arm.Rotation, -33f, -28f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Distance_and_fixed_joints_hold_a_body_to_another(bool fixedJoint)
    {
        using var scene = new PhysicsScene();
        var anchorObj = scene.Object("Anchor", new Vector2(0, 5));
        anchorObj.AddComponent<CircleShape>();
        var anchor = anchorObj.AddComponent<Body>();
        anchor.Type = BodyType.Static;
        var weight = scene.Ball("Weight", new Vector2(0, 3));
        Joint joint = fixedJoint ? weight.GameObject.AddComponent<FixedJoint>() : weight.GameObject.AddComponent<DistanceJoint>();
        joint.ConnectedBody = anchor;
        weight.Velocity = new Vector2(3, 0);
        scene.Steps(100);

        // No length is set on either joint, so both must hold the 2 units that separate the bodies
        // at the start.
        Assert.Equal(2f, Vector2.Distance(weight.GameObject.Position, anchorObj.Position), 1);
        // Distance alone can't tell the joints apart. A fixed joint must also resist the sideways
        // speed of 3, while a rod turns it into a swing.
        if (fixedJoint) Assert.True(Vector2.Distance(new Vector2(0, 3), weight.GameObject.Position) < 0.05f);
        else Assert.True(MathF.Abs(weight.GameObject.Position.X) > 0.1f, "a rod lets the weight swing");
    }

    [Fact]
    public void A_spring_joint_lets_the_body_bounce_about_its_rest_length()
    {
        using var scene = new PhysicsScene();
        var top = scene.Object("Top", new Vector2(0, 5));
        top.AddComponent<CircleShape>().Radius = 0.1f;
        top.AddComponent<Body>().Type = BodyType.Static;
        var weight = scene.Ball("Weight", new Vector2(0, 4), radius: 0.1f);
        var spring = weight.GameObject.AddComponent<SpringJoint>();
        spring.ConnectedBody = top.GetComponent<Body>();
        spring.Frequency = 1;
        var lowest = float.MaxValue;
        // The lowest point is tracked after every step, because the final position could be
        // anywhere in the bounce.
        for (int i = 0; i < 100; i++) { scene.Steps(1); lowest = MathF.Min(lowest, weight.GameObject.Position.Y); }
        Assert.True(lowest < 3.8f, $"the spring should stretch under the weight, lowest {lowest}");
        Assert.True(lowest > 2f, "the spring should hold the weight");
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_positions_bit_for_bit()
    {
        var first = RunPile();
        var second = RunPile();
        Assert.Equal(first.Hash, second.Hash);
        // Two piles that never moved would hash alike too, so equal hashes prove something only if
        // this holds.
        Assert.True(first.Moved, "the pile should have moved");
    }

    /// <summary>
    /// Builds and runs the whole scene from nothing, with no random or clock input, so two calls
    /// differ only if the engine itself is not repeatable.
    /// </summary>
    private static (ulong Hash, bool Moved) RunPile()
    {
        using var scene = new PhysicsScene();
        var ramp = scene.Box("Ramp", new Vector2(0, 0), new Vector2(12, 0.5f));
        ramp.GameObject.Rotation = -12;
        scene.Box("Floor", new Vector2(0, -4), new Vector2(30, 1));
        var bodies = new List<Body>();
        for (int i = 0; i < 30; i++)
        {
            // Integer division and remainder lay the balls out in three rows of ten. Ball 13 gets
            // x −5 + 3 × 0.9 = −2.3, y 2 + 1 × 1.1 = 3.1, radius 0.35 and mass 2.
            var b = scene.Ball("Ball" + i, new Vector2(-5 + i % 10 * 0.9f, 2 + i / 10 * 1.1f), radius: 0.3f + i % 3 * 0.05f, mass: 1 + i % 4);
            b.GetComponent<CircleShape>()!.Bounciness = 0.3f;
            bodies.Add(b);
        }
        for (int step = 0; step < 1000; step++)
        {
            // Every 50th step kicks the next ball, 20 kicks in all, so applied forces are part of
            // what must repeat.
            if (step % 50 == 0) bodies[step / 50 % bodies.Count].AddForce(new Vector2(300, 500));
            scene.Steps(1);
        }
        // An FNV-1a style hash that takes in a whole 32-bit float at a time. It uses the raw bits,
        // so a difference in the last bit counts, and the multiplication is meant to wrap around.
        ulong hash = 14695981039346656037UL;
        foreach (var b in bodies)
        {
            foreach (float f in new[] { b.GameObject.Position.X, b.GameObject.Position.Y, b.GameObject.Rotation })
            {
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        // The lowest row starts at y 2, so a ball below 0 must have travelled.
        return (hash, bodies.Any(b => b.GameObject.Position.Y < 0));
    }
}
