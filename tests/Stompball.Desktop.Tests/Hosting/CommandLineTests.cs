/*
 * Checks CommandLine.Parse at its two ends: a line that sets nearly all the options read here, and
 * an empty one that must leave the defaults.
 */
using Stompball.Desktop.Hosting;

namespace Stompball.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option_with_its_value()
    {
        var o = CommandLine.Parse([
            "--scene", "3", "--data-dir", "/tmp/save", "--mute", "--fullscreen", "--reset-settings", "--run-in-background", "--touch-controls",
            "--seconds", "12.5", "--screenshot", "shot.png", "--at", "2", "--replay", "in.txt", "--record", "out.txt", "--report", "r.json",
        ]);
        // The closing false is Headless, the one value here whose option is not passed; "--at"
        // arrives as ScreenshotAt.
        Assert.Equal(
            ("3", "/tmp/save", true, true, true, true, true, 12.5, "shot.png", 2.0, "in.txt", "out.txt", "r.json", false),
            (o.Scene, o.DataDir, o.Mute, o.Fullscreen, o.ResetSettings, o.RunInBackground, o.TouchControls, o.Seconds, o.Screenshot, o.ScreenshotAt, o.Replay, o.Record, o.Report, o.Headless));
    }

    [Fact]
    public void Without_options_the_game_starts_in_a_window_at_the_first_scene()
    {
        var o = CommandLine.Parse([]);
        // Null marks an option not given, which keeps it distinct from a scene or path that was.
        Assert.Equal((false, null, null, false, false), (o.Headless, o.Scene, o.Screenshot, o.TouchControls, o.ResetSettings));
    }
}
