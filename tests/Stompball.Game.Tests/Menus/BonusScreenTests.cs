/*
 * Drives the shipped "star" and "bonus" scenes through their buttons and keys and checks which
 * scene opens. Open prepares the store and any extra scenes, loads the screen and lets it settle;
 * the caller disposes the run it returns. Scene changes are not expected at once, so tests run a
 * few frames or wait for the scene after a press.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

/// <summary>The shipped Bonus screen and the main menu's way there.</summary>
public class BonusScreenTests
{
    /// <summary>
    /// Both callbacks run before the load, since the screen looks at the stored keys and the build
    /// list as it opens. Scenes or keys added later could be missed.
    /// </summary>
    private static GameRun Open(string scene, Action<KeyValueStore>? before = null, Action<GameRun>? scenes = null)
    {
        var run = GameRun.Shipped();
        before?.Invoke(run.Store);
        scenes?.Invoke(run);
        run.Load(scene);
        run.Seconds(0.5);
        return run;
    }

    [Fact]
    public void The_main_menu_s_bonus_button_opens_the_bonus_screen_and_its_other_buttons_keep_their_screens()
    {
        using var run = Open("star");
        // Checks the wiring itself, target object and method name, so a renamed method shows up
        // here without pressing each button.
        Assert.Equal(("Menu", "bonus"), (run.Get<UiButton>("Canvas/Bonus").Target?.Name, run.Get<UiButton>("Canvas/Bonus").Method));
        Assert.Equal(["startbutton", "chbutton", "credit", "testscene"],
            new[] { "Play", "Characters", "Credits", "Test" }.Select(b => run.Get<UiButton>("Canvas/" + b).Method));
        Assert.True(run.Press("Canvas/Bonus"));
        run.Frames(2);
        Assert.Equal("bonus", run.ActiveScene);
    }

    [Fact]
    public void Bonus_levels_of_the_build_open_a_finished_one_wears_a_star_and_the_others_show_soon()
    {
        // Adding hlevel2 to the build guarantees one level that opens, and its done key makes
        // button 2 the one with a star.
        using var run = Open("bonus", s => s.SetInt("hlevel2done", 1), r => r.SceneOf("hlevel2", """{"name": "Box"}""", inBuild: true));
        // NumberOf gives no positive number for scenes that are not bonus levels, so the filter
        // drops them. Taking the expectation from the build list keeps the loop right when more
        // bonus levels are added.
        var inBuild = run.Runtime.Scenes.BuildList.Select(BonusLevels.NumberOf).Where(n => n > 0).ToHashSet();
        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            string button = $"Canvas/Levels/Bonus{n}";
            bool open = inBuild.Contains(n);
            // A button is either usable or marked as coming soon, so the two flags must be
            // opposites.
            Assert.Equal((open, !open), (run.Get<UiButton>(button).Usable, run.Find(button + "/Soon").ActiveSelf));
            Assert.Equal(n == 2, run.Find(button + "/Done").ActiveSelf);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>(button + "/Number/Face").Text);
            Assert.Equal($"level{n}", run.Get<UiButton>(button).Method);
        }
        // Press returns false on an unusable button. This relies on the last bonus level being
        // absent from the build list.
        Assert.False(run.Press($"Canvas/Levels/Bonus{BonusLevels.Count}"));
        Assert.True(run.Press("Canvas/Levels/Bonus2"));
        run.Frames(2);
        Assert.Equal("hlevel2", run.ActiveScene);
    }

    [Fact]
    public void Opening_the_bonus_screen_starts_a_fresh_run_and_escape_goes_back_to_the_main_menu()
    {
        // Leftovers of an earlier run: one life, checkpoint 2 and 7 stars. Opening the screen must
        // turn them into 5, 0 and 0.
        using var run = Open("bonus", s => { s.SetInt("totallives", 1); s.SetInt("checkpointvalue", 2); s.SetInt("star", 7); });
        Assert.Equal((5, 0, 0), (run.Store.GetInt("totallives"), run.Store.GetInt("checkpointvalue"), run.Store.GetInt("star")));
        run.Tap("<Keyboard>/escape");
        Assert.NotNull(run.RunUntilScene("star", 3));
    }

    [Fact]
    public void The_keys_walk_the_grid_from_the_first_level_and_enter_opens_the_one_chosen()
    {
        // Bonus2 needs a scene in the build, otherwise Enter would have nothing to open.
        using var run = Open("bonus", scenes: r => r.SceneOf("hlevel2", """{"name": "Box"}""", inBuild: true));
        Assert.Equal("Canvas/Levels/Bonus1", run.Runtime.Ui.Selected?.GameObject.Path);
        run.Tap("<Keyboard>/rightArrow");
        Assert.Equal("Canvas/Levels/Bonus2", run.Runtime.Ui.Selected?.GameObject.Path);
        run.Tap("<Keyboard>/enter");
        Assert.NotNull(run.RunUntilScene("hlevel2", 1));
    }

    [Fact]
    public void From_the_main_menu_s_play_button_the_right_key_reaches_the_bonus_button()
    {
        using var run = Open("star");
        Assert.Equal("Canvas/Play", run.Runtime.Ui.Selected?.GameObject.Path);
        // Guards the keyboard path: a layout change that puts another button nearer to the right
        // of Play would break it.
        run.Tap("<Keyboard>/rightArrow");
        Assert.Equal("Canvas/Bonus", run.Runtime.Ui.Selected?.GameObject.Path);
    }
}
