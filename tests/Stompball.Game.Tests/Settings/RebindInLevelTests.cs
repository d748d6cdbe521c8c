/*
 * Checks the settings screen when it is opened from the pause menu of level 1. One test plays a
 * timed script through Level1 and measures jumps with RisesAfter; the other taps controls one by
 * one to show that a single device can reach the settings and return. Both check that closing the
 * settings leaves the level paused, with a time scale of 0.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Settings;

public class RebindInLevelTests
{
    private const double FrameTime = 1.0 / 60.0;

    private static SceneRunner Level1(string replay)
    {
        var run = new SceneRunner(ContentFolder.Locate(), LevelButton.Picked(1), null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
        run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, ReplayScript.Parse(replay));
        Assert.True(run.Load("1"));
        return run;
    }

    /// <summary>How high the ball rose above where it rested, in the second after each of the given times.</summary>
    private static List<float> RisesAfter(SceneRunner run, params double[] times)
    {
        // Real time is used because it goes on while the level is paused. For a press at 4.0 the
        // resting height is read at about 3.95, before the jump, and the peak is followed until
        // 5.0. Times must therefore ascend and lie more than 1.05 s apart, or the next resting
        // height is read too late.
        var rises = new List<float>();
        foreach (double t in times)
        {
            run.RunUntil(() => run.Clock.RealTime >= t - 0.05, 30);
            float rest = CatControl.catins!.GameObject.Position.Y, top = rest;
            while (run.Clock.RealTime < t + 1) { run.Frame(); top = MathF.Max(top, CatControl.catins!.GameObject.Position.Y); }
            rises.Add(top - rest);
        }
        return rises;
    }

    [Fact]
    public void Jump_rebound_in_the_settings_of_a_paused_level_jumps_on_the_new_key_only()
    {
        // Key2 is the keyboard binding of jump. The escape at 2.5 closes the settings and the one
        // at 2.8 resumes the level, so the check at 2.6 sees the pause menu between the two.
        using var run = Level1("""
            1.0 tap <Keyboard>/escape
            1.3 click PauseMenu/window/settings
            1.6 click SettingsScreen/Window/TabControls
            1.9 click SettingsScreen/Window/PageControls/Key2
            2.2 tap <Keyboard>/k
            2.5 tap <Keyboard>/escape
            2.8 tap <Keyboard>/escape
            4.0 tap <Keyboard>/space
            6.0 tap <Keyboard>/k
            """);
        run.RunUntil(() => run.Clock.RealTime >= 2.6);
        Assert.Equal(0f, run.Clock.TimeScale);                 // closing the settings left the level paused
        Assert.True(run.Find("PauseMenu")!.ActiveSelf);

        var rises = RisesAfter(run, 4.0, 6.0);
        Assert.Equal(1f, run.Clock.TimeScale);
        // The limits leave a wide gap: up to 0.2 units is allowed as small movement, while a real
        // jump must pass 2.
        Assert.True(rises[0] < 0.2f, $"space still jumped ({rises[0]:F2} units)");
        Assert.True(rises[1] > 2f, $"k did not jump ({rises[1]:F2} units)");
        // PathOf finds a binding by its default path and returns the one now in force.
        Assert.Equal("<Keyboard>/k", run.Runtime.Settings.Bindings.PathOf("Player/jump", "<Keyboard>/space"));
    }

    /// <summary>
    /// On the keyboard Escape both pauses and goes back; on the gamepad these are two buttons, so
    /// only that case can try the pause button over the settings.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/escape", "<Keyboard>/upArrow", "<Keyboard>/enter", "<Keyboard>/escape")]
    [InlineData("<Gamepad>/start", "<Gamepad>/dpad/up", "<Gamepad>/buttonSouth", "<Gamepad>/buttonEast")]
    public void The_pause_menu_gear_is_reached_by_one_device_alone_and_back_returns_to_the_paused_level(string pause, string up, string press, string back)
    {
        using var run = new SceneRunner(ContentFolder.Locate(), LevelButton.Picked(1), null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
        Assert.True(run.Load("1"));
        run.Seconds(1);
        // Queues the tap for the next frame and runs two, so its effect is in place before the
        // next check.
        void Tap(string control) { run.Input.Tap(control, run.Input.NextFrame); run.Frames(2); }

        Tap(pause);
        // Stops as soon as the gear is selected; after four presses it gives up and the next check
        // fails.
        for (int i = 0; i < 4 && run.Runtime.Ui.Selected?.GameObject.Name != "settings"; i++) Tap(up);
        Assert.Equal("PauseMenu/window/settings", run.Runtime.Ui.Selected?.GameObject.Path);
        Tap(press);
        Assert.NotNull(run.Find("SettingsScreen"));
        if (pause != back)
        {
            Tap(pause);                                      // the pause button does nothing over the settings
            Assert.NotNull(run.Find("SettingsScreen"));
        }

        Tap(back);                                           // Escape goes back without resuming the level too
        Assert.Null(run.Find("SettingsScreen"));
        Assert.Equal(0f, run.Clock.TimeScale);
        Assert.True(run.Find("PauseMenu")!.ActiveSelf);
        Assert.Equal("PauseMenu/window/settings", run.Runtime.Ui.Selected?.GameObject.Path);
    }
}
