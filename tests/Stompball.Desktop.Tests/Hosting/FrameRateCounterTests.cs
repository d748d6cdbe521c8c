/*
 * Starts the game without a window, steps it frame by frame and reads the frame-rate counter from
 * what the presenter draws into a recording renderer. Start prepares the settings file and the
 * runtime, Frames advances time, and CountersShown picks the numbers out of the recorded texts.
 * The tests therefore see what a player would see, not the counter's internal state.
 */
using Stompball.Desktop.Hosting;
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>The frame-rate counter: shown on every screen when the settings or --watch ask for it, hidden otherwise.</summary>
public sealed class FrameRateCounterTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private Runtime Start(string[] args, bool settingOn)
    {
        // The setting is put into the file before the runtime is created on that folder, so it
        // takes the same route as a player's saved setting.
        if (settingOn) _dir.Write("settings.json", """{ "switches": { "frameRate": true } }""");
        var options = CommandLine.Parse(args) with { DataDir = _dir.Path };
        var runtime = GameSetup.CreateRuntime(options, new Log(TextWriter.Null), new KeyValueStore());
        GameSetup.LoadFirstScene(runtime, options);
        return runtime;
    }

    /// <summary>
    /// Time is passed in and not measured, so a test can play at any rate without waiting for it.
    /// </summary>
    private static void Frames(Runtime runtime, int n, double seconds = 1.0 / 60)
    {
        for (int i = 0; i < n; i++) runtime.Frame(seconds);
    }

    /// <summary>The counters drawn this frame: the number beside each "fps" label.</summary>
    private static List<string> CountersShown(Runtime runtime)
    {
        var drawn = new RecordingRenderer();
        Presenter.Draw(runtime, drawn);
        var texts = drawn.Texts.Select(t => t.Text).ToList();
        // Takes the text drawn just before each "fps" label: texts of "60", "fps" have the label
        // at index 1 and give "60". The index test skips a label with nothing before it. The
        // counter must therefore draw its number immediately before its label.
        return texts.Select((t, i) => (t, i)).Where(p => p.t == "fps" && p.i > 0).Select(p => texts[p.i - 1]).ToList();
    }

    /// <summary>
    /// The rows give the arguments, the saved setting and whether a counter is expected. Either the
    /// setting or --watch is enough on its own, in menus and levels alike.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new string[0], true, true)]
    [InlineData(new[] { "--scene", "2" }, false, false)]
    [InlineData(new[] { "--scene", "2" }, true, true)]
    [InlineData(new[] { "--scene", "2", "--watch" }, false, true)]
    [InlineData(new[] { "--scene", "hlevel1" }, true, true)]
    [InlineData(new[] { "--scene", "menusence", "--watch" }, false, true)]
    public void The_counter_shows_with_the_setting_or_watch_however_the_game_starts(string[] args, bool settingOn, bool shown)
    {
        using var runtime = Start(args, settingOn);
        Frames(runtime, 30);
        Assert.Equal(shown ? 1 : 0, CountersShown(runtime).Count);
    }

    [Fact]
    public void One_counter_is_shown_after_many_scene_changes()
    {
        using var runtime = Start([], settingOn: true);
        // The list returns to the menu several times and loads "2" twice in a row, so reloading
        // the active scene is covered too.
        foreach (var scene in new[] { "menusence", "1", "menusence", "hlevel1", "bonus", "2", "2", "menusence" })
        {
            runtime.Scenes.Load(scene);
            Frames(runtime, 20);
            Assert.Equal(scene, runtime.Scenes.ActiveName);
            Assert.Single(CountersShown(runtime));
        }
        // Counts the root objects as well, because a second counter that exists but draws nothing
        // would pass the check on the drawn texts.
        Assert.Single(runtime.Scene.Roots, r => r.GetComponent<FrameRateCounter>() is not null);
    }

    [Fact]
    public void Turning_the_setting_off_and_on_while_playing_hides_and_shows_the_counter()
    {
        using var runtime = Start(["--scene", "1"], settingOn: false);
        Frames(runtime, 5);
        Assert.Empty(CountersShown(runtime));
        // The switch is changed on the running game with no scene load, and a single frame must be
        // enough for the counter to follow.
        runtime.Settings.SetSwitch(SettingSwitches.FrameRate, true);
        Frames(runtime, 1);
        Assert.Single(CountersShown(runtime));
        runtime.Settings.SetSwitch(SettingSwitches.FrameRate, false);
        Frames(runtime, 1);
        Assert.Empty(CountersShown(runtime));
    }

    [Theory]
    [InlineData(60, "60")]
    [InlineData(30, "30")]
    [InlineData(144, "144")]
    [InlineData(24, "24")]
    public void The_counter_reads_the_frames_a_second_once_the_rate_is_steady(int rate, string shown)
    {
        using var runtime = Start(["--scene", "1"], settingOn: true);
        // 300 frames last 5 s at 60 a second, 12.5 s at 24 and about 2.1 s at 144, which gives the
        // reading time to settle.
        Frames(runtime, 300, 1.0 / rate);
        Assert.Equal([shown], CountersShown(runtime));
    }
}
