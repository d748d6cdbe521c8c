/*
 * Turns the argument list into one LaunchOptions record, or stops with a UsageException whose
 * message names the option at fault. Parse walks the arguments once; for an option that takes a
 * value it passes its index by reference to Text, Seconds or Count, which move it past that value.
 * Conflicts between options are tested after the walk, so their order on the command line does not
 * matter. The setup, session and headless code then read the record, where null means that an
 * option with a value was not given.
 */
using System.Globalization;
using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null starts the first scene of the build list. A numbered level named here goes through
    /// LevelEntry.StartFresh before it loads.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// When null, a headless replay ends 2 s after its script's duration and other runs get no time
    /// limit. A headless run with Frames set returns before this limit is looked up.
    /// </summary>
    public double? Seconds { get; init; }
    public string? DataDir { get; init; }
    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    public bool ResetSettings { get; init; }
    public bool RunInBackground { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Left null instead of defaulting to 1, so Parse can tell a given --at from an absent one and
    /// refuse it without --screenshot.
    /// </summary>
    public double? ScreenshotAt { get; init; }
    public string? Replay { get; init; }
    public string? Record { get; init; }
    public string? Report { get; init; }
    public bool TouchControls { get; init; }
    public bool ShowHelp { get; init; }
    public bool Check { get; init; }
    public bool Watch { get; init; }
    /// <summary>Run this many frames as fast as possible and print what they cost.</summary>
    public int? Frames { get; init; }
}

/// <summary>Thrown for an unknown option or a bad value; the message is shown to the user.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option has to be added to both. Its
    /// 1/60 s and 2 s repeat HeadlessHost.FrameTime and GameSession.ReplayTailSeconds.
    /// </summary>
    public const string Usage = """
        Usage: stompball [options]
          --scene NAME          start at the scene NAME instead of the first one
          --data-dir DIR        keep saved progress in DIR
          --mute                start with the sound off
          --fullscreen          start in borderless fullscreen (F11 toggles)
          --reset-settings      start from the default settings (volumes, display, controls)
          --run-in-background   keep running while the window is out of focus
          --touch-controls      always show the on-screen buttons in levels (the mouse presses them too)
          --headless            run without a window (fixed frame time 1/60 s); with --replay it
                                ends 2 s after the last event unless --seconds is given
          --seconds S           quit after S seconds of unscaled time
          --screenshot FILE     save the screen as a PNG at the time given by --at, then quit
          --at S                the time of the screenshot in seconds (default 1)
          --replay FILE         play the input events of FILE instead of the devices
          --record FILE         write the input of this run to FILE
          --report FILE         at exit, write the scene, the times and every tagged object as JSON
          --check               check every scene, template and animation of the content, print each
                                problem as "file: object path: component.field: what is wrong" and
                                exit with 1 if there was any, 0 otherwise (no window, no saved progress)
          --watch               with the window: reload the scene when its file, a template it places,
                                the terrain styles or the art changes on disk, keeping the
                                camera; F5 reloads
          --frames N            run N frames of 1/60 s as fast as possible (no frame cap), then
                                print the update and draw CPU time, draws and bytes allocated per frame
          --help                show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Matching is exact and case-sensitive: "--Mute" and "--seconds=5" both end in the
            // default case. Each match replaces o with a changed copy, so the last value of a
            // repeated option wins.
            switch (a)
            {
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--check": o = o with { Check = true }; break;
                case "--watch": o = o with { Watch = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--reset-settings": o = o with { ResetSettings = true }; break;
                case "--run-in-background": o = o with { RunInBackground = true }; break;
                case "--touch-controls": o = o with { TouchControls = true }; break;
                case "--scene": o = o with { Scene = Text(args, ref i, a) }; break;
                case "--data-dir": o = o with { DataDir = Text(args, ref i, a) }; break;
                case "--screenshot": o = o with { Screenshot = Text(args, ref i, a) }; break;
                case "--replay": o = o with { Replay = Text(args, ref i, a) }; break;
                case "--record": o = o with { Record = Text(args, ref i, a) }; break;
                case "--report": o = o with { Report = Text(args, ref i, a) }; break;
                case "--seconds": o = o with { Seconds = Seconds(args, ref i, a) }; break;
                case "--at": o = o with { ScreenshotAt = Seconds(args, ref i, a) }; break;
                case "--frames": o = o with { Frames = Count(args, ref i, a) }; break;
                default: throw new UsageException($"Unknown option '{a}'. Try --help.");
            }
        }
        // Record equality compares every property, so a newly added option is refused beside
        // --check without a change here. Headless is copied into the expected record, which makes
        // it the one option tolerated: --check --headless passes, --check --mute differs in Mute
        // and throws.
        if (o.Check && o != new LaunchOptions { Check = true, Headless = o.Headless })
            throw new UsageException("--check runs on its own; it takes no other option.");
        if (o.Watch && o.Headless) throw new UsageException("--watch needs the window; it cannot be combined with --headless.");
        if (o.ScreenshotAt is not null && o.Screenshot is null) throw new UsageException("--at needs --screenshot FILE.");
        if (o.Screenshot is not null && o.Headless) throw new UsageException("--screenshot needs the window; it cannot be combined with --headless.");
        // ReplayRecorder.Create opens its file with append off, which empties it, so the two paths
        // must be compared before any session starts.
        if (o.Replay is not null && o.Record is not null && SameFile(o.Replay, o.Record))
            throw new UsageException("--record would overwrite the file given to --replay.");
        // Equal times pass: --at 5 --seconds 5 is accepted, --at 6 --seconds 5 is not.
        if (o.ScreenshotAt is { } at && o.Seconds is { } seconds && at > seconds)
            throw new UsageException($"--at {at.ToString(CultureInfo.InvariantCulture)} comes after the run ends (--seconds {seconds.ToString(CultureInfo.InvariantCulture)}).");
        return o;
    }

    /// <summary>True when both paths reach the same file, through links of any kind or none.</summary>
    private static bool SameFile(string a, string b)
        => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal)
           || FileProbe.Of(a).SameFileAs(FileProbe.Of(b));

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own i++ lands on the
    /// next option. For "--at 2 --mute", i goes from 0 to 1 here and the loop continues at 2.
    /// </summary>
    private static string Text(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following "--" word counts as a missing value, so "--scene --mute" fails instead of
        // taking "--mute" as the scene. A single dash gets through, which leaves "-5" to the
        // number checks.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new UsageException($"{option} needs a value.");
        return args[++i];
    }

    private static int Count(IReadOnlyList<string> args, ref int i, string option)
    {
        string text = Text(args, ref i, option);
        // NumberStyles.None takes digits only, so "+5", "1e3" and " 5" fail, as does anything
        // above 2147483647; 0 parses and is caught by the second test.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            throw new UsageException($"{option} needs a whole number of frames above 0, not '{text}'.");
        return n;
    }

    private static double Seconds(IReadOnlyList<string> args, ref int i, string option)
    {
        string text = Text(args, ref i, option);
        // The invariant culture makes "1.5" valid on any machine and "1,5" invalid. "NaN" and
        // "Infinity" do parse, hence the finite test, without which NaN would also slip past s <
        // 0.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
            throw new UsageException($"{option} needs a number of seconds of 0 or more, not '{text}'.");
        return s;
    }
}
