/*
 * Runs each hazard template in a level small enough to hold only the pieces a test needs. A test
 * picks the ball's start so that it is either the hazard's target or far out of reach, steps the
 * HazardRun, and then checks positions, deaths, stars and whether the pieces still exist. Wiring
 * between pieces, such as a release naming its killer, goes in as extra component JSON.
 */
using Stompball.Engine;
using System.Numerics;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The hazard templates a level places, in a small level of their own.</summary>
public class ShippedHazardTests
{
    /// <summary>
    /// The components text follows the position directly and must bring its own leading comma.
    /// </summary>
    private static string Placed(string template, string name, float x, float y, string components = "")
        => $$$"""{"template":"{{{ template }}}","name":"{{{ name }}}","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}]{{{ components }}}}""";

    public static TheoryData<string> Templates => new()
    {
        "zombie_chaser", "zombie_hopper", "zombie_spiky", "killer_green", "killer_yellow", "killer_blue",
        "release_green", "release_yellow", "release_blue", "trap_green", "trap_yellow", "trap_blue",
        "mine", "dblock", "spikes", "laser", "boulder", "boulder_resting", "wall_breakable", "spiked_post",
    };

    [Theory, MemberData(nameof(Templates))]
    public void A_hazard_template_places_without_a_problem_and_harms_nothing_far_away(string template)
    {
        // The ball is 40 units from the piece, so a death here could not come from an ordinary
        // meeting of the two.
        using var run = new HazardRun(-30, 0.5f, Placed(template, "Piece", 10, 0.5f));
        run.Seconds(3);
        Assert.Empty(run.Deaths);
        // The fixture's manager has no labels and says so; the piece itself must stay quiet.
        Assert.DoesNotContain(run.Run.Log.Lines, l => l.Level != Stompball.Engine.LogLevel.Info && l.ObjectPath != "Manager");
    }

    [Fact]
    public void A_released_killer_that_flies_through_its_trap_blows_up_and_the_ball_lives()
    {
        // The trap at x 6 lies between the killer at 12 and the ball at 0, all at the same height
        // but for the ball, so the killer has to cross it on its way. The release sits over the
        // ball and names the killer it sets off.
        using var run = new HazardRun(0, 0.5f,
            Placed("killer_green", "Killer", 12, 3),
            Placed("trap_green", "Trap", 6, 3),
            Placed("release_green", "Release", 0, 3, ""","components":[{"type":"fallowo","fields":{"myfallow":"Killer"}}]"""));
        run.Seconds(2.2);
        Assert.Equal(1, run.Get<fallowplayer>("Killer").isfallow);
        // The component is held so that the condition below can go on reading Exploded while the
        // run advances.
        var killer = run.Get<fallowplayer>("Killer");
        Assert.True(run.Run.RunUntil(() => killer.Exploded, 3));
        // The killer comes from the right, so it must blow up on the near side of the trap, at
        // most 1.2 units before its centre.
        Assert.InRange(run.Find("Killer")!.Position.X, 6, 7.2f);
        run.Seconds(1.1);
        Assert.Null(run.Find("Killer"));
        Assert.Empty(run.Deaths);
    }

    [Fact]
    public void A_crate_pushed_onto_a_mine_clears_the_way()
    {
        // The crate hangs at the mine's own x and drops onto it, while the ball waits 12 units
        // away.
        using var run = new HazardRun(-8, 0.5f, Placed("mine", "Mine", 4, 0.25f), Placed("dblock", "Crate", 4, 1.5f));
        run.Seconds(1.2);
        Assert.Null(run.Find("Mine"));
        // The ball is put down where the mine lay to show that nothing deadly remains there.
        run.PutBall(4, 1.5f);
        run.Seconds(1);
        Assert.Empty(run.Deaths);
    }

    [Fact]
    public void The_spiky_roller_chases_the_ball_and_a_dropped_box_kills_it()
    {
        var box = """{"name":"Box","tag":"box1","layer":"Default","position":[8,4],"components":[{"type":"Body","fields":{"Mass":3}},{"type":"BoxShape","fields":{"Size":[0.8,0.8]}}]}""";
        using var run = new HazardRun(0, 0.5f, Placed("zombie_spiky", "Spiky", 8, 0.45f));
        run.Seconds(0.5);
        Assert.True(run.Find("Spiky")!.Position.X < 7.9f, "the roller did not chase the ball");
        using var boxed = new HazardRun(-20, 0.5f, Placed("zombie_spiky", "Spiky", 8, 0.45f), box);
        // With its chase switched off the roller stays at x 8, right under the falling box;
        // otherwise it would roll out from beneath it.
        boxed.Run.Find("Spiky")!.GetComponent<aimovetowardplayer1>()!.Enabled = false;
        boxed.Seconds(2.5);
        Assert.Null(boxed.Find("Spiky"));
        Assert.Equal(1, boxed.Star);
    }

    [Fact]
    public void The_pulsing_boulder_fades_out_once_it_stops_rolling()
    {
        // The run passes 2.9, 3.75 and 4.55 seconds: still opaque, about half faded, then removed.
        using var run = new HazardRun(-30, 0.5f, Placed("boulder", "Boulder", 0, 0.6f, ""","components":[{"type":"desit","fields":{"mydealy":2}}]"""));
        var sprite = run.Get<SpriteRenderer>("Boulder");
        run.Seconds(2.9);
        Assert.Equal(1f, sprite.Tint.A, 3);
        run.Seconds(0.85);
        Assert.InRange(sprite.Tint.A, 0.3f, 0.7f);
        run.Seconds(0.8);
        Assert.Null(run.Find("Boulder"));
    }
}
