/*
 * Follows the end of the game across scenes: level 48, the credits in "newcredit" and the level
 * select "menusence". The scenes share one key store. A "playending" of 1 turns the credits into
 * the ending, which moves on by itself, and opening them clears the key; "level48score" decides
 * whether the level select shows the game as finished. Some tests play or skip the level, while
 * others set these keys directly to start in the middle of the chain.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

/// <summary>The game's ending: the credits after the last level, back to a level select that shows the game finished.</summary>
public class EndingTests
{
    [Fact]
    public void Finishing_level_48_plays_the_credits_after_its_complete_panel_and_then_a_level_select_showing_the_game_finished()
    {
        var store = LevelButton.Picked(48);
        using var run = ShippedReplay.Start(48, store, out var script);
        // The replay needs its whole script to win the level; the extra 5 leaves time for the
        // complete panel before the credits.
        Assert.True(run.RunUntil(() => run.Runtime.Scenes.ActiveName == "newcredit", script.Duration + 5), $"the credits did not open; the scene is {run.Runtime.Scenes.ActiveName}");
        // 15 is also the score for which the level select shows its finished mark, as the last
        // theory here checks.
        Assert.Equal(15, store.GetInt("level48score"));
        Assert.Equal("Unlock", store.GetText("LN49"));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level >= LogLevel.Error);
        Assert.True(run.RunUntil(() => run.Runtime.Scenes.ActiveName == "menusence", 15), "the credits did not lead to the level select");
        run.Frames(2);
        Assert.True(run.Find("Canvas/Finished")!.ActiveSelf);
    }

    [Fact]
    public void Skipping_level_48_goes_back_to_the_level_select_without_the_credits_or_the_game_finished()
    {
        var store = LevelButton.Picked(48);
        using var run = GameRun.Shipped(store);
        run.Enter("48");
        // Calls the button's handler directly. Skipping must leave "playending" at 0, or the next
        // visit to the credits would run as the ending.
        run.Get<GameManger>("GameManger").skipbuttonfuction();
        Assert.NotNull(run.RunUntilScene("menusence", 5));
        run.Frames(2);
        Assert.DoesNotContain(run.Log, l => l.Level >= LogLevel.Error);
        Assert.Equal(0, store.GetInt("playending"));
        Assert.False(run.Find("Canvas/Finished").ActiveSelf);
    }

    /// <summary>
    /// An empty name means the level has no ending and passes silently. A name that no scene has is
    /// logged as an error, yet the player still reaches level 47.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("nosuchcredits", true)]
    public void A_complete_panel_without_a_playable_ending_goes_on_to_the_next_level(string endingscene, bool complains)
    {
        var store = LevelButton.Picked(46);
        using var run = GameRun.Shipped(store);
        run.Enter("46");
        var manager = run.Get<GameManger>("GameManger");
        // Set before levelcomplete, so the whole completion sequence works with the changed name.
        manager.endingscene = endingscene;
        manager.levelcomplete();
        run.Seconds(1.5);
        manager.nextlevelbutton();
        run.Frames(2);
        Assert.Equal("47", run.ActiveScene);
        Assert.Equal(0, store.GetInt("playending"));
        // Compares both ways: the unknown scene must be reported, and the empty name must not
        // produce that error.
        Assert.Equal(complains, run.Log.Any(l => l.Level == LogLevel.Error && l.Message.Contains("nosuchcredits", StringComparison.Ordinal)));
    }

    [Fact]
    public void Credits_played_as_the_ending_roll_by_hide_the_back_button_and_open_the_level_select_once_done()
    {
        var store = new KeyValueStore();
        store.SetInt("playending", 1);
        using var run = GameRun.Shipped(store);
        run.Enter("newcredit");
        // The key is used up on entry, so credits opened later from the main menu behave as the
        // ordinary screen.
        Assert.Equal(0, store.GetInt("playending"));
        Assert.False(run.Find("Canvas/Back").ActiveSelf);
        Assert.True(run.Find("Canvas/Header/GoOn").ActiveSelf);
        var list = run.Get<ScrollView>("Canvas/List");
        float top = list.NormalizedPosition.Y;
        run.Seconds(5);
        // The normalized Y falls as the list rolls, so a smaller value than at the start proves
        // movement.
        Assert.True(list.NormalizedPosition.Y < top, "the list did not roll");
        Assert.Equal("newcredit", run.ActiveScene);
        Assert.NotNull(run.RunUntilScene("menusence", 10));
    }

    [Theory]
    [InlineData("<Keyboard>/space")]
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Gamepad>/buttonSouth")]
    public void A_press_during_the_ending_goes_on_to_the_level_select_at_once(string control)
    {
        var store = new KeyValueStore();
        store.SetInt("playending", 1);
        using var run = GameRun.Shipped(store);
        run.Enter("newcredit");
        // One second in, the credits are far from their own end (the test above still sees them
        // after 5 s), so the change comes from the press.
        run.Seconds(1);
        run.Tap(control);
        run.Frames(2);
        Assert.Equal("menusence", run.ActiveScene);
    }

    [Fact]
    public void Credits_opened_from_the_main_menu_stay_until_the_back_button_takes_the_player_to_the_main_menu()
    {
        using var run = GameRun.Shipped();
        run.Enter("newcredit");
        Assert.True(run.Find("Canvas/Back").ActiveSelf);
        Assert.False(run.Find("Canvas/Header/GoOn").ActiveSelf);
        run.Tap("<Keyboard>/space");
        // An ending would have left within 5 + 10 = 15 s, so still being here shows that neither
        // the key press nor the time moves ordinary credits on.
        run.Seconds(15);
        Assert.Equal("newcredit", run.ActiveScene);
        Assert.True(run.Press("Canvas/Back"));
        Assert.NotNull(run.RunUntilScene("star", 5));
    }

    /// <summary>
    /// Having some score is not enough: 3 leaves the mark hidden and 15 shows it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(15, true)]
    public void The_level_select_shows_the_game_finished_once_the_last_fight_is_won(int level48score, bool shown)
    {
        var store = new KeyValueStore();
        store.SetInt("level48score", level48score);
        using var run = GameRun.Shipped(store);
        run.Enter("menusence");
        Assert.Equal(shown, run.Find("Canvas/Finished").ActiveSelf);
        if (shown) Assert.Equal("Game finished", run.Get<UiText>("Canvas/Finished/Label").Text);
    }
}
