/*
 * Checks which contact and trigger calls behaviours receive from the physics step, and what those
 * calls carry. Most tests build a small scene, attach a CallRecorder to one or both objects, run a
 * number of fixed steps and then count the recorded calls or compare their step numbers. Others
 * change shapes, layers or listeners between steps, or create and destroy objects inside a call.
 * Positions and speeds are chosen so that the expected touch falls well within the steps that are
 * run.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>A ball crossing a trigger zone at a steady speed, both sides recording.</summary>
    private static (PhysicsScene Scene, CallRecorder Zone, CallRecorder Ball) Crossing(BodyType ballType = BodyType.Dynamic)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var zoneCalls = zone.GameObject.AddComponent<CallRecorder>();
        // The zone reaches from -0.5 to 0.5, so the ball's edge meets it when its centre is at
        // -0.75, after 1.25 units or 0.25 s. It leaves at 0.75, after 0.55 s. With no gravity the
        // speed stays steady, which makes these times predictable.
        var ball = scene.Ball("Ball", new Vector2(-2, 0), radius: 0.25f, gravityScale: 0);
        ball.Type = ballType;
        ball.Velocity = new Vector2(5, 0);
        var ballCalls = ball.GameObject.AddComponent<CallRecorder>();
        return (scene, zoneCalls, ballCalls);
    }

    [Theory]
    [InlineData(BodyType.Dynamic)]
    [InlineData(BodyType.Kinematic)]
    public void A_body_crossing_a_trigger_zone_gets_one_begin_a_stay_each_step_between_and_one_end(BodyType ballType)
    {
        var (scene, zone, ball) = Crossing(ballType);
        // The scene arrives inside a tuple, which using cannot take apart, so it gets a using
        // variable of its own. Crossing hands over ownership and does not dispose it.
        using var _ = scene;
        scene.Steps(60);

        foreach (var rec in new[] { zone, ball })
        {
            Assert.Equal(1, rec.Count("trigger-begin"));
            Assert.Equal(1, rec.Count("trigger-end"));
            long begin = rec.StepsOf("trigger-begin")[0], end = rec.StepsOf("trigger-end")[0];
            // Stays must fill every step strictly between begin and end, with no gap and no
            // repeat. A begin at step 12 and an end at step 27 ask for stays at 13 to 26, which is
            // 27 - 12 - 1 = 14 numbers.
            Assert.Equal(Enumerable.Range((int)begin + 1, (int)(end - begin - 1)).Select(i => (long)i), rec.StepsOf("trigger-stay"));
            Assert.Equal(0, rec.Count("contact-begin"));
        }
        // 1.5 units at 5 per second: 0.3 s, 15 steps of overlap, give or take the edges.
        long span = zone.StepsOf("trigger-end")[0] - zone.StepsOf("trigger-begin")[0];
        Assert.InRange(span, 13, 17);
        // Each side hears the name of the other object, not its own, and the begin comes before
        // any other call.
        Assert.Contains("trigger-begin Ball", zone.Calls[0]);
        Assert.Contains("trigger-begin Zone", ball.Calls[0]);
        scene.AssertNoProblems();
    }

    [Fact]
    public void A_ball_landing_on_ground_reports_the_other_object_its_tag_the_shapes_points_and_normal()
    {
        using var scene = new PhysicsScene();
        // The box is 1 high around y 0, so its top lies at 0.5. That is the height the contact
        // point is checked against below.
        var ground = scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        ground.GameObject.Tag = "ground";
        var groundCalls = ground.GameObject.AddComponent<CallRecorder>();
        var ball = scene.Ball("Ball", new Vector2(0, 2));
        ball.GameObject.Tag = "p";
        var ballCalls = ball.GameObject.AddComponent<CallRecorder>();
        scene.Steps(60);

        Assert.Equal(1, ballCalls.Count("contact-begin"));
        // The ball must stay down once it has landed: a bounce would show up as an end and a
        // second begin.
        Assert.Equal(0, ballCalls.Count("contact-end"));
        Assert.True(ballCalls.Count("contact-stay") > 10);
        var fromGround = groundCalls.Last.First();
        Assert.Equal("p", fromGround.OtherTag);
        Assert.Same(ball, fromGround.OtherBody);
        Assert.Same(ground, fromGround.OwnShape);
        Assert.IsType<CircleShape>(fromGround.OtherShape);
        Assert.True(fromGround.PointCount >= 1);
        Assert.InRange(fromGround.Point(0).Y, 0.4f, 0.6f);
        // The normal points from the object that is called towards the other one. The ground
        // therefore sees it pointing up, and the ball sees the same contact pointing down.
        Assert.True(Vector2.Distance(new Vector2(0, 1), fromGround.Normal) < 1e-3f, $"normal {fromGround.Normal}");
        var fromBall = ballCalls.Last.Last();
        Assert.Equal("ground", fromBall.OtherTag);
        Assert.True(Vector2.Distance(new Vector2(0, -1), fromBall.Normal) < 1e-3f, $"normal {fromBall.Normal}");
    }

    [Fact]
    public void A_behaviour_added_to_a_resting_pair_hears_it_from_then_on_and_one_removed_hears_no_more()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        // A ball with its centre at y 1 just touches the ground's top at 0.5, so the pair is
        // already resting long before the listener is added.
        scene.Ball("Ball", new Vector2(0, 1));
        scene.Steps(30);

        var late = ground.GameObject.AddComponent<CallRecorder>();
        scene.Steps(10);
        // One stay per step, starting with the very next step: a listener does not need to have
        // heard the begin.
        Assert.Equal(10, late.Count("contact-stay"));

        // A second listener on the object, then the first taken off: only the second hears on.
        var second = ground.GameObject.AddComponent<CallRecorder>();
        scene.Runtime.Destroy(late);
        scene.Steps(10);
        // The ranges leave room for one step either way, so the test does not fix whether adding
        // and destroying take effect just before or just after the next step's calls.
        Assert.InRange(late.Count("contact-stay"), 10, 11);
        Assert.InRange(second.Count("contact-stay"), 9, 10);
        scene.Runtime.Destroy(second);
        // Two steps let the destruction take effect before the count is read; from then on the
        // number must not move.
        scene.Steps(2);
        int heard = second.Count("contact-stay");
        scene.Steps(10);
        Assert.Equal(heard, second.Count("contact-stay"));
        scene.AssertNoProblems();
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("ball")]
    public void Switching_a_shape_off_ends_its_contacts_and_the_ball_falls_through(string which)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        var ball = scene.Ball("Ball", new Vector2(0, 1));
        var calls = ball.GameObject.AddComponent<CallRecorder>();
        scene.Steps(30);
        Assert.Equal(1, calls.Count("contact-begin"));

        // Either side of the pair can be switched off, and the ball's recorder must hear the same
        // single end in both cases.
        if (which == "ground") ground.Enabled = false;
        else ball.GetComponent<CircleShape>()!.Enabled = false;
        scene.Steps(30);

        Assert.Equal(1, calls.Count("contact-end"));
        // A recorded call carries its step number after the '@'. This parses that number from each
        // stay and counts those later than the end, of which there must be none.
        Assert.Equal(0, calls.Calls.Count(c => c.StartsWith("contact-stay", StringComparison.Ordinal) && long.Parse(c[(c.IndexOf('@') + 1)..]) > calls.StepsOf("contact-end")[0]));
        Assert.True(ball.GameObject.Position.Y < 0, "the ball should fall once the contact is gone");
    }

    [Fact]
    public void A_shape_on_a_child_reports_to_its_own_object_and_to_the_body_object_above()
    {
        using var scene = new PhysicsScene();
        // The zone covers y -1.5 to -0.5. The foot's centre lies at 2 - 2.6 = -0.6, inside it,
        // while the ball's own circle stays far above, so only the foot can set off the trigger.
        scene.Box("Zone", new Vector2(0, -1), new Vector2(2, 1), trigger: true);
        var ball = scene.Ball("Ball", new Vector2(0, 2), gravityScale: 0);
        // The foot has a shape but no body of its own, so its shape belongs to the body on the
        // parent.
        var foot = scene.Runtime.CreateObject("Foot", ball.GameObject);
        foot.LocalPosition = new Vector2(0, -2.6f);
        foot.AddComponent<CircleShape>().Radius = 0.2f;
        var ballCalls = ball.GameObject.AddComponent<CallRecorder>();
        var footCalls = foot.AddComponent<CallRecorder>();
        scene.Steps(2);

        Assert.Equal(1, footCalls.Count("trigger-begin"));
        Assert.Equal(1, ballCalls.Count("trigger-begin"));
        // The call on the body's object still names the child's shape, which lets a behaviour tell
        // which part was touched.
        Assert.Same(foot.GetComponent<CircleShape>(), ballCalls.Last[0].OwnShape);
    }

    [Fact]
    public void A_trigger_switched_on_while_something_is_inside_reports_a_begin()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        // Switched off before the first step, so the ball is inside from the start without the
        // zone noticing.
        zone.Enabled = false;
        var calls = zone.GameObject.AddComponent<CallRecorder>();
        scene.Ball("Ball", Vector2.Zero, gravityScale: 0);
        scene.Steps(5);
        Assert.Empty(calls.Calls);

        zone.Enabled = true;
        scene.Steps(2);
        Assert.Equal(1, calls.Count("trigger-begin"));
        // Switching off also counts as leaving: the ball has not moved, yet the end must arrive.
        zone.Enabled = false;
        scene.Steps(2);
        Assert.Equal(1, calls.Count("trigger-end"));
    }

    [Fact]
    public void A_moving_platform_hears_the_static_trigger_zones_it_passes()
    {
        using var scene = new PhysicsScene();
        // The marker spans x 2.75 to 3.25 and the platform is 1 wide. At 5 per second they overlap
        // from 0.45 s to 0.75 s, so both the begin and the end fall within the 60 steps.
        var marker = scene.Box("Marker", new Vector2(3, 0), new Vector2(0.5f, 2), trigger: true);
        marker.GameObject.Tag = "r";
        var platform = scene.Object("Platform", Vector2.Zero);
        platform.AddComponent<BoxShape>().Size = new Vector2(1, 0.2f);
        var body = platform.AddComponent<Body>();
        // Neither side is dynamic here: a kinematic body must still hear a trigger that has no
        // moving body.
        body.Type = BodyType.Kinematic;
        body.Velocity = new Vector2(5, 0);
        var calls = platform.AddComponent<CallRecorder>();
        scene.Steps(60);

        Assert.Equal(1, calls.Count("trigger-begin"));
        Assert.Equal(1, calls.Count("trigger-end"));
        Assert.Equal("r", calls.Last[0].OtherTag);
    }

    [Fact]
    public void Objects_created_and_destroyed_from_a_contact_call_take_effect_after_the_step_without_errors()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var spawner = zone.GameObject.AddComponent<SpawnAndDestroy>();
        var visitor = scene.Ball("Visitor", new Vector2(0, 2), radius: 0.2f);
        scene.Steps(60);

        // The handler switches off, moves and destroys the visitor during the call, and none of
        // that may lead to a second begin.
        Assert.Equal(1, spawner.Fired);
        scene.AssertNoProblems();
        Assert.False(visitor.GameObject.IsAlive(), $"{spawner.OtherName} {visitor.GameObject.DestroyRequested}");
        Assert.False(visitor.InWorld);
        var spawned = scene.Runtime.Scene.FindByName("Spawned");
        Assert.NotNull(spawned);
        var spawnedBody = spawned!.GetComponent<Body>()!;
        // The body made inside the call must have joined the world and, as the next check shows,
        // have been simulated: it started at y 5 and has to be lower by now.
        Assert.True(spawnedBody.InWorld);
        Assert.True(spawned.Position.Y < 5, "the spawned body should be falling");
        Assert.Contains(spawnedBody, scene.Physics.Bodies);
        scene.AssertNoProblems();
    }

    [Fact]
    public void A_faulty_behaviour_logs_an_error_and_the_others_still_hear_the_contact()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        // The faulty behaviour is added before the recorder, so an exception that cut off the
        // remaining listeners would leave the recorder empty.
        zone.GameObject.AddComponent<Faulty>();
        var calls = zone.GameObject.AddComponent<CallRecorder>();
        scene.Ball("Ball", new Vector2(0, 2), radius: 0.2f);
        scene.Steps(60);

        Assert.Equal(1, calls.Count("trigger-begin"));
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Faulty failed in its trigger begin call: InvalidOperationException: broken");
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        using var scene = new PhysicsScene();
        // Only the pair 3 and 6 is turned off. The ball on layer 7 lands on the same ground and
        // shows that the ground itself still works.
        scene.Physics.Layers.Set(3, 6, false);
        scene.Box("Ground", Vector2.Zero, new Vector2(10, 1), layer: 3);
        var ghost = scene.Ball("Ghost", new Vector2(-2, 2), layer: 6);
        var ball = scene.Ball("Ball", new Vector2(2, 2), layer: 7);
        scene.Steps(60);
        Assert.True(ghost.GameObject.Position.Y < -2);
        // The ground's top at 0.5 plus the ball's radius of 0.5 puts a resting centre at about 1.
        Assert.InRange(ball.GameObject.Position.Y, 0.9f, 1.1f);

        // The ball is lying on the ground when its layer changes, so the contact that already
        // exists must be given up too, not just later ones refused.
        ball.GameObject.Layer = 6;
        scene.Steps(30);
        Assert.True(ball.GameObject.Position.Y < 0, "moved to an ignored layer, the ball falls through");
    }

    private sealed class SpawnAndDestroy : Component
    {
        public int Fired;
        public string OtherName = "";

        /// <summary>
        /// Makes a new object with a body and removes the visitor, all while the contact is being
        /// reported. The new one is placed at (5, 5), away from the zone, so that it cannot set off
        /// the trigger itself and disturb the Fired count.
        /// </summary>
        protected internal override void OnTriggerBegin(Contact contact)
        {
            Fired++;
            OtherName = contact.Other.Name;
            var spawned = Runtime.CreateObject("Spawned");
            spawned.Position = new Vector2(5, 5);
            spawned.AddComponent<CircleShape>();
            spawned.AddComponent<Body>();
            contact.OtherShape!.Enabled = false;
            contact.Other.Position = new Vector2(100, 100);
            Destroy(contact.Other);
        }
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnTriggerBegin(Contact contact) => throw new InvalidOperationException("broken");
    }
}
