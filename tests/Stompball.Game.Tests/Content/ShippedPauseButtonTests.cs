/*
 * Checks on shipped levels when the pause menu may open and what becomes of the on-screen button
 * meanwhile. Each test loads a level, lets it run for a second, and then uses the Escape key or
 * calls the UI manager directly.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

public class ShippedPauseButtonTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void A_shipped_level_has_one_pause_button_which_leaves_the_screen_while_the_game_is_paused(string level)
    {
        using var run = GameRun.Shipped();
        run.Store.SetInt("totallives", 5);
        run.Load(level);
        run.Seconds(1);
        var pause = Assert.Single(run.Tagged("onpause"));
        // The button's place is noted before pausing, while it can still be found, so that the
        // spot can be probed once it is gone.
        var corner = UiLayout.RectOf(pause).Center;

        run.Tap(PauseKeys.Escape);
        Assert.True(run.Find("PauseMenu").ActiveSelf);
        Assert.Empty(run.Tagged("onpause"));
        Assert.Null(run.Runtime.Ui.ButtonAt(corner));

        run.Tap(PauseKeys.Escape);
        Assert.False(run.Find("PauseMenu").ActiveSelf);
        // The very same object has to come back, not a second button made on resuming.
        Assert.Same(pause, Assert.Single(run.Tagged("onpause")));
    }

    /// <summary>
    /// Each ending is tried soon after it begins and again a good while later, as the menu must
    /// stay shut throughout.
    /// </summary>
    [Theory]
    [InlineData("levelcomplete", 0.2)]
    [InlineData("levelcomplete", 2.0)]
    [InlineData("Die", 0.2)]
    [InlineData("Die", 2.5)]
    public void Escape_and_the_pause_button_do_not_open_the_pause_menu_once_the_level_has_ended(string ending, double after)
    {
        using var run = GameRun.Shipped();
        run.Store.SetInt("totallives", 5);
        run.Load("1");
        run.Seconds(1);
        var manager = GameManger.instance!;
        if (ending == "Die") manager.Die(); else manager.levelcomplete();
        run.Seconds(after);
        run.Tap(PauseKeys.Escape);
        // Calls the UI manager itself, so the refusal cannot rest on the key handling alone.
        run.Get<UIManager1>("UIManager").pauseit();
        run.Frame();
        Assert.False(run.Find("PauseMenu").ActiveSelf);
        // A time scale of 1 shows that the game was not frozen behind a menu that stayed hidden.
        Assert.Equal(1f, run.Clock.TimeScale);
    }
}
