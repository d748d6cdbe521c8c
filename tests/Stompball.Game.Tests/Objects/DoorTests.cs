/*
 * Checks doors that slide between two named points, and the trip zones that drive them. Each test
 * loads a small scene from JSON, writes a door's isopen or sends a ball through a zone, advances
 * the run, then reads positions or states back. In isopen, 2 sends a door to the point in t2 and 1
 * to the point in t1. Door tests count frames because a door moves a fixed step per frame; zone
 * tests measure game time because the closing delay is in seconds.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

public class DoorTests
{
    /// <summary>
    /// The three-dollar raw string makes only triple braces insert a value, so the JSON's own
    /// single braces stay literal. The points lie 25 apart, deliberately not a multiple of a step
    /// of 10, so the last move is a short one.
    /// </summary>
    private static string Door(string kind, float step) => $$$"""
        {"name":"A","position":[0,0]},
        {"name":"B","position":[0,25]},
        {"name":"Door","position":[0,0],"components":[{"type":"{{{kind}}}","fields":{"t1":"A","t2":"B","step":{{{step}}}}}]}
        """;

    [Theory]
    [InlineData("open")]
    [InlineData("open1")]
    [InlineData("open2")]
    public void A_door_moves_a_fixed_step_towards_the_point_its_state_names_and_rests_there(string kind)
    {
        using var run = Scenes.Load(Door(kind, 10));
        var door = run.Find("Door")!;
        var state = (SlidingDoor)door.Components[0];
        run.Frames(3);
        Assert.Equal(Vector2.Zero, door.Position);

        // With a step of 10 the door goes 10, 20, 25 and then rests; the way back goes 15, 5.
        state.isopen = 2;
        run.Frame();
        Assert.Equal(10f, door.Position.Y, 4);
        run.Frames(5);
        Assert.Equal(new Vector2(0, 25), door.Position);

        state.isopen = 1;
        run.Frames(2);
        Assert.Equal(5f, door.Position.Y, 4);
        // A state that names neither point must freeze the door midway, here at 5.
        state.isopen = 7;
        run.Frames(4);
        Assert.Equal(5f, door.Position.Y, 4);
    }

    [Fact]
    public void A_door_closer_to_its_end_than_one_step_lands_on_it_exactly()
    {
        // The step of 40 exceeds the 25 between the points, so an unclamped move would overshoot
        // to 40.
        using var run = Scenes.Load(Door("open", 40));
        run.Get<open>("Door").isopen = 2;
        run.Frame();
        Assert.Equal(new Vector2(0, 25), run.Find("Door")!.Position);
    }

    [Fact]
    public void A_door_in_a_paused_game_stays_where_it_is_until_game_time_runs_again()
    {
        using var run = Scenes.Load(Door("open", 10));
        run.Get<open>("Door").isopen = 2;
        run.Clock.TimeScale = 0;
        run.Frames(5);
        Assert.Equal(Vector2.Zero, run.Find("Door")!.Position);
        // One frame after the pause gives 10, not 60: the five paused frames are not caught up.
        run.Clock.TimeScale = 1;
        run.Frame();
        Assert.Equal(10f, run.Find("Door")!.Position.Y, 4);
    }

    [Fact]
    public void The_gate_pair_function_sends_both_gates_to_their_first_points_even_before_the_zone_was_tripped()
    {
        // Both gates start at their second points, so reaching the first ones proves they moved.
        // No step is given, so the default has to cover 30 units within three frames.
        using var run = Scenes.Load("""
            {"name":"A1","position":[0,0]},{"name":"B1","position":[0,30]},
            {"name":"A2","position":[5,0]},{"name":"B2","position":[5,30]},
            {"name":"G1","position":[0,30],"components":[{"type":"open","fields":{"t1":"A1","t2":"B1"}}]},
            {"name":"G2","position":[5,30],"components":[{"type":"open","fields":{"t1":"A2","t2":"B2"}}]},
            {"name":"Zone","components":[{"type":"blockins1","fields":{"myopenscript1":"G1","myopenscript2":"G2"}}]}
            """);
        run.Get<blockins1>("Zone").myfuction();
        Assert.Equal(1, run.Get<open>("G1").isopen);
        Assert.Equal(1, run.Get<open>("G2").isopen);
        run.Frames(3);
        Assert.Equal(new Vector2(0, 0), run.Find("G1")!.Position);
        Assert.Equal(new Vector2(5, 0), run.Find("G2")!.Position);
    }

    /// <summary>
    /// Both gates share one pair of points, which is enough because the zone tests read isopen and
    /// not positions.
    /// </summary>
    private const string Gates = """
        {"name":"A1","position":[10,0]},{"name":"B1","position":[10,30]},
        {"name":"G1","position":[10,0],"components":[{"type":"open","fields":{"t1":"A1","t2":"B1"}}]},
        {"name":"G2","position":[12,0],"components":[{"type":"open","fields":{"t1":"A1","t2":"B1"}}]},
        {"name":"Stopper"}
        """;

    [Fact]
    public void A_trip_zone_opens_its_gates_once_and_closes_them_its_delay_after_the_first_trip()
    {
        using var run = Scenes.Load(string.Join(",", Pieces.Ground(), Pieces.Ball(0, 0.5f), Gates,
            Pieces.Zone("Trip", "blockins", 2, 1, 1, 2, "\"mydealy\":2,\"myopenscript1\":\"G1\",\"myopenscript2\":\"G2\",\"bombstop\":\"Stopper\"")));
        var ball = run.Find("Ball")!;
        run.Get<Body>("Ball").Velocity = new Vector2(6, 0);
        Assert.True(run.RunUntil(() => run.Get<open>("G1").isopen == 2, 2), "the ball never tripped the zone");
        // Later waits are worked out from this moment, since GameSeconds takes a duration: the
        // first runs to 1.98 seconds after the trip, the second only the remaining 0.02 or so.
        double tripped = run.Clock.GameTime;
        Assert.Equal(2, run.Get<open>("G2").isopen);
        Assert.False(run.Find("Stopper")!.ActiveSelf);

        run.GameSeconds(tripped + 1.98 - run.Clock.GameTime);
        Assert.Equal(2, run.Get<open>("G1").isopen);
        run.GameSeconds(tripped + 2 - run.Clock.GameTime);
        Assert.Equal((1, 1), (run.Get<open>("G1").isopen, run.Get<open>("G2").isopen));

        // Through the zone again: it has already acted.
        run.Find("Stopper")!.SetActive(true);
        ball.Position = new Vector2(0, 0.5f);
        run.Get<Body>("Ball").Velocity = new Vector2(6, 0);
        // This is shorter than the zone's delay of 2 seconds, so a wrongly repeated opening would
        // still show as 2 instead of having closed again.
        run.GameSeconds(1.5);
        Assert.True(ball.Position.X > 3, "the ball did not pass the zone again");
        Assert.Equal((1, 1), (run.Get<open>("G1").isopen, run.Get<open>("G2").isopen));
        Assert.True(run.Find("Stopper")!.ActiveSelf);
    }

    [Fact]
    public void A_gate_pair_zone_opens_its_gates_the_first_time_the_ball_enters()
    {
        using var run = Scenes.Load(string.Join(",", Pieces.Ground(), Pieces.Ball(0, 0.5f), Gates,
            Pieces.Zone("Trip", "blockins1", 2, 1, 1, 2, "\"myopenscript1\":\"G1\",\"myopenscript2\":\"G2\"")));
        run.Get<Body>("Ball").Velocity = new Vector2(6, 0);
        Assert.True(run.RunUntil(() => run.Get<open>("G1").isopen == 2, 2), "the ball never tripped the zone");
        Assert.Equal(2, run.Get<open>("G2").isopen);
        // Opening writes 2, so a 0 that survives the second run shows the zone did not act again.
        run.Get<open>("G1").isopen = 0;
        run.Find("Ball")!.Position = new Vector2(0, 0.5f);
        run.Get<Body>("Ball").Velocity = new Vector2(6, 0);
        run.GameSeconds(1.5);
        Assert.Equal(0, run.Get<open>("G1").isopen);
    }
}
