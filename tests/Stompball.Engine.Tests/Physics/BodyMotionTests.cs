/*
 * Pins down how a Body moves: forces, gravity, drag, teleports, body types and shapes that follow
 * their object. Each test builds its own PhysicsScene, where one frame is one physics step, sets
 * up bodies, runs a known number of steps and compares the result with a formula worked out from
 * Step. Values set on a body or its object between Steps calls are picked up by the steps that
 * follow, so the order of setting and stepping is part of what is tested.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    private const float Step = Clock.FixedStep;

    /// <summary>
    /// The tolerance is absolute up to an expected size of 1 and relative above it. With the
    /// default, 0.5 may be off by 0.0001 and 26.4 by 0.00264, which leaves room for float error
    /// that grows with the value.
    /// </summary>
    private static void Close(float expected, float actual, float tolerance = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance * MathF.Max(1f, MathF.Abs(expected)), $"expected {expected}, got {actual}");

    /// <summary>
    /// With mass 2.5 and a step of 0.02 s the gain is 3300 / 2.5 * 0.02 = 26.4. Gravity is off, so
    /// the force is the only thing that can change the velocity.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(40f)]
    public void A_force_changes_the_velocity_by_force_over_mass_times_the_step_in_the_next_step_only(float mass)
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, mass: mass, gravityScale: 0);
        scene.Steps(1);
        body.AddForce(new Vector2(0, 3300));
        var before = body.Velocity.Y;
        scene.Steps(1);
        var afterFirst = body.Velocity.Y;
        scene.Steps(3);

        Close(3300f / mass * Step, afterFirst - before);
        // Exact equality after three more steps shows that the force was used up in a single step
        // and that nothing else, such as default drag, alters the velocity.
        Assert.Equal(afterFirst, body.Velocity.Y);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void Forces_added_in_one_step_add_up_and_a_force_from_the_step_call_acts_in_that_step()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, mass: 2, gravityScale: 0);
        // PushOnce adds its force from inside OnPhysicsStep, while the later forces are added
        // between steps. Both ways must act in the very next integration.
        var pusher = body.GameObject.AddComponent<PushOnce>();
        pusher.Force = new Vector2(100, 0);
        scene.Steps(1);
        Close(100f / 2 * Step, body.Velocity.X);

        body.AddForce(new Vector2(0, 50));
        body.AddForce(new Vector2(0, 50));
        scene.Steps(1);
        Close(100f / 2 * Step, body.Velocity.Y);
        // X still holds the gain from the first step, so the earlier push was neither repeated nor
        // lost when the new forces came in.
        Close(100f / 2 * Step, body.Velocity.X);
    }

    /// <summary>
    /// Scale 3 gives -9.81 * 3 * 0.02 * 10 = -5.886, and scale -0.5 makes the balls rise at 0.981.
    /// The balls stand 5 units apart, so they cannot touch and disturb each other.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_fall_whatever_the_mass(float scale)
    {
        using var scene = new PhysicsScene();
        var light = scene.Ball("Light", new Vector2(0, 0), mass: 1, gravityScale: scale);
        var heavy = scene.Ball("Heavy", new Vector2(5, 0), mass: 30, gravityScale: scale);
        scene.Steps(10);

        float expected = -9.81f * scale * Step * 10;
        Close(expected, light.Velocity.Y);
        Close(expected, heavy.Velocity.Y);
    }

    /// <summary>
    /// World gravity is multiplied by the body's own scale: 2 * 2 * 0.02 * 5 = 0.4 along X. Y must
    /// stay at zero, which shows that the default downward pull is replaced and not added to.
    /// </summary>
    [Fact]
    public void World_gravity_can_be_changed()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector2(2, 0);
        var body = scene.Ball("Ball", Vector2.Zero, gravityScale: 2);
        scene.Steps(5);
        Close(2 * 2 * Step * 5, body.Velocity.X);
        Close(0, body.Velocity.Y);
    }

    /// <summary>
    /// Each step multiplies the velocity by 1 - Step * drag. With drag 4 that is 0.92, so three
    /// steps take 10 down to about 7.787.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void Linear_drag_takes_a_share_of_the_velocity_each_step(float drag)
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, gravityScale: 0);
        body.LinearDrag = drag;
        body.Velocity = new Vector2(10, 0);
        scene.Steps(3);
        Close(10f * MathF.Pow(1 - Step * drag, 3), body.Velocity.X);
    }

    [Fact]
    public void Angular_drag_slows_turning_and_frozen_rotation_keeps_the_angle()
    {
        using var scene = new PhysicsScene();
        var spinning = scene.Ball("Spinning", Vector2.Zero, gravityScale: 0);
        spinning.AngularDrag = 1;
        spinning.AngularVelocity = 90;
        var frozen = scene.Ball("Frozen", new Vector2(5, 0), gravityScale: 0);
        frozen.FreezeRotation = true;
        frozen.AddTorque(50);
        scene.Steps(1);

        Close(90f * (1 - Step), spinning.AngularVelocity);
        // One step at about 88.2 per second turns the object by about 1.76, so 1.5 proves that it
        // turned while leaving some slack.
        Assert.True(spinning.GameObject.Rotation > 1.5f);
        // The torque was added before the step, so an angle of exactly zero shows that
        // FreezeRotation holds against it.
        Assert.Equal(0f, frozen.GameObject.Rotation);
    }

    /// <summary>
    /// Covers both directions of the link between object and body: the step writes the body's
    /// motion to the object, and a position or rotation set on the object moves the body before the
    /// next step integrates.
    /// </summary>
    [Fact]
    public void The_object_follows_the_body_and_setting_its_position_teleports_the_body_keeping_its_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, gravityScale: 0);
        body.Velocity = new Vector2(1, 0);
        scene.Steps(5);
        Close(5 * Step, body.GameObject.Position.X);

        body.GameObject.Position = new Vector2(-10, 3);
        body.GameObject.Rotation = 30;
        scene.Steps(1);
        // The step starts from the new place and still adds one step of the old velocity, so X
        // ends at -9.98 with a step of 0.02.
        Close(-10 + Step, body.GameObject.Position.X);
        Close(3, body.GameObject.Position.Y);
        Assert.Equal(30f, body.GameObject.Rotation);
        Close(1, body.Velocity.X);
        Close(-10 + Step, body.Position.X);
        // The previous position is the teleport target, not the place left behind. Interpolation
        // then runs from -10 to -9.98, halfway -9.99, and does not sweep across the whole jump.
        Close(-10, body.PreviousPosition.X);
        Close(-10 + Step / 2, body.InterpolatedPosition(0.5f).X);
    }

    [Fact]
    public void A_body_taken_out_of_the_simulation_neither_moves_nor_is_found_and_comes_back_with_its_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", new Vector2(0, 5));
        body.Velocity = new Vector2(2, 0);
        body.Simulated = false;
        // The ball has the default gravity scale and a velocity, so it would move in these steps
        // if it were still simulated.
        scene.Steps(10);
        Assert.Equal(new Vector2(0, 5), body.GameObject.Position);
        Assert.False(scene.Physics.OverlapCircle(new Vector2(0, 5), 0.1f, LayerMask.All));

        body.Simulated = true;
        scene.Steps(1);
        Assert.True(scene.Physics.OverlapCircle(body.GameObject.Position, 0.1f, LayerMask.All));
        Close(2, body.Velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_ball_does_not_pass_through_thin_ground(bool edgeGround)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("Ground", Vector2.Zero);
        if (edgeGround) { var e = ground.AddComponent<EdgeShape>(); e.Start = new Vector2(-5, 0); e.End = new Vector2(5, 0); }
        else ground.AddComponent<BoxShape>().Size = new Vector2(10, 0.05f);
        var ball = scene.Ball("Ball", new Vector2(0, 3), radius: 0.1f);
        // At 400 units per second the ball covers 8 units in one step, while the box is 0.05 thick
        // and the edge has no thickness. Testing only the positions at the end of each step would
        // miss the ground.
        ball.Velocity = new Vector2(0, -400);
        scene.Steps(20);
        Assert.True(ball.GameObject.Position.Y > 0, $"the ball went through to {ball.GameObject.Position.Y}");
    }

    [Fact]
    public void A_kinematic_platform_moved_with_MovePosition_carries_what_stands_on_it()
    {
        using var scene = new PhysicsScene();
        var platformObj = scene.Object("Platform", Vector2.Zero);
        platformObj.AddComponent<BoxShape>().Size = new Vector2(4, 0.5f);
        var platform = platformObj.AddComponent<Body>();
        platform.Type = BodyType.Kinematic;
        // The platform's top is at 0.25 and the rider is 0.25 from centre to base, so it would
        // rest at 0.5. It starts a little higher, and the 20 steps below let it land before the
        // platform moves.
        var rider = scene.Object("Rider", new Vector2(0, 0.75f));
        rider.AddComponent<BoxShape>().Size = new Vector2(0.5f, 0.5f);
        rider.AddComponent<Body>();
        scene.Steps(20);

        for (int i = 1; i <= 50; i++)
        {
            // Targets are absolute positions, each 0.02 beyond the last, and each is followed by
            // one step. The platform thus moves at 1 unit per second and ends at exactly (1, 0).
            platform.MovePosition(new Vector2(i * 0.02f, 0));
            scene.Steps(1);
        }
        Assert.Equal(new Vector2(1, 0), platformObj.Position);
        // The rider is dragged along by contact and may slip a little, so it only has to cover 0.8
        // of the platform's 1 unit.
        Assert.True(rider.Position.X > 0.8f, $"the rider stayed at {rider.Position.X}");
        // The motion comes from MovePosition alone and must not remain as a velocity, or the
        // platform would drift on afterwards.
        Assert.Equal(Vector2.Zero, platform.Velocity);
    }

    [Fact]
    public void A_kinematic_body_hangs_still_until_it_is_made_dynamic_and_a_static_one_never_moves()
    {
        using var scene = new PhysicsScene();
        var block = scene.Ball("Block", new Vector2(0, 5));
        block.Type = BodyType.Kinematic;
        var post = scene.Ball("Post", new Vector2(3, 5));
        post.Type = BodyType.Static;
        // The velocity here and the force further down are both meant to have no effect, as a
        // static body must stay where it is.
        post.Velocity = new Vector2(1, 0);
        scene.Steps(20);
        Assert.Equal(new Vector2(0, 5), block.GameObject.Position);
        Assert.Equal(new Vector2(3, 5), post.GameObject.Position);

        block.Type = BodyType.Dynamic;
        post.AddForce(new Vector2(1000, 0));
        scene.Steps(20);
        // The expected speed counts only the 20 steps since the change to Dynamic, so no fall may
        // have built up during the kinematic time.
        Close(-9.81f * Step * 20, block.Velocity.Y);
        Assert.Equal(new Vector2(3, 5), post.GameObject.Position);
    }

    /// <summary>
    /// The probe circle reaches in to x = 0.8. The unscaled box ends at 0.5 and is missed, the
    /// doubled one ends at 1 and is hit. A step runs between the scale change and the second query.
    /// </summary>
    [Fact]
    public void Changing_the_scale_rebuilds_the_shapes()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector2.Zero, Vector2.One);
        Assert.False(scene.Physics.OverlapCircle(new Vector2(0.9f, 0), 0.1f, LayerMask.All));
        box.GameObject.LocalScale = new Vector2(2, 2);
        scene.Steps(1);
        Assert.True(scene.Physics.OverlapCircle(new Vector2(0.9f, 0), 0.1f, LayerMask.All));
    }

    /// <summary>
    /// The circle sits on a child object that has no Body of its own. After 50 steps of 0.02 at
    /// speed 1 the ball is at x = 1, so the foot, one unit below it, must be found at (1, -1).
    /// </summary>
    [Fact]
    public void A_shape_on_a_child_belongs_to_the_body_above_and_moves_with_it()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, gravityScale: 0);
        var child = scene.Runtime.CreateObject("Foot", body.GameObject);
        child.LocalPosition = new Vector2(0, -1);
        var foot = child.AddComponent<CircleShape>();
        foot.Radius = 0.2f;
        body.Velocity = new Vector2(1, 0);
        scene.Steps(50);

        Assert.Same(body, foot.AttachedBody);
        Assert.Same(foot, scene.Physics.OverlapCircleShape(new Vector2(1, -1), 0.05f, LayerMask.All));
    }

    /// <summary>
    /// Adds Force to the body on its own object in the first physics step and does nothing in later
    /// ones. Force has to be set before that step runs.
    /// </summary>
    private sealed class PushOnce : Component
    {
        public Vector2 Force;
        private bool _done;

        protected internal override void OnPhysicsStep()
        {
            if (_done) return;
            _done = true;
            GetComponent<Body>()!.AddForce(Force);
        }
    }
}
