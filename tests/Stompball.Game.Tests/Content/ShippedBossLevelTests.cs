/*
 * Plays the boss fights of the shipped levels through a GameRun and checks the stored counters,
 * hearts, boss bar text and which scene objects are left. Most tests start with Arena, which
 * enters the level and sets off the boss notice, then move the ball by teleport with DropOn, Touch
 * and RollOver. Those three put the ball back at the flag with no speed, so each step starts from
 * the same place. The ball and the game manager are reached through static instances, so a level
 * must have been entered before a helper is used.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The boss arenas of the shipped levels, played by dropping the ball onto the boss from above.</summary>
public class ShippedBossLevelTests
{
    /// <summary>
    /// Runner.Find is used where a missing object is an acceptable answer, and run.Find where the
    /// object has to be there.
    /// </summary>
    [Fact]
    public void The_king_sheds_a_hand_at_his_third_and_fifth_stomp_and_takes_the_door_down_with_him_at_the_sixth()
    {
        using var run = Arena(12);
        var king = run.Find("Arena/king");
        for (int stomp = 1; stomp <= 6; stomp++)
        {
            Assert.True(DropOn(run, king), $"stomp {stomp} did not bounce");
            Assert.Equal(stomp, run.Store.GetInt("zhcounter"));
            Assert.Equal((6 - stomp).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
            // The hands and the king himself are looked up only after this wait, while the counter
            // and the bar are read straight after the bounce.
            run.Seconds(1.1);
            // The left hand is there after stomps 1 and 2 and gone from 3 on; the right hand below
            // lasts through stomp 4 and is gone at 5.
            Assert.Equal(stomp < 3, run.Runner.Find("Arena/king/lefthand") is not null);
            if (stomp < 6) Assert.Equal(stomp < 5, run.Runner.Find("Arena/king/righthand") is not null);
        }
        Assert.Null(run.Runner.Find("Arena/king"));
        Assert.Null(run.Runner.Find("Arena/bosswall"));
        Assert.Equal(15, run.Store.GetInt("level12score"));
        // All three hearts are left, so none of the six counted stomps cost one.
        Assert.Equal(3, run.Store.GetInt("life1"));
    }

    [Fact]
    public void The_iron_boss_shoves_a_ball_that_skipped_the_pads_and_counts_a_stomp_once_both_lights_are_out()
    {
        using var run = Arena(24);
        var iron = run.Find("Arena/iron");
        // A bounce alone does not show that a stomp counted: DropOn returns true here too, and
        // only the counter (still 0) and the hearts (3 down to 2) tell the two cases apart.
        Assert.True(DropOn(run, iron));
        run.Seconds(0.5);
        Assert.Equal((0, 2), (run.Store.GetInt("zhcounter"), run.Store.GetInt("life1")));

        RollOver(run, "Arena/greenpad");
        RollOver(run, "Arena/redpad");
        run.Seconds(1);
        // Each pad sets its own light's integer to 1, and both must be 1 for the next landing to
        // count.
        Assert.Equal((1, 1), (run.Get<Animator>("Arena/greenlight").GetInteger("greenoff"), run.Get<Animator>("Arena/redlight").GetInteger("redoff")));
        Assert.True(DropOn(run, iron));
        Assert.Equal((1, 2), (run.Store.GetInt("zhcounter"), run.Store.GetInt("life1")));
        run.Seconds(0.8);
        // A counted stomp sets both lights back to 0, so the pads have to be rolled over again
        // before each further stomp.
        Assert.Equal((0, 0), (run.Get<Animator>("Arena/greenlight").GetInteger("greenoff"), run.Get<Animator>("Arena/redlight").GetInteger("redoff")));

        // One pad is not enough.
        RollOver(run, "Arena/greenpad");
        run.Seconds(1);
        Assert.True(DropOn(run, iron));
        run.Seconds(0.5);
        // With only the green pad rolled over, the counter stays at 1 and a second heart goes,
        // leaving 1.
        Assert.Equal((1, 1), (run.Store.GetInt("zhcounter"), run.Store.GetInt("life1")));
        // The bar follows counted stomps only: one counted out of six leaves 5, whatever the two
        // refused landings did to the hearts.
        Assert.Equal("5", run.Get<UiText>("BossHUD/left").Text);
    }

    [Fact]
    public void The_rolling_boss_paces_his_trench_costs_a_heart_for_an_early_stomp_and_drops_the_door_at_the_seventh_counted_one()
    {
        using var run = Arena(33);
        var roller = run.Find("Arena/roller");
        float start = roller.Position.X;
        // The boss needs time to move off his start position before the two position checks mean
        // anything.
        run.Seconds(1.5);
        Assert.NotEqual(start, roller.Position.X);
        Assert.InRange(roller.Position.X, 148.2f, 155.8f);

        // No pad has been touched yet, so this landing bounces but is not counted and takes the
        // first heart.
        Assert.True(DropOn(run, roller));
        run.Seconds(0.5);
        Assert.Equal((0, 2), (run.Store.GetInt("zhcounter"), run.Store.GetInt("life1")));

        for (int stomp = 1; stomp <= 7; stomp++)
        {
            // Both pads are rolled over on every pass, since one round of pads pays for one
            // counted stomp.
            RollOver(run, "Arena/greenpad");
            RollOver(run, "Arena/redpad");
            run.Seconds(1);
            Assert.True(DropOn(run, roller), $"stomp {stomp} did not bounce");
            Assert.Equal(stomp, run.Store.GetInt("zhcounter"));
            Assert.Equal((7 - stomp).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
        }
        run.Seconds(1.2);
        Assert.Null(run.Runner.Find("Arena/roller"));
        Assert.Null(run.Runner.Find("Arena/bosswall"));
        // Only the early landing before the loop cost a heart; the seven counted ones left the
        // other two alone.
        Assert.Equal(2, run.Store.GetInt("life1"));
    }

    [Fact]
    public void The_crawler_sheds_a_leg_and_lets_a_minion_out_per_landing_and_falls_with_his_wall_after_six_minions()
    {
        using var run = Arena(36);
        var crawler = run.Find("Arena/den/crawler");
        // Stars are compared with this starting value, so the test does not depend on what the
        // store held on entry.
        int stars = run.Store.GetInt("star");
        for (int wave = 1; wave <= 6; wave++)
        {
            Assert.True(DropOn(run, crawler), $"landing {wave} did not bounce");
            // One counter takes both landings and minions: a landing makes it odd and the minion
            // after it makes it even, so wave 1 gives 1 then 2, and wave 6 gives 11 then 12.
            Assert.Equal(2 * wave - 1, run.Store.GetInt("mylagcounter"));
            run.Seconds(0.8);
            Assert.Null(run.Runner.Find($"Arena/den/crawler/leg{wave}"));
            // Legs go in order, one per landing, so the next one must still be on. The sixth wave
            // has no next leg or minion to check.
            if (wave < 6) Assert.NotNull(run.Runner.Find($"Arena/den/crawler/leg{wave + 1}"));
            var minion = run.Find($"Arena/Minions/m{wave}");
            Assert.True(minion.ActiveSelf);
            if (wave < 6) Assert.False(run.Find($"Arena/Minions/m{wave + 1}").ActiveSelf);

            Assert.True(DropOn(run, minion), $"minion {wave} did not bounce");
            run.Seconds(1.1);
            Assert.Null(run.Runner.Find($"Arena/Minions/m{wave}"));
            Assert.Equal(2 * wave, run.Store.GetInt("mylagcounter"));
            Assert.Equal(stars + wave, run.Store.GetInt("star"));
            // Thirteen hits are needed in all, six pairs and a last landing: the bar shows 11
            // after wave 1 and 1 after wave 6.
            Assert.Equal((13 - 2 * wave).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
        }
        // The score is still 0 after twelve hits, which ties the 15 checked below to the final
        // landing.
        Assert.Equal(0, run.Store.GetInt("level36score"));
        Assert.True(DropOn(run, crawler));
        run.Seconds(1.2);
        Assert.Null(run.Runner.Find("Arena/den"));
        Assert.Equal(15, run.Store.GetInt("level36score"));
        Assert.Equal(3, run.Store.GetInt("life1"));
    }

    [Fact]
    public void The_goo_halts_at_each_stomp_hurts_while_halted_and_rolls_again_once_its_minion_is_stomped()
    {
        using var run = Arena(40);
        var goo = run.Find("Arena/den/goo");
        for (int stomp = 1; stomp <= 6; stomp++)
        {
            Assert.True(DropOn(run, goo), $"stomp {stomp} did not bounce");
            // Unlike the crawler's counter, this one takes only stomps on the goo; stomping a
            // minion leaves it alone, so it equals the pass number.
            Assert.Equal(stomp, run.Store.GetInt("lagcounternew"));
            Assert.Equal((7 - stomp).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
            run.Seconds(0.8);
            Assert.Null(run.Runner.Find($"Arena/den/goo/leg{stomp}"));
            var minion = run.Find($"Arena/Minions/m{stomp}");
            Assert.True(minion.ActiveSelf);
            if (stomp < 6) Assert.False(run.Find($"Arena/Minions/m{stomp + 1}").ActiveSelf);
            // The halted landing is tried on the first pass only, because it costs a heart; that
            // is the one heart missing at the end.
            if (stomp == 1)
            {
                // The halted goo does not count a stomp; it costs a heart.
                Assert.True(DropOn(run, goo));
                run.Seconds(0.5);
                Assert.Equal((1, 2), (run.Store.GetInt("lagcounternew"), run.Store.GetInt("life1")));
            }
            // Stomping the minion is what sets the goo going again, so the next pass's stomp
            // counts only if this one succeeded.
            Assert.True(DropOn(run, minion), $"minion {stomp} did not bounce");
            run.Seconds(1.1);
            Assert.Null(run.Runner.Find($"Arena/Minions/m{stomp}"));
        }
        // Six stomps and six minions do not open the wall; the seventh stomp below removes it
        // together with the goo.
        Assert.NotNull(run.Runner.Find("Arena/den/wall"));
        Assert.True(DropOn(run, goo));
        run.Seconds(1.2);
        Assert.Null(run.Runner.Find("Arena/den/goo"));
        Assert.Null(run.Runner.Find("Arena/den/wall"));
        Assert.Equal((7, 2), (run.Store.GetInt("lagcounternew"), run.Store.GetInt("life1")));
    }

    [Fact]
    public void The_last_crawler_falls_after_three_landings_and_three_minions_and_his_loose_head_then_opens_the_way()
    {
        using var run = Arena(48);
        var crawler = run.Find("Arena/den/crawler");
        var head = run.Find("Arena/head");
        Assert.False(head.ActiveSelf);
        for (int wave = 1; wave <= 3; wave++)
        {
            Assert.True(DropOn(run, crawler), $"landing {wave} did not bounce");
            // The counter after the landing of this wave: 1, 3 and 5. The minion stomped later in
            // the pass brings it to 2, 4 and 6.
            int count = 2 * wave - 1;
            Assert.Equal(count, run.Store.GetInt("mylagcounter"));
            run.Seconds(0.8);
            Assert.Null(run.Runner.Find($"Arena/den/crawler/leg{wave}"));
            // This needs no guard for the last wave, as a fourth leg is still on after the third
            // landing.
            Assert.NotNull(run.Runner.Find($"Arena/den/crawler/leg{wave + 1}"));
            var minion = run.Find($"Arena/Minions/m{wave}");
            Assert.True(minion.ActiveSelf);
            // The third landing frees the head and swaps the first tip for the second, so all
            // three checks turn on wave 3.
            Assert.Equal(wave == 3, head.ActiveSelf);
            Assert.Equal(wave == 3, run.Find("BossHUD/tip2").ActiveSelf);
            Assert.Equal(wave < 3, run.Find("BossHUD/tip").ActiveSelf);
            if (wave == 3)
            {
                // Loose but not yet beatable: the crawler still stands.
                Touch(run, head, 2.5);
                // Touching the head now must neither remove it nor move the counter on from 5.
                Assert.True(head.ActiveSelf);
                Assert.Equal(count, run.Store.GetInt("mylagcounter"));
            }

            Assert.True(DropOn(run, minion), $"minion {wave} did not bounce");
            run.Seconds(1.1);
            Assert.Null(run.Runner.Find($"Arena/Minions/m{wave}"));
            Assert.Equal(count + 1, run.Store.GetInt("mylagcounter"));
            // The bar loses segments from the high end: at a count of 2 segments f1 to f4 remain,
            // at 4 f1 and f2, and at 6 none of them.
            for (int segment = 1; segment <= 6; segment++)
                Assert.Equal(segment < 7 - (count + 1), run.Runner.Find($"BossHUD/segments/f{segment}") is not null);
            Assert.Equal((7 - count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
        }
        Assert.Null(run.Runner.Find("Arena/den"));
        Assert.Equal(15, run.Store.GetInt("level48score"));
        // The crawler's den is gone at a count of 6, but the wall stands until the head is beaten
        // as the seventh hit.
        Assert.NotNull(run.Runner.Find("Arena/wall"));
        run.Seconds(5);
        Assert.All(new[] { "z2", "z3", "z4", "z5", "z6" }, z => Assert.True(run.Find($"Arena/Prizes/{z}").ActiveSelf, $"{z} is not out"));

        int stars = run.Store.GetInt("star");
        // The same touch that did nothing during the third wave now counts, takes the head and the
        // wall away and adds one star.
        Touch(run, head, 2.5);
        Assert.Null(run.Runner.Find("Arena/head"));
        Assert.Null(run.Runner.Find("Arena/wall"));
        Assert.Null(run.Runner.Find("BossHUD/segments/head"));
        Assert.Equal((7, stars + 1, 3), (run.Store.GetInt("mylagcounter"), run.Store.GetInt("star"), run.Store.GetInt("life1")));
        Assert.Equal("0", run.Get<UiText>("BossHUD/left").Text);
    }

    [Fact]
    public void The_bomb_boss_shrugs_off_stomps_counts_each_blast_of_its_own_bomb_and_takes_the_doors_with_it_at_the_stomp_after_six()
    {
        using var run = Arena(20);
        var boss = run.Find("Arena/Fight/boss");
        // The hatch over the boss's shoulder comes down only once the ball is up on the stump.
        Assert.False(run.Find("Arena/hatch").ActiveSelf);
        RollOver(run, "Arena/stumpzone");
        Assert.True(run.Find("Arena/hatch").ActiveSelf);
        // The boss paces under the branch and the hatch; it is stomped first once it has come out from under the branch.
        Assert.True(run.RunUntil(() => boss.Position.X > 60.5f, 8));
        int stars = run.Store.GetInt("star");
        for (int blast = 1; blast <= 6; blast++)
        {
            Assert.True(DropOn(run, boss), $"stomp {blast} did not bounce");
            // The stomp itself adds nothing: on the first pass the counter is still 0 here and
            // becomes 1 only with the blast.
            Assert.Equal(blast - 1, run.Store.GetInt("boss4counter"));
            Assert.True(run.Find("Arena/Fight/boss/halted").ActiveSelf);
            // The two waits bracket the bomb's arrival: none is out 0.7 seconds after the stomp,
            // and exactly one is by 0.9.
            run.Seconds(0.7);
            Assert.Empty(run.Tagged("bomb"));
            run.Seconds(0.2);
            Assert.Single(run.Tagged("bomb"));
            Assert.True(run.RunUntil(() => run.Store.GetInt("boss4counter") == blast, 2), $"blast {blast} was not counted");
            Assert.Equal((6 - blast).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("BossHUD/left").Text);
            // The boss walks on once the blast is over, and ends up jammed against the post by the stump.
            Assert.True(run.RunUntil(() => run.Tagged("bomb").Count == 0, 2));
            run.Seconds(0.1);
            Assert.False(run.Find("Arena/Fight/boss/halted").ActiveSelf);
            // Waiting for the boss to stand nearly still also makes the next drop reliable, since
            // DropOn aims by his speed: below 0.05 the lead is under 0.015 units.
            Assert.True(run.RunUntil(() => boss.Position.X > 62.2f && MathF.Abs(boss.GetComponent<Body>()!.Velocity.X) < 0.05f, 8), $"the boss did not come back to the post after blast {blast}");
        }
        Assert.NotNull(run.Runner.Find("Arena/Fight/bosswall/door1"));
        Assert.True(DropOn(run, boss));
        // At this moment after each earlier stomp a bomb was out; after the seventh there must be
        // none.
        run.Seconds(0.9);
        Assert.Empty(run.Tagged("bomb"));
        run.Seconds(2.6);
        Assert.Null(run.Runner.Find("Arena/Fight"));
        Assert.Equal(stars + 15, run.Store.GetInt("star"));
        Assert.Equal(3, run.Store.GetInt("life1"));
    }

    [Fact]
    public void Next_after_level_19_opens_the_bomb_boss_and_completing_it_unlocks_level_21_and_leads_there()
    {
        // Arena is not used because level 19 is only the way in; the point is the step from one
        // level to the next.
        using var run = GameRun.Shipped();
        LevelButton.Picked(19, run.Store);
        run.Enter("19");
        CompleteAndPressNext(run);
        Assert.NotNull(run.RunUntilScene("20", 5));
        Assert.Equal("Unlock", run.Store.GetText("LN20"));
        // Level 21 must still be locked here, or the check after completing level 20 would prove
        // nothing.
        Assert.NotEqual("Unlock", run.Store.GetText("LN21"));

        run.Frames(2);
        CompleteAndPressNext(run);
        Assert.Equal("Unlock", run.Store.GetText("LN21"));
        Assert.NotNull(run.RunUntilScene("21", 5));
    }

    private static void CompleteAndPressNext(GameRun run)
    {
        run.Seconds(1);
        GameManger.instance!.levelcomplete();
        // Enter presses whatever button is selected, so the key has to wait until the panel has
        // selected its next button.
        Assert.True(run.RunUntil(() => run.Runtime.Ui.Selected?.GameObject.Path == "EndPanels/levelcomplete/next", 6));
        run.Tap("<Keyboard>/enter");
    }

    /// <summary>The level as its button starts it, with the ball come into the arena (which shows the boss bar) and put at the flag.</summary>
    [Theory]
    [InlineData("Arena/Bands/leftband", -1)]
    [InlineData("Arena/Bands/rightband", 1)]
    public void After_either_band_a_landing_on_the_crawler_costs_a_heart_and_throws_the_ball_the_bands_way(string band, int way)
    {
        using var run = Arena(36);
        var crawler = run.Find("Arena/den/crawler");
        // This first landing, made before any band is touched, costs nothing, so the heart lost
        // later is down to the band.
        Assert.True(DropOn(run, crawler));
        run.Seconds(0.5);
        Assert.Equal(3, run.Store.GetInt("life1"));

        run.Seconds(8); // the bands glide down to their places
        Ball(run).Position = run.Find(band).Position;
        run.Seconds(0.05);
        Ball(run).Position = run.Find("restart1").Position;
        var body = Ball(run).GetComponent<Body>()!;
        body.Velocity = Vector2.Zero;
        // The aim is the same as in DropOn, written out here because DropOn clears the ball's
        // speed after the bounce, and that speed is what the test measures.
        Ball(run).Position = crawler.Position + new Vector2(crawler.GetComponent<Body>()!.Velocity.X * 0.3f - 0.2f, 3f);
        Assert.True(run.RunUntil(() => body.Velocity.Y > 3, 1.5));
        run.Frames(3);
        Assert.Equal(2, run.Store.GetInt("life1"));
        // The sign of the sideways speed must match the band: -1 for the left one, 1 for the right
        // one.
        Assert.Equal(way, Math.Sign(body.Velocity.X));
        Assert.True(Math.Abs(body.Velocity.X) > 3, $"thrown at {body.Velocity}");
    }

    [Fact]
    public void A_band_passed_in_an_earlier_level_leaves_the_crawler_harmless_in_a_new_attempt()
    {
        using var run = GameRun.Shipped();
        LevelButton.Picked(36, run.Store);
        // The band flags go into the store after the level is picked and before it is entered,
        // which is why Arena's steps are repeated here by hand.
        run.Store.SetInt("leftforce", 1);
        run.Store.SetInt("rightforce", 1);
        run.Enter("36");
        run.Seconds(1.2);
        RollOver(run, "Arena/bossnotice");
        Assert.True(DropOn(run, run.Find("Arena/den/crawler")));
        run.Seconds(0.5);
        Assert.Equal(3, run.Store.GetInt("life1"));
    }

    /// <summary>
    /// Returns a run whose boss bar is showing and whose ball is at the flag; the caller disposes
    /// it. The bar is checked to be hidden first, so its appearing is due to the notice zone.
    /// </summary>
    private static GameRun Arena(int level)
    {
        var run = GameRun.Shipped();
        LevelButton.Picked(level, run.Store);
        run.Enter(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Seconds(1.2);
        Assert.False(run.Find("BossHUD").ActiveSelf);
        RollOver(run, "Arena/bossnotice");
        Assert.True(run.Find("BossHUD").ActiveSelf);
        return run;
    }

    private static GameObject Ball(GameRun run) => CatControl.catins!.GameObject;

    /// <summary>
    /// Drops the ball onto the boss from just above where it will be; true when the ball bounced back
    /// up. The ball is then put back at the flag.
    /// </summary>
    private static bool DropOn(GameRun run, GameObject boss)
    {
        var body = Ball(run).GetComponent<Body>()!;
        // Leads a moving boss by 0.3 seconds of travel: at 2 units a second the ball starts 0.4 to
        // the right of him (0.6 less 0.2) and 3 above. The boss needs a Body.
        float lead = boss.GetComponent<Body>()!.Velocity.X * 0.3f;
        Ball(run).Position = boss.Position + new Vector2(lead - 0.2f, 3f);
        body.Velocity = Vector2.Zero;
        // The ball starts at rest and falls, so an upward speed above 3 can only come from a
        // bounce; with none in 1.5 seconds the result is false.
        bool bounced = run.RunUntil(() => body.Velocity.Y > 3, 1.5);
        run.Frame();
        Ball(run).Position = run.Find("restart1").Position;
        body.Velocity = Vector2.Zero;
        return bounced;
    }

    /// <summary>Drops the ball onto something that gives no bounce, lets it sit there a while, then puts it back at the flag.</summary>
    private static void Touch(GameRun run, GameObject target, double seconds)
    {
        var body = Ball(run).GetComponent<Body>()!;
        float lead = target.GetComponent<Body>()!.Velocity.X * 0.3f;
        Ball(run).Position = target.Position + new Vector2(lead, 2.5f);
        body.Velocity = Vector2.Zero;
        // Runs the full time whatever happens, with no result; callers check the target and the
        // counters themselves.
        run.Seconds(seconds);
        Ball(run).Position = run.Find("restart1").Position;
        body.Velocity = Vector2.Zero;
    }

    /// <summary>Puts the ball in a zone on the ground for a few physics steps, then back at the flag.</summary>
    private static void RollOver(GameRun run, string zone)
    {
        Ball(run).Position = run.Find(zone).Position + new Vector2(0, 0.52f);
        // The short stay is enough for the zone to notice the ball, and taking it away at once
        // keeps it out of the boss's path.
        run.Seconds(0.05);
        Ball(run).Position = run.Find("restart1").Position;
        Ball(run).GetComponent<Body>()!.Velocity = Vector2.Zero;
    }
}
