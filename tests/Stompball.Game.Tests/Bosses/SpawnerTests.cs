/*
 * Checks zones that react when something enters them: spawners that drop objects at named points,
 * one that also works a pair of doors, and a counter for falling bombs. The spawner tests send the
 * ball through the zone and then list what Dropped finds, while the counter tests let tagged
 * objects fall in and read the total from the store.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Bosses;

public class SpawnerTests
{
    private const string Points = """{"name":"P1","position":[6,3]},{"name":"P2","position":[9,4]},{"name":"Sign"}""";

    /// <summary>
    /// Leaves out destroyed objects and sorts by x, so the result can be compared with P1 and then
    /// P2 in whatever order they were dropped.
    /// </summary>
    private static List<Vector2> Dropped(HazardRun run)
        => run.Run.Runtime.Scene.Roots.Where(o => o.Name == "zvoice" && !o.IsDestroyed).Select(o => o.Position).OrderBy(p => p.X).ToList();

    [Theory]
    [InlineData("bombintintite", "\"bomb\":\"zvoice\",\"t\":\"P1\"", 1)]
    [InlineData("bombintintite1", "\"bomb1\":\"zvoice\",\"t1\":\"P1\",\"bomb2\":\"zvoice\",\"t2\":\"P2\"", 2)]
    [InlineData("firecircle", "\"fire1\":\"zvoice\",\"t1\":\"P1\",\"fire2\":\"zvoice\",\"t2\":\"P2\",\"signboard\":\"Sign\"", 2)]
    [InlineData("firecircle1", "\"fire1\":\"zvoice\",\"t1\":\"P1\"", 1)]
    public void A_spawner_drops_at_its_points_the_first_time_the_ball_passes_and_never_again(string kind, string fields, int drops)
    {
        using var run = new HazardRun(-6, 0.5f, Zone("Spawner", kind, 0, 1, 1, 3, fields), Points);
        run.Seconds(0.5);
        Assert.Empty(Dropped(run));
        for (int pass = 0; pass < 2; pass++)
        {
            // At speed 6 the ball covers up to 3.6 units in 0.6 s, enough to cross the zone at x =
            // 0. It is then put back for a second pass that must add nothing.
            run.PutBall(-1.5f, 0.5f, new Vector2(6, 0));
            run.Seconds(0.6);
            run.PutBall(-6, 0.5f);
            run.Seconds(0.3);
        }
        // Kinds with one drop are compared with P1 alone, the others with both points.
        var expected = new[] { new Vector2(6, 3), new Vector2(9, 4) }.Take(drops);
        Assert.Equal(expected, Dropped(run));
    }

    [Fact]
    public void The_fire_spawner_takes_away_its_sign_and_itself()
    {
        using var run = new HazardRun(-1.5f, 0.5f, Zone("Spawner", "firecircle", 0, 1, 1, 3, "\"fire1\":\"zvoice\",\"t1\":\"P1\",\"fire2\":\"zvoice\",\"t2\":\"P2\",\"signboard\":\"Sign\""), Points);
        run.Ball.Velocity = new Vector2(6, 0);
        run.Seconds(0.6);
        Assert.Null(run.Find("Sign"));
        Assert.Null(run.Find("Spawner"));
    }

    [Fact]
    public void The_door_spawner_shuts_both_doors_at_the_drop_and_opens_them_its_whole_seconds_later()
    {
        const string doors = """
            {"name":"D1","components":[{"type":"open"}]},{"name":"D2","components":[{"type":"open"}]}
            """;
        using var run = new HazardRun(-6, 0.5f, Zone("Spawner", "bombintintite2", 0, 1, 1, 3,
            "\"bomb\":\"zvoice\",\"t\":\"P1\",\"myopenscript1\":\"D1\",\"myopenscript2\":\"D2\",\"mydealy\":3"), Points, doors);
        var (d1, d2) = (run.Get<open>("D1"), run.Get<open>("D2"));
        run.PutBall(-1.5f, 0.5f, new Vector2(6, 0));
        // Waits for the doors to shut, which happens together with the drop, and takes that time
        // as the start of the delay.
        Assert.True(run.Run.RunUntil(() => d1.isopen == 2, 1));
        double drop = run.Now;
        Assert.Equal(2, d2.isopen);
        Assert.Single(Dropped(run));
        // With mydealy at 3, the doors are still shut at 2.95 s after the drop and open again at
        // 3.05 s.
        run.Seconds(drop + 2.95 - run.Now);
        Assert.Equal((2, 2), (d1.isopen, d2.isopen));
        run.Seconds(0.1);
        Assert.Equal((1, 1), (d1.isopen, d2.isopen));
    }

    [Fact]
    public void The_bomb_counter_counts_every_counted_object_that_enters_from_the_value_stored()
    {
        static string Counted(string name, float x) => $$$"""
            {"name":"{{{ name }}}","tag":"bcounter","position":[{{{ N(x) }}},3],"components":[{"type":"Body","fields":{"Mass":1}},{"type":"CircleShape","fields":{"Radius":0.2}}]}
            """;
        const string stray = """{"name":"Stray","position":[1,4],"components":[{"type":"Body","fields":{"Mass":1}},{"type":"CircleShape","fields":{"Radius":0.2}}]}""";
        using var run = new HazardRun(-6, 0.5f, Zone("Counter", "bombcounter", 0, 0.5f, 4, 1), Counted("A", -1), Counted("B", 1.2f), stray);
        // Starting from 4, the two tagged objects give 6. A count restarted at zero would give 2,
        // and counting the untagged stray would give 7.
        run.Store.SetInt("bombcounter1", 4);
        run.Seconds(1.5);
        Assert.Equal(6, run.Store.GetInt("bombcounter1"));
    }

    [Fact]
    public void A_counted_bomb_with_a_wake_up_circle_counts_once_as_it_falls_in_and_not_as_it_passes_near()
    {
        static string Chaser(string name, float x, float y, bool still) => $$$"""
            {"name":"{{{ name }}}","tag":"bcounter","position":[{{{ N(x) }}},{{{ N(y) }}}],"components":[
              {"type":"Body","fields":{"Mass":1{{{ (still ? ",\"Type\":\"Static\"" : "") }}}}},{"type":"CircleShape","fields":{"Radius":0.3}},
              {"type":"CircleShape","fields":{"Radius":2.2,"IsTrigger":true}}]}
            """;
        // Near's sensing circle reaches left to x = 0.3, inside the zone, while its solid circle
        // stops at 2.2, outside it. Falling enters with both circles and must still add only one.
        using var run = new HazardRun(-6, 0.5f, Zone("Counter", "bombcounter", 0, 0.5f, 1, 1), Chaser("Falling", 0, 4, still: false), Chaser("Near", 2.5f, 0.5f, still: true));
        run.Store.SetInt("bombcounter1", 0);
        run.Seconds(1.5);
        Assert.Equal(1, run.Store.GetInt("bombcounter1"));
    }
}
