/*
 * Covers the pause menu of a full level, the sound switch, the simple "paused" menu in a small
 * scene of its own, and the fade overlay. Scene changes and key taps take effect in the next
 * frame, so tests run one before they look. While paused the time scale is 0 and game time stands
 * still, so waiting there has to be counted in frames, not game seconds.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Level;

public class PauseTests
{
    public enum Way { Button, Escape, GamepadStart }

    [Theory]
    [InlineData(Way.Button)]
    [InlineData(Way.Escape)]
    [InlineData(Way.GamepadStart)]
    public void Pausing_stops_game_time_the_walkers_and_the_sound_and_resuming_gives_them_back(Way way)
    {
        // The zone removes itself after four seconds of game time and so serves as a timer. The
        // ball waits at -20, far from the zombie and the zone, so that no hit disturbs the run.
        using var w = new WalkerRun("zombiscript1", zombieX: 0, ballX: -20, ballY: 0.5f, moveforce: 6,
            more: [Pieces.Zone("Flash", "tnew", 40, 1)]);
        var zombie = w.Zombie!;
        w.Run.GameSeconds(1);
        Toggle(w.Run, way, "UI/Pause");
        w.Run.Frame();
        double pausedAt = w.Now;
        float x = zombie.Position.X;
        Assert.Equal(0f, w.Run.Clock.TimeScale);
        Assert.True(w.Run.Runtime.Audio.Paused);
        Assert.True(w.Run.Find("UI/Menu")!.ActiveSelf);
        Assert.False(w.Run.Find("UI/Pause")!.ActiveSelf);

        // At 0.02 s a frame this is 6 s of real time, longer than the zone's whole life, so the
        // zone would be gone if its timer ran on during the pause.
        w.Run.Frames(300);
        Assert.Equal(pausedAt, w.Now);
        Assert.Equal(x, zombie.Position.X);
        Assert.NotNull(w.Run.Find("Flash"));

        Toggle(w.Run, way, "UI/Menu/Resume");
        w.Run.Frame();
        Assert.Equal(1f, w.Run.Clock.TimeScale);
        Assert.False(w.Run.Runtime.Audio.Paused);
        Assert.False(w.Run.Find("UI/Menu")!.ActiveSelf);
        Assert.True(w.Run.Find("UI/Pause")!.ActiveSelf);
        w.Run.Frames(10);
        Assert.True(zombie.Position.X > x);
        // About 1 s of the zone's life was used before the pause; 3.1 s more makes 4.1 s and
        // passes its limit.
        w.Run.GameSeconds(pausedAt + 3.1 - w.Now);
        Assert.Null(w.Run.Find("Flash"));
    }

    /// <summary>
    /// The button path is used only for Way.Button. Escape and the gamepad's start are the same tap
    /// for pausing and for resuming.
    /// </summary>
    private static void Toggle(SceneRunner run, Way way, string button)
    {
        switch (way)
        {
            case Way.Button: Assert.True(run.Get<UiButton>(button).Press()); break;
            case Way.Escape: run.Input.Tap(PauseKeys.Escape); break;
            case Way.GamepadStart: run.Input.Tap(PauseKeys.GamepadStart); break;
        }
    }

    [Fact]
    public void The_sound_switch_turns_the_sound_off_and_on_once_each_way_and_shows_which()
    {
        using var c = new CheckpointRun();
        var audio = c.Run.Runtime.Audio;
        // Look these up by name: their tags in the scene run the other way, "soff" on SoundIsOn
        // and "son" on SoundIsOff.
        Assert.True(c.Run.Find("UI/SoundIsOn")!.ActiveSelf);
        Assert.False(c.Run.Find("UI/SoundIsOff")!.ActiveSelf);
        c.Run.Get<UiButton>("UI/Pause").Press();
        c.Run.Get<UiButton>("UI/Menu/Mute").Press();
        // The second press must leave the sound off, which shows that Mute sets a state and does
        // not flip it.
        c.Run.Get<UiButton>("UI/Menu/Mute").Press();
        Assert.Equal(0f, audio.MasterVolume);
        Assert.False(c.Run.Find("UI/SoundIsOn")!.ActiveSelf);
        Assert.True(c.Run.Find("UI/SoundIsOff")!.ActiveSelf);
        c.Run.Get<UiButton>("UI/Menu/Unmute").Press();
        Assert.Equal(1f, audio.MasterVolume);
        Assert.True(c.Run.Find("UI/SoundIsOn")!.ActiveSelf);
        Assert.False(c.Run.Find("UI/SoundIsOff")!.ActiveSelf);
    }

    [Fact]
    public void A_level_started_with_the_sound_off_shows_the_off_indicator()
    {
        var run = Scenes.Runner();
        // The volume is set before the load because the level has to pick its indicator as it
        // starts, with no button pressed.
        run.Runtime.Audio.MasterVolume = 0;
        Scenes.Define(run, "muted", LevelPieces.Level(0, 0.5f));
        using (run)
        {
            Assert.True(run.Load("muted"));
            Assert.True(run.Find("UI/SoundIsOff")!.ActiveSelf);
            Assert.False(run.Find("UI/SoundIsOn")!.ActiveSelf);
            Assert.False(run.Find("UI/Menu")!.ActiveSelf);
        }
    }

    /// <summary>
    /// The menu is left while the time scale is 0 and the sound is paused, so going home has to
    /// undo both or the level select would stand still.
    /// </summary>
    [Fact]
    public void Home_from_the_pause_menu_reaches_the_level_select_running_and_heard()
    {
        using var c = new CheckpointRun();
        c.Run.Get<UiButton>("UI/Pause").Press();
        c.Run.Get<UiButton>("UI/Menu/Home").Press();
        c.Run.Frame();
        Assert.Equal("menusence", c.Run.Runtime.Scenes.ActiveName);
        Assert.Equal(1f, c.Run.Clock.TimeScale);
        Assert.False(c.Run.Runtime.Audio.Paused);
    }

    /// <summary>
    /// The fields below decide the targets: l1 uses "level1", l2 "level2", tomainmenu "menulevel"
    /// and onrestart "samelevel". For onrestart the scene name is the same before and after, so the
    /// time scale returning to 1 is the telling check.
    /// </summary>
    [Theory]
    [InlineData("l1", "other1")]
    [InlineData("l2", "other2")]
    [InlineData("tomainmenu", "select")]
    [InlineData("onrestart", "simple")]
    public void The_simple_pause_menu_goes_to_its_scenes_with_the_game_running(string operation, string scene)
    {
        using var run = Scenes.Runner();
        foreach (var name in new[] { "other1", "other2", "select" })
            run.Runtime.Scenes.Define(name, "{\"objects\":[{\"name\":\"" + name + "\"}]}");
        Scenes.Define(run, "simple", """
            {"name":"Pause","tag":"onpause"},{"name":"Menu","tag":"onpausemenu"},
            {"name":"UI","components":[{"type":"paused","fields":{"menulevel":"select","samelevel":"simple","level1":"other1","level2":"other2"}}]}
            """);
        Assert.True(run.Load("simple"));
        var menu = run.Get<paused>("UI");
        menu.pausedmeus();
        Assert.Equal(0f, run.Clock.TimeScale);
        Assert.True(run.Find("Menu")!.ActiveSelf && !run.Find("Pause")!.ActiveSelf);
        // The method is found by its name at run time, so it must stay public, and renaming it
        // breaks this test without a compile error.
        typeof(paused).GetMethod(operation)!.Invoke(menu, null);
        run.Frame();
        Assert.Equal(scene, run.Runtime.Scenes.ActiveName);
        Assert.Equal(1f, run.Clock.TimeScale);
    }

    /// <summary>
    /// Checks only that the request sets the trigger; no frame runs in between, so the animation
    /// itself plays no part.
    /// </summary>
    [Fact]
    public void The_fade_overlay_fades_out_on_request()
    {
        using var c = new CheckpointRun();
        c.Run.Get<fadecontrollerscript>("Fade").fadeout();
        Assert.True(c.Run.Get<Animator>("Fade").IsTriggerSet("fadeout"));
    }
}
