/*
 * Checks the moving parts of a level: shuttles, platforms that carry the ball, direction blocks,
 * the carried block, the rotor and the two light-timed platforms. Each test writes its scene as
 * JSON with the helpers here, in which triggers are told apart by their tags, then runs it by
 * frames or game seconds and checks positions, body types and component flags. Many expected
 * values follow from the 0.02 s frame, so changing the step or a field in the JSON means working
 * them out again. Several tests depend on exact distances between objects.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Kit;

public class PlatformTests
{
    private static string Point(string name, float x, float y) => $$$"""{"name":"{{{ name }}}","position":[{{{ N(x) }}},{{{ N(y) }}}]}""";

    private static string Trigger(string name, string tag, float x, float y, float w, float h) => $$$"""
        {"name":"{{{ name }}}","tag":"{{{ tag }}}","layer":"Trigger","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[{"type":"BoxShape","fields":{"Size":[{{{ N(w) }}},{{{ N(h) }}}],"IsTrigger":true}}]}
        """;

    [Fact]
    public void A_shuttle_takes_three_over_control_seconds_a_leg_between_its_ends_without_a_pause()
    {
        using var run = Scenes.Load("""{"name":"Shuttle","position":[2,1],"components":[{"type":"mb","fields":{"pointB":[8,4],"control":2}}]}""");
        var shuttle = run.Find("Shuttle")!;
        var seen = new List<(int Frame, Vector2 Position)>();
        for (int frame = 1; frame <= 151; frame++)
        {
            run.Frame();
            // These frames cover the first step, the middle of the leg, the arrival, the first
            // step back, the return and the start of the next leg.
            if (frame is 1 or 38 or 75 or 76 or 150 or 151) seen.Add((frame, shuttle.Position));
        }
        // 0.02 s frames: a leg of 1.5 s is 75 frames.
        Assert.Equal(new Vector2(2.08f, 1.04f), seen[0].Position);
        Assert.Equal(new Vector2(5.04f, 2.52f), seen[1].Position);
        Assert.Equal(new Vector2(8, 4), seen[2].Position);
        Assert.Equal(new Vector2(7.92f, 3.96f), seen[3].Position);
        Assert.Equal(new Vector2(2, 1), seen[4].Position);
        Assert.Equal(new Vector2(2.08f, 1.04f), seen[5].Position);
    }

    /// <summary>
    /// The platform reaches from x = -3 to 3 with its top at 0.25. The mover text goes after the
    /// last component, so it is either empty or starts with a comma.
    /// </summary>
    private static string Carrier(string mover) => $$$"""
        {"name":"Carrier","layer":"Ground","position":[0,0],"components":[
          {"type":"Body","fields":{"Type":"Kinematic"}},{"type":"BoxShape","fields":{"Size":[6,0.5]}},
          {"type":"playerparent"}{{{ mover }}}]}
        """;

    [Fact]
    public void A_carrying_platform_takes_the_ball_along_lets_it_go_at_a_jump_and_takes_it_again_on_landing()
    {
        // With control at 0.1 a leg takes 3 / 0.1 = 30 s, so the platform moves one unit a second
        // towards x = 30 and passes 1.5 within the two seconds run below.
        using var run = Scenes.Load(string.Join(",", Carrier(""",{"type":"mb","fields":{"pointB":[30,0],"control":0.1}}"""), Ball(0, 0.8f)));
        var ball = run.Find("Ball")!;
        var ballBody = ball.GetComponent<Body>()!;
        var carrier = run.Find("Carrier")!;
        Assert.True(run.RunUntil(() => ReferenceEquals(ball.Parent, carrier), 1), "the ball landing on the platform was not taken along");
        float offset = ball.Position.X - carrier.Position.X;
        run.GameSeconds(2);
        Assert.True(carrier.Position.X > 1.5f, "the platform did not move");
        // The distance is compared to one decimal, which leaves the ball a little play on the
        // platform but not the 2 units it would lose if left behind.
        Assert.Equal(offset, ball.Position.X - carrier.Position.X, 1);

        ballBody.Velocity = new Vector2(0, 6);
        run.Frames(3);
        // The ball must have lost its parent three frames after the jump, while it is still
        // rising; otherwise the platform would drag it along in the air.
        Assert.Null(ball.Parent);

        Assert.True(run.RunUntil(() => ReferenceEquals(ball.Parent, carrier), 3), "the ball landing again was not taken along");
    }

    [Fact]
    public void A_ball_rolling_from_one_carrier_onto_another_stays_with_the_one_it_is_on()
    {
        // The two platforms are 6 wide and centred at 0 and 6, so they meet at x = 3 with no gap.
        // The replacement of [0,0] touches only the position, as the size is written [6,0.5].
        using var run = Scenes.Load(string.Join(",",
            Carrier("").Replace("\"Carrier\"", "\"A\""),
            Carrier("").Replace("\"Carrier\"", "\"B\"").Replace("[0,0]", "[6,0]"),
            Ball(2, 0.8f)));
        var ball = run.Find("Ball")!;
        var ballBody = ball.GetComponent<Body>()!;
        run.GameSeconds(0.3);
        Assert.Same(run.Find("A"), ball.Parent);
        Assert.True(run.RunUntil(() =>
        {
            // Set at each check so that friction can't stop the ball, while the vertical speed is
            // left to the physics.
            ballBody.Velocity = new Vector2(3, ballBody.Velocity.Y);
            return ball.Position.X > 5;
        }, 3), "the ball did not roll over");
        run.GameSeconds(0.5);
        // If leaving A cleared the parent without asking whose it was, a ball that had already
        // touched B would end up with none.
        Assert.Same(run.Find("B"), ball.Parent);
    }

    [Fact]
    public void The_ball_through_the_left_marker_then_the_right_leaves_right_set_and_left_clear()
    {
        // A step of 0 keeps both blocks where they are, so only the ball's passing through them
        // can change the store.
        using var run = Scenes.Load(string.Join(",", Ground(), Ball(0, 0.5f),
            Point("Goal", 2, 9),
            Zone("Left", "trans", 2, 1, 0.5f, 2, "\"s1\":\"Goal\",\"step\":0"),
            Zone("Right", "trans1", 5, 1, 0.5f, 2, "\"s1\":\"Goal\",\"step\":0")));
        run.Get<Body>("Ball").Velocity = new Vector2(6, 0);
        Assert.True(run.RunUntil(() => run.Store.GetInt("leftforce") == 1, 2));
        Assert.Equal(0, run.Store.GetInt("rightforce"));
        Assert.True(run.RunUntil(() => run.Store.GetInt("rightforce") == 1, 2));
        // The right block does two things: it sets its own flag and clears the one the left block
        // had set.
        Assert.Equal(0, run.Store.GetInt("leftforce"));
    }

    [Fact]
    public void A_direction_block_moves_a_fixed_step_each_physics_step_to_its_target()
    {
        using var run = Scenes.Load(Point("Goal", 0, 1) + ",{\"name\":\"Mover\",\"components\":[{\"type\":\"trans\",\"fields\":{\"s1\":\"Goal\",\"step\":0.3}}]}");
        run.Frames(2);
        // Two steps of 0.3 give 0.6. Four would give 1.2, so the exact (0, 1) below shows that the
        // last step stops at the target.
        Assert.Equal(0.6f, run.Find("Mover")!.Position.Y, 4);
        run.Frames(2);
        Assert.Equal(new Vector2(0, 1), run.Find("Mover")!.Position);
    }

    private static string CarriedBlock(float x) => $$$"""
        {"name":"Block","layer":"Default","position":[{{{ N(x) }}},0.5],"components":[
          {"type":"Body","fields":{"Mass":1,"FreezeRotation":true}},{"type":"BoxShape","fields":{"Size":[1,1]}},
          {"type":"news","fields":{"t1":"Drop","step":0.1}}]}
        """;

    [Fact]
    public void A_carried_block_is_lifted_a_second_after_its_start_marker_carried_to_its_point_and_dropped_at_the_end_marker()
    {
        // The block lies inside the start marker from the beginning. The end marker stands across
        // its way to Drop, with its left edge at 6 - 0.25 = 5.75.
        using var run = Scenes.Load(string.Join(",", Ground(), CarriedBlock(0), Point("Drop", 10, 4),
            Trigger("Start", "e1", 0, 0.5f, 2, 2), Trigger("End", "e2", 6, 3, 0.5f, 8)));
        var body = run.Get<Body>("Block");
        var block = run.Get<news>("Block");
        // The body is read just before and just after the one-second mark. While carried it is
        // kinematic, so gravity doesn't pull on it.
        run.GameSeconds(0.95);
        Assert.Equal(BodyType.Dynamic, body.Type);
        run.GameSeconds(0.1);
        Assert.True(block.fristtime);
        Assert.Equal(BodyType.Kinematic, body.Type);

        Assert.True(run.RunUntil(() => !block.fristtime, 3), "the block was never dropped");
        Assert.Equal(BodyType.Dynamic, body.Type);
        // The block is half a unit wide on each side, so it touches the marker at 5.75 - 0.5 =
        // 5.25; the range leaves room for the step in which that is noticed.
        Assert.InRange(body.Position.X, 5.2f, 5.4f); // the block's edge reaches the marker's
        float dropped = body.Position.Y;
        run.GameSeconds(1);
        Assert.True(body.Position.Y < dropped - 1, "the dropped block did not fall");
    }

    [Fact]
    public void A_block_touched_by_the_end_marker_before_it_was_carried_is_left_as_it_is()
    {
        // There is no start marker here, so the end marker meets a block that isn't being carried
        // and must change neither its flag, its body type nor its place.
        using var run = Scenes.Load(string.Join(",", Ground(), CarriedBlock(0), Point("Drop", 10, 4), Trigger("End", "e2", 0, 0.5f, 2, 2)));
        run.GameSeconds(2);
        Assert.False(run.Get<news>("Block").fristtime);
        Assert.Equal(BodyType.Dynamic, run.Get<Body>("Block").Type);
        Assert.Equal(0, run.Find("Block")!.Position.X, 3);
    }

    [Fact]
    public void A_rotor_turns_two_degrees_a_step_and_swings_back_at_its_markers()
    {
        // Both markers are 2 units from the hinge, as far as the bar's ends, at about 37 degrees
        // below and above level.
        using var run = Scenes.Load(string.Join(",",
            """{"name":"Rotor","layer":"Default","components":[{"type":"Body","fields":{"Type":"Kinematic"}},{"type":"BoxShape","fields":{"Size":[4,0.2]}},{"type":"rotateit","fields":{"value":1}}]}""",
            Trigger("Low", "r", 1.6f, -1.2f, 0.3f, 0.3f), Trigger("High", "l", 1.6f, 1.2f, 0.3f, 0.3f)));
        var rotor = run.Get<rotateit>("Rotor");
        var body = run.Get<Body>("Rotor");
        run.Frames(5);
        // Five steps of 2 degrees, negative because a value of 1 turns the rotor clockwise.
        Assert.Equal(-10, body.Rotation, 2);
        Assert.True(run.RunUntil(() => rotor.value == 2, 2), "the rotor never reached its lower marker");
        // The bar and the marker both have thickness, so they meet before the 37 degrees; the
        // range allows for that and for a step of overshoot.
        Assert.InRange(body.Rotation, -40, -20);
        Assert.True(run.RunUntil(() => rotor.value == 1, 3), "the rotor never reached its upper marker");
        Assert.InRange(body.Rotation, 20, 40);
    }

    [Fact]
    public void A_timed_shuttle_shows_green_from_its_first_frame_and_moves_to_its_green_end_then_its_red_end()
    {
        using var run = Scenes.Load(string.Join(",", Point("Red", 0, 0), Point("Green", 10, 0), Point("GreenLight", 0, 0), Point("RedLight", 0, 0),
            """{"name":"Shuttle","components":[{"type":"blankingnew","fields":{"t1":"Red","t2":"Green","step":0.1,"mystartdealy":0,"greenlight":"GreenLight","redlight":"RedLight"}}]}"""));
        var shuttle = run.Find("Shuttle")!;
        run.Frame();
        Assert.True(run.Find("GreenLight")!.ActiveSelf);
        Assert.False(run.Find("RedLight")!.ActiveSelf);
        // The way is 10 units at 0.1 a step, so 100 steps or 2 s. By 2.92 s the shuttle has
        // arrived and is waiting for red.
        run.GameSeconds(2.9);
        Assert.Equal(new Vector2(10, 0), shuttle.Position);
        run.GameSeconds(0.2);
        Assert.False(run.Find("GreenLight")!.ActiveSelf);
        Assert.True(run.Find("RedLight")!.ActiveSelf);
        run.GameSeconds(1);
        // Red began somewhere between 2.92 and 3.12 s, so by 4.12 s the shuttle has made 50 to 60
        // steps back and stands between 4 and 5.
        Assert.InRange(shuttle.Position.X, 4, 6);
    }

    [Fact]
    public void A_tilting_platform_is_held_level_while_green_and_tips_under_the_ball_in_every_red_phase()
    {
        using var run = Scenes.Load(string.Join(",", Point("GreenLight", 0, 0), Point("RedLight", 0, 0),
            """
            {"name":"Tilt","layer":"Ground","position":[0,3],"components":[
              {"type":"Body","fields":{"Mass":2}},{"type":"BoxShape","fields":{"Size":[6,0.4]}},
              {"type":"HingeJoint"},
              {"type":"blankingnew1","fields":{"mystartdealy":0,"greenlight":"GreenLight","redlight":"RedLight"}}]}
            """, Ball(2.5f, 4)));
        var tilt = run.Find("Tilt")!;
        for (int cycle = 0; cycle < 2; cycle++)
        {
            // A full green and red cycle takes 6.5 s. Each wait is reckoned from the cycle's start
            // on the game clock, so the waits don't drift apart in the second round.
            double start = cycle * 6.5;
            run.GameSeconds(start + 0.4 - run.Clock.GameTime);
            Assert.Equal(blankingnew1.HeldDegrees, tilt.Rotation, 2);
            run.GameSeconds(start + 3.4 - run.Clock.GameTime);
            // In the second round these checks also prove that green brings a tipped platform back
            // to its held angle.
            Assert.Equal(blankingnew1.HeldDegrees, tilt.Rotation, 2);
            Assert.Equal(BodyType.Kinematic, run.Get<Body>("Tilt").Type);

            // Red: the ball on its right end tips it clockwise about its hinge.
            run.Find("Ball")!.Position = new Vector2(2.5f, 4);
            run.Get<Body>("Ball").Velocity = Vector2.Zero;
            run.GameSeconds(start + 4.5 - run.Clock.GameTime);
            Assert.True(run.Find("RedLight")!.ActiveSelf);
            Assert.Equal(BodyType.Dynamic, run.Get<Body>("Tilt").Type);
            Assert.True(tilt.Rotation < 0, $"red phase {cycle + 1}: the platform stayed at {tilt.Rotation}°");
            // The hinge lets the platform turn but not fall, so its position is unchanged even
            // while its body is dynamic.
            Assert.Equal(new Vector2(0, 3), tilt.Position);
        }
    }
}
