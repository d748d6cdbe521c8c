/*
 * Checks the failed panel, the complete panel and the pause menu of shipped levels: their texts,
 * their timing and the button selected first. Each test gets a loaded level from Level with its
 * store prepared, triggers the panel through the static game manager or a key, and then reads the
 * UI by path.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>What the shipped levels' end panels and pause menu show and which button they offer first.</summary>
public class ShippedEndPanelTests
{
    /// <summary>
    /// The extra store values are written last before loading, so they override what picking the
    /// level and setting the lives left there.
    /// </summary>
    private static GameRun Level(int level, int lives, Action<KeyValueStore>? more = null)
    {
        var run = GameRun.Shipped();
        LevelButton.Picked(level, run.Store);
        run.Store.SetInt("totallives", lives);
        more?.Invoke(run.Store);
        run.Load(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Seconds(1);
        return run;
    }

    private static string Text(GameRun run, string path) => run.Get<UiText>(path).Text;

    [Fact]
    public void The_failed_panel_shows_the_level_and_the_lives_left_at_once_and_offers_retry_first()
    {
        using var run = Level(2, 4, s => { s.SetInt("checkpointvalue", 1); s.SetInt("counterc1", 3); });
        // Dying takes one of the four lives, so both the panel and the HUD must show 3.
        GameManger.instance!.Die();
        var panel = run.Find("EndPanels/levelfailed");
        Assert.True(run.RunUntil(() => panel.ActiveSelf, 5));
        run.Frame();
        Assert.Equal("Level 2", Text(run, "EndPanels/levelfailed/level"));
        Assert.Equal("Lives left: 3", Text(run, "EndPanels/levelfailed/lives"));
        Assert.Equal("3", Text(run, "HUD/lives"));
        Assert.Equal("3", Text(run, "EndPanels/levelfailed/stars/count"));

        run.Seconds(3.6);
        Assert.Equal("EndPanels/levelfailed/retry", run.Runtime.Ui.Selected?.GameObject.Path);
        // Retry is recognised by exactly one more scene load than before the key press.
        int loads = run.Runtime.Scenes.LoadCount;
        run.Tap("<Keyboard>/enter");
        Assert.Equal(loads + 1, run.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void The_complete_panel_counts_the_stars_up_with_a_tick_each_then_shows_the_best_and_offers_next()
    {
        using var run = Level(3, 5, s => { s.SetInt("star", 4); s.SetInt("best3", 6); });
        run.Store.SetInt("star", 4);
        GameManger.instance!.levelcomplete();
        var panel = run.Find("EndPanels/levelcomplete");
        Assert.True(run.RunUntil(() => panel.ActiveSelf, 5));
        // Later waits are measured from this moment, so the frames run in between do not add up to
        // a drift.
        double shown = run.Clock.GameTime;
        int ticksBefore = run.Sound.Played.Count(p => p.Clip == "star");
        run.Frame();
        Assert.Equal("Level 3", Text(run, "EndPanels/levelcomplete/level"));
        Assert.Equal("Lives left: 5", Text(run, "EndPanels/levelcomplete/lives"));
        Assert.Equal("0", Text(run, "EndPanels/levelcomplete/stars/count"));

        // This is 0.625 seconds after the panel appears, between two ticks: a first star at 0.4
        // and a second at 0.55 give 2, with the third not yet due.
        run.Runner.GameSeconds(shown + 0.4 + 0.15 * 1.5 - run.Clock.GameTime);
        Assert.Equal("2", Text(run, "EndPanels/levelcomplete/stars/count"));
        Assert.Equal("", Text(run, "EndPanels/levelcomplete/best"));
        run.Runner.GameSeconds(shown + 1.2 - run.Clock.GameTime);
        Assert.Equal("4", Text(run, "EndPanels/levelcomplete/stars/count"));
        // Earlier star sounds are subtracted, leaving one tick for each of the four stars.
        Assert.Equal(4, run.Sound.Played.Count(p => p.Clip == "star") - ticksBefore);
        Assert.Equal("Best 6", Text(run, "EndPanels/levelcomplete/best"));

        run.Runner.GameSeconds(shown + 3.6 - run.Clock.GameTime);
        Assert.Equal("EndPanels/levelcomplete/next", run.Runtime.Ui.Selected?.GameObject.Path);
    }

    [Fact]
    public void The_pause_menu_opens_with_resume_selected_so_enter_plays_on()
    {
        using var run = Level(1, 5);
        run.Tap(PauseKeys.Escape);
        // Opening the menu stops game time, and resuming by Enter has to bring the scale back to
        // 1.
        Assert.Equal(0f, run.Clock.TimeScale);
        Assert.Equal("PauseMenu/window/resume", run.Runtime.Ui.Selected?.GameObject.Path);
        run.Tap("<Keyboard>/enter");
        Assert.Equal(1f, run.Clock.TimeScale);
        Assert.False(run.Find("PauseMenu").ActiveSelf);
    }
}
