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
        Assert.True(rises[0] < 0.2f, $"space still jumped ({rises[0]:F2} units)");
        Assert.True(rises[1] > 2f, $"k did not jump ({rises[1]:F2} units)");
        Assert.Equal("<Keyboard>/k", run.Runtime.Settings.Bindings.PathOf("Player/jump", "<Keyboard>/space"));
    }
}
