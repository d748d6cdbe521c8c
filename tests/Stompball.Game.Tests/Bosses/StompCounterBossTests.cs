/*
 * Plays fights against the stomp-counting bosses in small scenes and checks how touches turn into
 * counts, lost hearts or a win. BossFight builds the scene from JSON: the constants here are lists
 * of component fields joined one after another, and further objects go in through its more
 * argument. A test then drops or rolls the ball onto the boss and lets game time pass. Results are
 * read from the integer store, the boss component and the objects left in the scene. Several
 * delays are checked just before and just after they end, so the lengths of the time steps matter.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Bosses;

public class StompCounterBossTests
{
    /// <summary>
    /// The leading comma lets this text follow fields that come before it, so the lists can be
    /// chained with a plain +.
    /// </summary>
    private const string Segments = ",\"f1\":\"Segments/f1\",\"f2\":\"Segments/f2\",\"f3\":\"Segments/f3\",\"f4\":\"Segments/f4\",\"f5\":\"Segments/f5\",\"f6\":\"Segments/f6\"";
    /// <summary>
    /// Kept apart from Segments because a boss wired with only the six leaves f7 on show, which the
    /// checks of those fights expect; boss4, wired with both lists, ends with none.
    /// </summary>
    private const string Seventh = ",\"f7\":\"Segments/f7\"";

    [Fact]
    public void The_plain_boss_counts_every_touch_from_the_air_and_its_sixth_stomp_wins_0_4_s_later()
    {
        using var f = new BossFight("boss2", Segments + ",\"player\":\"Ball\",\"mylevelcontrol\":\"Goalkeeper\"", more: """{"name":"Goalkeeper"}""");
        // With isground at 0 a touch counts as a stomp; the shove test below sets it to 1 and the
        // counter stays at 0.
        f.Store.SetInt("isground", 0);
        for (int i = 0; i < 5; i++) Assert.True(f.DropOn());
        Assert.Equal(5, f.Store.GetInt("zhcounter"));
        // Segments go from f6 downwards, one per count, so five stomps hide f6 to f2. That leaves
        // f1, and f7, which is not wired to this boss.
        Assert.Equal(["f1", "f7"], f.SegmentsShown);
        Assert.Equal(8, f.Store.GetInt("star")); // the stars won before the fight are kept

        Assert.True(f.DropOn());
        // At 0.3 s after the sixth stomp zstate is still 0 and at 0.5 s it is 1, which puts the
        // 0.4 s delay between the two checks.
        f.Run.GameSeconds(0.3);
        Assert.Equal(0, f.Get<Animator>().GetInteger("zstate"));
        f.Run.GameSeconds(0.2);
        Assert.Equal(1, f.Get<Animator>().GetInteger("zstate"));
        // Ends 1.25 s after the sixth stomp, by when both the boss and the object named in
        // mylevelcontrol must be gone.
        f.Run.GameSeconds(0.75);
        Assert.Null(f.Boss);
        Assert.Null(f.Run.Find("Goalkeeper"));
        Assert.Equal(15, f.Store.GetInt("level12score"));
        Assert.Equal(9, f.Store.GetInt("star"));
    }

    [Fact]
    public void A_boss_shove_costs_a_heart_through_the_level_manager_and_the_third_starts_the_death()
    {
        using var f = new BossFight("boss2", Segments + ",\"player\":\"Ball\"");
        f.Store.SetInt("isground", 1);
        f.Store.SetInt("leftforce", 1);
        Assert.True(f.RollIntoBoss());
        f.Run.GameSeconds(0.5);
        Assert.Equal(2, f.Life);
        Assert.False(f.Run.Find("Hud/h3")!.ActiveSelf);
        Assert.True(f.RollIntoBoss());
        f.Run.GameSeconds(0.5);
        Assert.Equal(1, f.Life);
        // With one heart left myfristtime is still false. The third shove must turn it true at
        // once, so no time is run between that touch and the next check.
        Assert.False(f.Manager.myfristtime);
        Assert.True(f.RollIntoBoss());
        Assert.True(f.Manager.myfristtime);
        Assert.Equal(0, f.Store.GetInt("zhcounter"));
    }

    [Fact]
    public void The_colour_boss_counts_a_stomp_only_with_both_switches_off_and_switches_them_on_0_7_s_later()
    {
        // Green and Red carry animators as well as their scripts, because the switch is checked in
        // both places further down.
        using var f = new BossFight("boss1", Segments + ",\"gscript\":\"Green\",\"rscript\":\"Red\"", tag: "boss1",
            more: ["""{"name":"Green","components":[{"type":"Animator","fields":{"Controller":"test_bosspart"}},{"type":"greens"}]}""",
                   """{"name":"Red","components":[{"type":"Animator","fields":{"Controller":"test_bosspart"}},{"type":"reds"}]}"""]);
        var boss = f.Get<boss1>();

        // Switches on: the stomp only shoves and costs a heart.
        Assert.True(f.DropOn());
        f.Run.GameSeconds(0.5);
        Assert.Equal((0, 2, 3), (f.Store.GetInt("zhcounter"), f.Life, f.Store.GetInt("star")));

        // The boss works out rgoff from the two colour switches while a frame runs, so a frame
        // must pass after each change before rgoff is read.
        boss.greenoff = 1;
        f.Run.Frame();
        Assert.Equal(0, boss.rgoff); // one switch is not enough
        boss.redoff = 1;
        f.Run.Frame();
        Assert.Equal(1, boss.rgoff);
        // The frame before set rgoff on the boss; this further one lets the parts take it over,
        // seen in the script of Green and in the animator of Red.
        f.Run.Frame();
        Assert.Equal(1, f.Run.Get<greens>("Green").greenoff);
        Assert.Equal(1, f.Run.Get<Animator>("Red").GetInteger("redoff"));

        Assert.True(f.DropOn());
        Assert.Equal((1, 4), (f.Store.GetInt("zhcounter"), f.Store.GetInt("star")));
        Assert.DoesNotContain("f6", f.SegmentsShown);
        // Just past the 0.7 s after which a counted stomp puts the three values back to 0. From
        // then on a stomp would hurt again until both switches are off.
        f.Run.GameSeconds(0.75);
        Assert.Equal((0, 0, 0), (boss.greenoff, boss.redoff, boss.rgoff));
        Assert.Equal(0, f.Run.Get<Animator>("Green").GetInteger("greenoff"));

        for (int i = 2; i <= 6; i++)
        {
            // Arming comes after the wait of the round before, because the reset due 0.7 s after a
            // stomp would otherwise wipe out the new values. Five rounds take the counter from 1
            // to 6 and the stars from 4 to 9.
            boss.greenoff = boss.redoff = 1;
            f.Run.Frame();
            Assert.True(f.DropOn());
            f.Run.GameSeconds(0.75);
        }
        f.Run.GameSeconds(0.5);
        Assert.Null(f.Boss);
        Assert.Equal(15, f.Store.GetInt("level24score"));
        Assert.Equal(9, f.Store.GetInt("star"));
    }

    [Fact]
    public void A_pad_switches_its_colour_off_0_9_s_after_the_ball_rolls_through_it()
    {
        // The pads reach the boss through boss1script and lie ten units apart, so the ball can be
        // in one without touching the other.
        using var f = new BossFight("boss4", Segments + Seventh,
            more: [Pieces.Zone("GreenPad", "greenoff", -5, 0.5f, 1, 1, "\"boss1script\":\"Boss\""),
                   Pieces.Zone("RedPad", "redoff", 5, 0.5f, 1, 1, "\"boss1script\":\"Boss\"")]);
        var boss = f.Get<boss4>();
        f.Run.Find("Ball")!.Position = new System.Numerics.Vector2(-5, 0.5f);
        // The pad needs this frame to notice the ball; without it the ball would be moved away
        // before the scene had run.
        f.Run.Frame();
        f.PutBallAside(); // in and out at once
        // The two checks fall 0.86 s and 0.92 s after the ball has left, on either side of the 0.9
        // s delay.
        f.Run.GameSeconds(0.86);
        Assert.Equal(0, boss.greenoff);
        f.Run.GameSeconds(0.06);
        Assert.Equal(1, boss.greenoff);
        Assert.Equal(0, boss.redoff);
    }

    [Fact]
    public void The_rolling_colour_boss_hurts_an_early_stomp_counts_seven_armed_ones_and_is_beaten_once()
    {
        // mydes sets the clip that is counted below to spot a second defeat, and lastend names the
        // object that must vanish with the boss.
        using var f = new BossFight("boss4", Segments + Seventh + ",\"mydes\":\"stomp\",\"lastend\":\"Door\"", more: """{"name":"Door"}""");
        var boss = f.Get<boss4>();
        Assert.True(f.DropOn());
        f.Run.GameSeconds(0.5);
        Assert.Equal((0, 2), (f.Store.GetInt("zhcounter"), f.Life));

        for (int i = 1; i <= 7; i++)
        {
            boss.greenoff = boss.redoff = 1;
            f.Run.Frame();
            Assert.True(f.DropOn());
            Assert.Equal(i, f.Store.GetInt("zhcounter"));
            // No wait after the seventh stomp, since destroy() below has to arrive while the
            // defeat is still under way.
            if (i < 7) f.Run.GameSeconds(0.75);
        }
        Assert.Empty(f.SegmentsShown);
        // Plays so far are the base line, so the later check does not depend on how many the
        // stomps themselves caused.
        int sounds = f.Run.Sound.Played.Count(p => p.Clip == "stomp");
        f.Get<boss4>().destroy(); // a blast during the defeat
        f.Run.GameSeconds(1.1);
        Assert.Null(f.Boss);
        Assert.Null(f.Run.Find("Door"));
        Assert.Equal(sounds, f.Run.Sound.Played.Count(p => p.Clip == "stomp")); // no second defeat
    }

    [Fact]
    public void A_blast_beats_the_rolling_colour_boss_at_any_count()
    {
        // The blast zone starts inactive, so it meets the boss only when the test switches it on.
        using var f = new BossFight("boss4", Segments + Seventh,
            more: """{"name":"Blast","tag":"timercircle","layer":"Trigger","position":[0,1],"active":false,"components":[{"type":"CircleShape","fields":{"Radius":2,"IsTrigger":true}}]}""");
        f.Run.Find("Blast")!.SetActive(true);
        f.Run.GameSeconds(1.1);
        Assert.Null(f.Boss);
        // No stomp was made, so the win bypassed the counter and the seven segments are still on
        // show.
        Assert.Equal(7, f.SegmentsShown.Length);
    }

    /// <summary>
    /// Two objects without enclosing brackets, ready to be listed among others. The script names
    /// run one behind the legs: l1 has forzomlag, l2 has forzomlag1 and l6 has forzomlag5. Each
    /// zlag points at the leg that carries it.
    /// </summary>
    private const string Legs = """
        {"name":"Legs","children":[
          {"name":"l1","components":[{"type":"forzomlag","fields":{"zlag":"Legs/l1"}}]},
          {"name":"l2","components":[{"type":"forzomlag1","fields":{"zlag":"Legs/l2"}}]},
          {"name":"l3","components":[{"type":"forzomlag2","fields":{"zlag":"Legs/l3"}}]},
          {"name":"l4","components":[{"type":"forzomlag3","fields":{"zlag":"Legs/l4"}}]},
          {"name":"l5","components":[{"type":"forzomlag4","fields":{"zlag":"Legs/l5"}}]},
          {"name":"l6","components":[{"type":"forzomlag5","fields":{"zlag":"Legs/l6"}}]}]},
        {"name":"Minions","children":[{"name":"m1"},{"name":"m2"},{"name":"m3"},{"name":"m4"},{"name":"m5"},{"name":"m6"}]}
        """;
    private const string LegFields = ",\"lag1\":\"Legs/l1\",\"lag2\":\"Legs/l2\",\"lag3\":\"Legs/l3\",\"lag4\":\"Legs/l4\",\"lag5\":\"Legs/l5\",\"lag6\":\"Legs/l6\"";

    /// <summary>
    /// The bosses name their minion fields differently, hence the prefix: "fz" gives
    /// ,"fz1":"Minions/m1" and so on to ,"fz6":"Minions/m6".
    /// </summary>
    private static string MinionFields(string prefix) => string.Concat(Enumerable.Range(1, 6).Select(i => $",\"{prefix}{i}\":\"Minions/m{i}\""));

    [Fact]
    public void The_crawler_sheds_a_leg_and_lets_a_minion_out_at_every_odd_count_and_the_count_above_11_beats_it()
    {
        using var f = new BossFight("boss3", Segments + LegFields + MinionFields("fz"), more: Legs);
        var boss = f.Get<boss3>();
        // Nothing in Legs marks the minions inactive, so this makes sure they are hidden before
        // the first touch; otherwise the checks in the waves would prove nothing.
        Assert.All(f.Run.Find("Minions")!.Children, m => Assert.False(m.ActiveSelf));

        // Wave n starts from a count of 2n - 2, and its touch makes the odd count 2n - 1 that
        // frees minion n: 1, 3, 5 and so on to 11. The counter then goes to 2n, as the minion's
        // death would leave it.
        for (int wave = 1; wave <= 6; wave++)
        {
            Assert.True(f.DropOn());
            Assert.Equal(0, boss.stopit);
            Assert.True(f.Run.Find($"Minions/m{wave}")!.ActiveSelf);
            Assert.Equal(1, f.Run.Get<BossLeg>($"Legs/l{wave}").destroyit);
            if (wave < 6) Assert.Equal(0, f.Run.Get<BossLeg>($"Legs/l{wave + 1}").destroyit);

            // The touch while halted still counts, but lets nothing out; the minion's death re-arms.
            if (wave == 1)
            {
                Assert.True(f.DropOn());
                Assert.Equal(2, f.Store.GetInt("mylagcounter"));
                Assert.False(f.Run.Find("Minions/m2")!.ActiveSelf);
                f.Store.SetInt("mylagcounter", 2);
            }
            else f.Store.SetInt("mylagcounter", 2 * wave);
            f.Run.GameSeconds(0.6); // the halt that follows every touch is over
            // A stopit of 0 is halted and 1 is rolling. These minions have no script to re-arm the
            // boss, so the test does it.
            boss.stopit = 1;
            f.Run.Frame();
        }
        Assert.Equal(["f7"], f.SegmentsShown);
        // Writing 12 to the store did not end the fight; it takes a touch, and this one makes the
        // count 13.
        Assert.True(f.DropOn());
        Assert.Equal(13, f.Store.GetInt("mylagcounter"));
        f.Run.GameSeconds(1.1);
        Assert.Null(f.Boss);
        Assert.Equal(15, f.Store.GetInt("level36score"));
    }

    [Fact]
    public void A_crawler_minion_stomped_from_the_air_sets_its_boss_rolling_and_counts_one_after_its_delay()
    {
        using var f = new BossFight("boss3", Segments + LegFields + MinionFields("fz"),
            more: [Legs, """
                {"name":"Minion","layer":"Enemy","position":[6,0.5],"components":[{"type":"Body","fields":{"Mass":50,"FreezeRotation":true}},
                  {"type":"CircleShape","fields":{"Radius":0.5}},{"type":"Animator","fields":{"Controller":"test_zombie"}},
                  {"type":"zombiscriptforboss3","fields":{"mu":false,"myboss3":"Boss","orgzom":"Minion","mydealy":1}}]}
                """]);
        var boss = f.Get<boss3>();
        // Sets up the moment after a first counted touch: the boss halted and the counter at 1.
        // The minion's death must then bring the counter to 2.
        boss.stopit = 0;
        f.Store.SetInt("mylagcounter", 1);
        f.Store.SetInt("isground", 0);
        Assert.True(f.DropOn(6));
        Assert.Equal(4, f.Store.GetInt("star"));
        // With mydealy at 1 the boss is still halted 0.9 s after the stomp and must be rolling at
        // 1.05 s.
        f.Run.GameSeconds(0.9);
        Assert.Equal(0, boss.stopit);
        f.Run.GameSeconds(0.15);
        Assert.Null(f.Run.Find("Minion"));
        Assert.Equal(2, f.Store.GetInt("mylagcounter"));
        Assert.Equal(1, boss.stopit);
    }

    [Fact]
    public void The_armed_boss_halts_at_each_counted_stomp_hurts_while_halted_and_its_minion_re_arms_it()
    {
        using var f = new BossFight("bossno1", Segments + Seventh + LegFields + MinionFields("z") + ",\"wayblock\":\"Wall\"",
            more: [Legs, """{"name":"Wall"}""", """
                {"name":"Minion","layer":"Enemy","position":[6,0.5],"components":[{"type":"Body","fields":{"Mass":50,"FreezeRotation":true}},
                  {"type":"PolygonShape","fields":{"Points":[[0.5,0],[0,0.5],[-0.5,0],[0,-0.5]]}},{"type":"Animator","fields":{"Controller":"test_zombie"}},
                  {"type":"zboss1","fields":{"mu":false,"myboss":"Boss","orgzom":"Minion"}}]}
                """]);
        var boss = f.Get<bossno1>();
        Assert.True(f.DropOn());
        Assert.Equal((1, 0), (f.Store.GetInt("lagcounternew"), boss.stopit));
        Assert.True(f.Run.Find("Minions/m1")!.ActiveSelf);
        Assert.Equal(1, f.Run.Get<BossLeg>("Legs/l1").destroyit);

        // Unlike the crawler, this boss does not count a touch while halted: the count stays at 1
        // and a heart is lost.
        Assert.True(f.DropOn());
        f.Run.GameSeconds(0.5);
        Assert.Equal((1, 2), (f.Store.GetInt("lagcounternew"), f.Life));

        Assert.True(f.DropOn(6)); // the minion
        f.Run.GameSeconds(0.9);
        Assert.Equal(0, boss.stopit);
        f.Run.GameSeconds(0.15);
        Assert.Equal(1, boss.stopit);
        Assert.Null(f.Run.Find("Minion"));

        for (int count = 2; count <= 7; count++)
        {
            // A counted stomp leaves stopit at 0, and a stomp in that state hurts instead of
            // counting, so it is set back before each drop. The seventh count wins, one more than
            // there are legs and minions.
            boss.stopit = 1;
            Assert.True(f.DropOn());
            Assert.Equal(count, f.Store.GetInt("lagcounternew"));
        }
        f.Run.GameSeconds(1.1);
        Assert.Null(f.Boss);
        Assert.Null(f.Run.Find("Wall"));
    }
}
