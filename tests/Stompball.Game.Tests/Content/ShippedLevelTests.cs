/*
 * Follows the shipped levels along their recorded replays, or with a key held down, and checks
 * what the player meets. Progress is read from the key-value store, where stars, checkpoints and
 * unlocked levels appear, and from components found in the running scene. Since replays differ in
 * length, the tests wait for a condition with a time limit and note values or times as they go.
 */
using Stompball.Engine;
using Stompball.Game;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>What a player meets on the way through the shipped levels, watched along their replays.</summary>
public class ShippedLevelTests
{
    /// <summary>
    /// The test keeps its own reference to the store, as that is where the replay's progress shows
    /// up.
    /// </summary>
    private static SceneRunner Replay(int level, KeyValueStore store) => ShippedReplay.Start(level, LevelButton.Picked(level, store), out _);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(17, 2)]
    [InlineData(18, 2)]
    [InlineData(24, 1)]
    public void Each_level_has_stomps_to_earn_and_its_flags_along_the_way(int level, int flags)
    {
        var store = new KeyValueStore();
        using var run = Replay(level, store);
        Assert.True(run.Runtime.Scene.FindComponents<WalkerZombie>().Count >= 3);
        Assert.Single(run.Runtime.Scene.FindComponents<mylevelcontrol>());
        Assert.NotEmpty(run.Runtime.Scene.FindComponents<DPE>());
        Assert.Equal(flags, run.Runtime.Scene.FindComponents<CheckpointFlag>().Count);
        Assert.NotNull(run.Runtime.Scene.FindComponents<UIManager1>().SingleOrDefault());

        // The highest values seen at any check are kept, so a count that drops again later does
        // not hide what was reached.
        int mostStars = 0, lastFlag = 0;
        run.RunUntil(() =>
        {
            mostStars = Math.Max(mostStars, store.GetInt("star"));
            lastFlag = Math.Max(lastFlag, store.GetInt("checkpointvalue"));
            // Finishing a level unlocks the next: level 3 is done when "LN4" reads "Unlock".
            return store.GetText("LN" + (level + 1)) == "Unlock";
        }, 120);
        // RunUntil's result is not used above, so it is this check that fails when 120 seconds
        // pass without a finish.
        Assert.Equal("Unlock", store.GetText("LN" + (level + 1)));
        Assert.Equal(flags, lastFlag);
        if (level > 1) Assert.True(mostStars >= 3, $"only {mostStars} stars on the way");
    }

    [Fact]
    public void Resumed_at_the_caves_first_flag_the_brute_ahead_still_hurts_a_ball_that_rolls_straight_into_it()
    {
        using var run = GameRun.Shipped();
        LevelButton.Picked(3, run.Store);
        run.Store.SetInt("checkpointvalue", 1);
        // The key is held before the level is entered, so the ball rolls right from the start with
        // no replay behind it.
        run.Input.Hold("<Keyboard>/rightArrow");
        run.Enter("3");
        var brute = run.Find("Zombies/brute1");
        // The marker brute1_r gives the right end of the patrol; the check below allows one unit
        // beyond it.
        float turn = run.Find("Zombies/brute1_r").Position.X;
        Assert.True(run.RunUntil(() => run.Store.GetInt("life1") < 3, 4), "the brute never hurt the ball");
        Assert.True(brute.Position.X < turn + 1, "the ball pushed the brute past its patrol");
    }

    [Fact]
    public void The_cave_arena_shuts_behind_the_ball_and_opens_three_and_a_half_seconds_after_its_gatekeeper_is_stomped()
    {
        using var run = Replay(3, new KeyValueStore());
        var gate = run.Get<open>("Arena/gateB");
        var keeper = run.Runtime.Scene.FindComponents<clonezom4>().Single();
        // Each time is stamped once, at the first check that sees its event, and the null tests
        // keep later checks from overwriting it. An isopen of 2 counts as shut and 1 as open.
        double? shut = null, stomped = null, opened = null, bombLeft = null;
        Assert.True(run.RunUntil(() =>
        {
            if (shut is null && gate.isopen == 2) shut = run.Clock.GameTime;
            if (stomped is null && keeper.IsDying) stomped = run.Clock.GameTime;
            if (bombLeft is null && run.Runtime.Scene.FindComponents<FuseBomb>().Any()) bombLeft = run.Clock.GameTime;
            if (opened is null && gate.isopen == 1) opened = run.Clock.GameTime;
            return opened is not null;
        }, 60), "the arena never opened");
        // A comparison with a null time is false, so this also fails if the gates were never seen
        // to shut.
        Assert.True(shut < stomped, "the gates shut once the ball was inside, before the stomp");
        // A stomp at 10.0 must open the gate at 13.5, to two decimals.
        Assert.Equal(stomped!.Value + 3.5, opened!.Value, 2);
        // Half a second into its death the gatekeeper leaves a real bomb, which goes off on a short fuse.
        Assert.Equal(stomped.Value + 0.5, bombLeft!.Value, 1);
        Assert.Contains(run.Sound.Played, p => p.Clip == "explosion" && p.GameTime > bombLeft.Value && p.GameTime < bombLeft.Value + 0.5);
        // Opening only starts the gate moving; it needs this time to arrive at the position of its
        // gateB_open marker.
        run.GameSeconds(1.5);
        Assert.Equal(run.Find("Arena/gateB_open")!.Position, gate.GameObject.Position);
        Assert.True(CatControl.catins!.GameObject.Position.X > run.Find("Arena/gateA")!.Position.X);
    }
}
