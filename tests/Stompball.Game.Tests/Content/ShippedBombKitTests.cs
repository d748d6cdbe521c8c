/*
 * Tries out the bomb, plate, gear and bomb-dropping zombie templates by placing each in a small
 * HazardRun scene. Placed and Fields write the JSON for a template and its extra component fields,
 * and the run's first two arguments put the ball near the action or far from it. Tests let time
 * pass or move the ball or a crate, then look at positions, sounds played and objects left.
 * Several end with AssertQuiet, so a stray warning in the log fails them too.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Content;

/// <summary>The bomb, plate and gear templates a level places, in small levels of their own.</summary>
public class ShippedBombKitTests
{
    /// <summary>
    /// Three dollar signs mean that only triple braces insert values and single ones stay JSON. The
    /// text in more goes inside the object, so it must begin with a comma.
    /// </summary>
    private static string Placed(string template, string name, float x, float y, string more = "")
        => $$$"""{"template":"{{{ template }}}","name":"{{{ name }}}","position":[{{{ N(x) }}},{{{ N(y) }}}]{{{ more }}}}""";

    /// <summary>
    /// Made to be passed as more to Placed, hence the leading comma.
    /// </summary>
    private static string Fields(string kind, string fields) => $$$""","components":[{"type":"{{{ kind }}}","fields":{ {{{ fields }}} }}]""";

    /// <summary>
    /// Lines from the object "Manager" are let through; from other objects only Info is accepted.
    /// </summary>
    private static void AssertQuiet(HazardRun run)
        => Assert.DoesNotContain(run.Run.Log.Lines, l => l.Level != LogLevel.Info && l.ObjectPath != "Manager");

    public static TheoryData<string, double, bool> LitBombs => new()
    {
        { "bomb_fuse", 2, true },
        { "bomb_quiet", 1.5, false },
        { "bomb_big", 2.5, true },
        { "bomb_ring", 2, true },
    };

    [Theory, MemberData(nameof(LitBombs))]
    public void A_bomb_lit_as_it_appears_blows_up_a_zombie_near_it_and_pushes_a_crate_if_it_has_a_field(string template, double fuse, bool pushes)
    {
        // Crate and zombie stand on opposite sides of the bomb at x = 10, 1.5 and 1.4 units away.
        // The ball is 40 units off, so Deaths must stay empty.
        string crate = """{"name":"Crate","layer":"Default","position":[11.5,0.4],"components":[{"type":"Body","fields":{"Mass":2}},{"type":"BoxShape","fields":{"Size":[0.8,0.8],"Friction":0.2}}]}""";
        using var run = new HazardRun(-30, 0.5f, Placed(template, "Bomb", 10, 0.5f), Zombie("zombiscript12", 8.6f), crate);
        run.Seconds(fuse + 0.3);
        Assert.True(run.Get<WalkerZombie>("Zombie").IsDying);
        run.Seconds(0.3);
        // The crate starts at 11.5, so it has to slide more than half a unit to count as pushed;
        // bomb_quiet must leave it short of that.
        Assert.Equal(pushes, run.Find("Crate")!.Position.X > 12);
        run.Seconds(1);
        Assert.Null(run.Find("Bomb"));
        Assert.Empty(run.Deaths);
        Assert.Equal(1, run.Played("explosion"));
        AssertQuiet(run);
    }

    [Fact]
    public void A_chasing_bomb_rolls_after_the_ball_and_its_solid_circle_appears_where_it_has_rolled_to()
    {
        using var run = new HazardRun(-6, 0.5f, Placed("bomb_chaser", "Bomb", 0, 0.4f));
        run.Seconds(1);
        Assert.Equal(0, run.Played("fuse"));
        // Six units away the ball did not light the fuse during a whole second; two units away it
        // does. The ball is then moved to -9 to draw the bomb further left.
        run.PutBall(-2, 0.5f);
        run.Seconds(0.3);
        Assert.Equal(1, run.Played("fuse"));
        run.PutBall(-9, 0.5f);
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 3));
        var at = run.Find("Bomb")!.Position;
        Assert.True(at.X < -1.5f, $"The bomb stayed at {at}.");
        // The ring has a body of its own, so its place is compared with that of the bomb, which by
        // now has rolled away from its start.
        Assert.True(Vector2.Distance(run.Get<Body>("Bomb/ring").Position, at) < 0.05f);
        Assert.True(run.Get<CircleShape>("Bomb/ring").Enabled);
        AssertQuiet(run);
    }

    [Fact]
    public void A_shattering_bomb_throws_six_shards_that_are_gone_soon_after()
    {
        using var run = new HazardRun(-30, 0.5f, Placed("bomb_big", "Bomb", 0, 0.6f));
        // Just 0.1 s after the 2.5 s fuse of this template, while the shards are still in the
        // scene.
        run.Seconds(2.6);
        Assert.Equal(6, run.Run.Runtime.Scene.Roots.Count(o => o.Name == "bomb_shard" && !o.IsDestroyed));
        run.Seconds(3);
        Assert.Equal(0, run.Run.Runtime.Scene.Roots.Count(o => o.Name == "bomb_shard" && !o.IsDestroyed));
    }

    [Fact]
    public void A_hold_plate_opens_a_gate_while_a_crate_rests_on_it()
    {
        using var run = new HazardRun(-30, 0.5f,
            Placed("gate", "Gate", 20, 2), """{"name":"Up","position":[20,6]},{"name":"Down","position":[20,2]}""",
            Placed("plate_hold", "Plate", 6, 0, Fields("passvarible", "\"myopenscript\":\"Gate\"")),
            """{"name":"Crate","tag":"box","layer":"Default","position":[6,1.2],"components":[{"type":"Body","fields":{"Mass":3}},{"type":"BoxShape","fields":{"Size":[0.8,0.8]}}]}""");
        var gate = run.Get<open>("Gate");
        // t1 is where the gate goes while the plate is pressed and t2 where it returns to. It must
        // come to rest exactly on them, as the positions are compared without tolerance.
        gate.t1 = run.Find("Up");
        gate.t2 = run.Find("Down");
        run.Seconds(1.5);
        Assert.Equal(new Vector2(20, 6), run.Find("Gate")!.Position);
        run.Find("Crate")!.Position = new Vector2(9, 0.4f);
        run.Seconds(1.5);
        Assert.Equal(new Vector2(20, 2), run.Find("Gate")!.Position);
        AssertQuiet(run);
    }

    [Fact]
    public void Bumping_the_right_lever_of_a_placed_gear_carriage_sends_its_carriage_to_the_far_end()
    {
        using var run = new HazardRun(4, 0.5f, Placed("gear_carriage", "Crossing", 0, 0));
        // The ball starts at x = 4 and rolls left, so it meets the right lever from its outer
        // side.
        run.Ball.Velocity = new Vector2(-5, 0);
        var carriage = run.Find("Crossing/carriage")!;
        Assert.True(run.Run.RunUntil(() => carriage.Position.X == 14, 6), $"The carriage stopped at {carriage.Position}.");
        Assert.Equal(2, run.Get<GearControl>("Crossing/gear").aControl);
        Assert.Equal(1, run.Played("button"));
        AssertQuiet(run);
    }

    [Fact]
    public void The_bomb_dropper_leaves_a_lit_bomb_that_blows_up_a_zombie_walking_by()
    {
        using var run = new HazardRun(0, 9, Placed("zombie_bomb_dropper", "Dropper", 0, 0.47f, Fields("bombzombie4", "\"mu\":false")));
        run.Seconds(3);
        Assert.Null(run.Find("Dropper"));
        // The dropper is gone by now, and its bomb is looked for among the scene's root objects,
        // where it must be the only one.
        var bomb = Assert.Single(run.Run.Runtime.Scene.Roots, o => o.Name == "bomb_fuse" && !o.IsDestroyed);
        Assert.InRange(bomb.Position.X, -1, 1);
        run.Seconds(2);
        Assert.Equal(1, run.Played("explosion"));
        Assert.Empty(run.Deaths);
    }
}
