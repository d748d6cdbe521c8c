/*
 * Drives the pause menu of the shipped bonus levels with keys, gamepad and button presses. Bonus
 * enters a level with lives in the store, and each test then reads the clock's time scale, the
 * menu object, the selected button and the active scene. A pause shows in three things together:
 * BonusPause is active, no object tagged "onpause" is found and the time scale is 0.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The shipped bonus levels' pause menu: the simple kind, going to scenes by name.</summary>
public class ShippedBonusPauseTests
{
    private static GameRun Bonus(string level)
    {
        var run = GameRun.Shipped();
        // The lives are stored before Enter, so the level finds them when it starts.
        run.Store.SetInt("totallives", 5);
        run.Enter(level);
        return run;
    }

    [Fact]
    public void A_bonus_level_opens_running_with_its_pause_button_and_escape_freezes_the_hero_until_resume()
    {
        using var run = Bonus("hlevel1");
        Assert.False(run.Find("BonusPause").ActiveSelf);
        Assert.Single(run.Tagged("onpause"));
        Assert.Equal(1f, run.Clock.TimeScale);

        run.Tap(PauseKeys.Escape);
        Assert.True(run.Find("BonusPause").ActiveSelf);
        Assert.Empty(run.Tagged("onpause"));
        Assert.Equal(0f, run.Clock.TimeScale);
        Assert.Equal("BonusPause/window/resume", run.Runtime.Ui.Selected?.GameObject.Path);

        var hero = run.Find("Hero");
        float x = hero.Position.X;
        // The key stays held from here through the resume: the hero must stand still for the
        // paused second and then move more than one unit in the next.
        run.Input.Hold("<Keyboard>/d");
        run.Seconds(1);
        Assert.Equal(x, hero.Position.X, 3);

        run.Tap(PauseKeys.Escape);
        Assert.False(run.Find("BonusPause").ActiveSelf);
        Assert.Equal(1f, run.Clock.TimeScale);
        run.Seconds(1);
        Assert.True(hero.Position.X > x + 1);
        Assert.Equal("hlevel1", run.ActiveScene);
    }

    [Fact]
    public void Enter_on_the_bonus_pause_menu_plays_on()
    {
        using var run = Bonus("hlevel4");
        run.Tap(PauseKeys.GamepadStart);
        Assert.Equal(0f, run.Clock.TimeScale);
        // Works without moving the selection because the menu opens with resume selected, and it
        // does so even when the gamepad opened it.
        run.Tap("<Keyboard>/enter");
        Assert.Equal(1f, run.Clock.TimeScale);
        Assert.False(run.Find("BonusPause").ActiveSelf);
        Assert.Equal("hlevel4", run.ActiveScene);
    }

    [Theory]
    [InlineData("hlevel2", "BonusPause/window/restart", "hlevel2")]
    [InlineData("hlevel5", "BonusPause/window/restart", "hlevel5")]
    [InlineData("hlevel3", "BonusPause/window/bonus", "bonus")]
    [InlineData("hlevel6", "BonusPause/window/levels", "menusence")]
    public void The_bonus_pause_menu_buttons_go_to_their_scenes_with_the_game_running(string level, string button, string scene)
    {
        using var run = Bonus(level);
        run.Press("BonusHud/pause");
        Assert.Equal(0f, run.Clock.TimeScale);
        // A restart ends in the scene it began in, so the name alone would not prove a load; the
        // load count must rise by exactly one.
        int loads = run.Runtime.Scenes.LoadCount;
        Assert.True(run.Press(button));
        run.Frames(2);
        Assert.Equal(scene, run.ActiveScene);
        Assert.Equal(loads + 1, run.Runtime.Scenes.LoadCount);
        // The menu left the time scale at 0, and a scene entered like that would stand still.
        Assert.Equal(1f, run.Clock.TimeScale);
    }

    [Fact]
    public void Once_the_goal_is_reached_escape_and_the_pause_button_no_longer_pause_under_the_complete_panel()
    {
        using var run = Bonus("hlevel1");
        var goal = run.Find("Goal");
        // Puts the hero a little to the left of the goal and below it, so a short run to the right
        // reaches it.
        run.Find("Hero").Position = goal.Position + new System.Numerics.Vector2(-1.5f, -0.5f);
        run.Input.Hold("<Keyboard>/rightArrow");
        Assert.True(run.RunUntil(() => run.Find("BonusEnd/complete").ActiveSelf, 3));
        run.Input.Release("<Keyboard>/rightArrow");
        Assert.Empty(run.Tagged("onpause"));
        run.Tap(PauseKeys.Escape);
        run.Frames(2);
        Assert.False(run.Find("BonusPause").ActiveSelf);
        Assert.Equal(1f, run.Clock.TimeScale);
        Assert.Equal("BonusEnd/complete/next", run.Runtime.Ui.Selected?.GameObject.Path);
    }

    [Theory]
    [InlineData("<Keyboard>/escape", "<Keyboard>/upArrow", "<Keyboard>/enter", "<Keyboard>/escape")]
    [InlineData("<Gamepad>/start", "<Gamepad>/dpad/up", "<Gamepad>/buttonSouth", "<Gamepad>/buttonEast")]
    public void The_bonus_pause_menu_gear_opens_the_settings_and_back_returns_to_the_paused_level(string pause, string up, string press, string back)
    {
        using var run = Bonus("hlevel3");
        run.Tap(pause);
        // Steps up until settings is selected, four presses at most, so the test does not rest on
        // the exact order of the buttons. If it is not reached, the next check fails.
        for (int i = 0; i < 4 && run.Runtime.Ui.Selected?.GameObject.Name != "settings"; i++) run.Tap(up);
        Assert.Equal("BonusPause/window/settings", run.Runtime.Ui.Selected?.GameObject.Path);
        run.Tap(press);
        Assert.NotNull(run.Runner.Find("SettingsScreen"));
        run.Tap(back);
        Assert.Null(run.Runner.Find("SettingsScreen"));
        // Going back closes only the settings. In the first row the same Escape key also ends a
        // pause, so one press must not do both.
        Assert.Equal(0f, run.Clock.TimeScale);
        Assert.True(run.Find("BonusPause").ActiveSelf);
    }
}
