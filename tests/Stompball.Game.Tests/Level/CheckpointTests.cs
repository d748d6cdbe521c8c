/*
 * Checks what the two flags, near x = 6 and x = 14, save and what a retry brings back. Keys reads
 * as the flag last taken, the stars saved at the first flag, those saved at the second, and the
 * current stars. Tests write "star" straight to the store, roll the ball into a flag and compare.
 * A retry restores the saved stars and places the ball near 7.5 or 15.5, while a restart or the
 * goal sets the four values to 0.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Level;

public class CheckpointTests
{
    [Fact]
    public void Stars_and_the_restart_point_follow_the_flags_across_deaths_retries_a_restart_and_the_goal()
    {
        using var c = new CheckpointRun();
        Assert.Equal((0, 0, 0, 0), c.Keys);
        Assert.False(c.Run.Find("Extra1")!.ActiveSelf);

        c.Store.SetInt("star", 2);
        c.RollInto(6);
        Assert.Equal((1, 2, 0, 2), c.Keys);
        Assert.Equal(1, c.FlagState("Flag1"));
        Assert.Equal(1, c.Run.Sound.Played.Count(p => p.Clip == "checkpoint"));

        // Stars gained after the flag are lost with the life: 4 falls back to the 2 saved there.
        c.Store.SetInt("star", 4);
        c.DieAndRetry();
        Assert.Equal((1, 2, 0, 2), c.Keys);
        Assert.Equal(7.5f, c.Ball.Position.X, 1);
        Assert.True(c.Run.Find("Extra1")!.ActiveSelf);
        // One star fills 0.0666 of the bar, so the two restored stars give 0.1332.
        Assert.Equal(2 * 0.0666f, c.Run.Get<UiImage>("Hud/StarBar").FillAmount, 4);
        Assert.Equal(4, c.Store.GetInt("totallives"));

        c.Store.SetInt("star", 5);
        c.RollInto(14);
        Assert.Equal((2, 2, 5, 5), c.Keys);

        c.DieAndRetry();
        Assert.Equal((2, 2, 5, 5), c.Keys);
        Assert.Equal(15.5f, c.Ball.Position.X, 1);
        Assert.True(c.Run.Find("Extra2")!.ActiveSelf);

        c.Run.Get<UiButton>("UI/Pause").Press();
        c.Run.Get<UiButton>("UI/Menu/Restart").Press();
        // The frame carries out the scene change the button asked for; the 0.2 s then takes the
        // new attempt past its opening tenth of a second.
        c.Run.Frame();
        c.Run.GameSeconds(0.2);
        Assert.Equal((0, 0, 0, 0), c.Keys);
        Assert.Equal(0f, c.Ball.Position.X, 1);

        // A flag is taken first so that the goal has saved values to clear.
        c.Store.SetInt("star", 3);
        c.RollInto(6);
        c.RollInto(30);
        Assert.Equal((0, 0, 0, 0), c.Keys);
    }

    [Fact]
    public void A_death_before_any_flag_starts_the_retry_from_the_start_with_no_stars()
    {
        using var c = new CheckpointRun();
        c.Store.SetInt("star", 3);
        c.DieAndRetry();
        Assert.Equal((0, 0, 0, 0), c.Keys);
        Assert.Equal(0f, c.Ball.Position.X, 1);
    }

    [Fact]
    public void After_a_retry_at_a_flag_the_ball_shows_the_taken_look_for_0_8_s_and_the_flag_can_be_taken_again()
    {
        using var c = new CheckpointRun();
        c.Store.SetInt("star", 1);
        c.RollInto(6);
        c.DieAndRetry();
        // The look is timed from 0.1 s after the load, so "pstate" must still be 0 at 0.88 s and
        // be 1 at 0.9 s.
        double resumed = c.LoadedAt + 0.1;
        Assert.Equal(0, c.PState);
        Assert.Equal(1, c.FlagState("Flag1"));
        c.Run.GameSeconds(resumed + 0.78 - c.Run.Clock.GameTime);
        Assert.Equal(0, c.PState);
        c.Run.GameSeconds(resumed + 0.8 - c.Run.Clock.GameTime);
        Assert.Equal(1, c.PState);

        c.Store.SetInt("star", 6);
        c.RollInto(6);
        Assert.Equal((1, 6, 0, 6), c.Keys);
    }

    /// <summary>
    /// Within one attempt the second touch is ignored: the saved count stays 1 while the current
    /// stars go on to 4.
    /// </summary>
    [Fact]
    public void A_flag_already_taken_in_this_attempt_saves_nothing_more()
    {
        using var c = new CheckpointRun();
        c.Store.SetInt("star", 1);
        c.RollInto(6);
        c.Store.SetInt("star", 4);
        c.RollInto(6);
        Assert.Equal((1, 1, 0, 4), c.Keys);
    }

    /// <summary>
    /// The ball is set on the flag before flags count, and staying there for a second does not make
    /// up for it.
    /// </summary>
    [Fact]
    public void The_ball_at_a_flag_in_its_first_tenth_of_a_second_takes_nothing()
    {
        using var c = new CheckpointRun(started: false);
        c.Store.SetInt("star", 2);
        c.Ball.Position = new Vector2(6, 0.5f);
        c.Run.GameSeconds(1);
        Assert.Equal((0, 0, 0, 0), c.Keys);
    }

    /// <summary>
    /// The last flag touched wins, not the furthest. The second flag's saved 1 stays in the store,
    /// but the retry uses the first flag's 2.
    /// </summary>
    [Fact]
    public void Touching_the_first_flag_after_the_second_makes_the_first_the_restart_point()
    {
        using var c = new CheckpointRun();
        c.Store.SetInt("star", 1);
        c.RollInto(14);
        c.Store.SetInt("star", 2);
        c.RollInto(6);
        Assert.Equal((1, 2, 1, 2), c.Keys);
        c.DieAndRetry();
        Assert.Equal(7.5f, c.Ball.Position.X, 1);
        Assert.Equal(2, c.Stars);
    }

    /// <summary>
    /// The values differ so that the source is plain: 7 comes from "counterc2", not from
    /// "counterc1" (3) or the old "star" (9).
    /// </summary>
    [Fact]
    public void The_score_bar_restores_the_stars_of_the_second_flag_and_clears_its_segments()
    {
        var store = new KeyValueStore();
        store.SetInt("totallives", 5);
        store.SetInt("checkpointvalue", 2);
        store.SetInt("counterc1", 3);
        store.SetInt("counterc2", 7);
        store.SetInt("star", 9);
        using var c = new CheckpointRun(store, scoreBar: true);
        Assert.Equal(7, c.Stars);
        Assert.All(Enumerable.Range(1, 15), i => Assert.False(c.Run.Find($"ScoreBar/{i}")!.ActiveSelf));
        c.Run.GameSeconds(0.2);
        Assert.Equal(7, c.Stars);
        Assert.Equal(15.5f, c.Ball.Position.X, 1);
    }
}
