/*
 * Calls Program.Main inside the test process with the arguments a shell would pass, and judges it
 * by its exit code, its console text and the files it leaves. Run captures the console for the
 * length of one call, so these tests can't overlap with others that print. In the cases here 0
 * means the run finished, 2 a bad command line or value, and 1 that no window could be opened.
 * Runs that play a scene pass --data-dir to keep their files in the temporary folder.
 */
using System.Text.Json;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>
/// Console.Out and Console.Error belong to the whole process. Without this setting, a test running
/// in parallel could print into the captured text or lose its own.
/// </summary>
[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;

/// <summary>The program as a user starts it from a shell: exit codes, messages and the files it writes.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        // The tuple is evaluated from left to right, so Main has finished before the two writers
        // are read. The finally block puts the console back even when Main throws.
        try { return (Program.Main(args), stdout.ToString(), stderr.ToString()); }
        finally { Console.SetOut(oldOut); Console.SetError(oldErr); }
    }

    /// <summary>
    /// Each row pairs the arguments with a part of the message. Some are wrong in themselves, such
    /// as an unknown option or a bad number; others are fine alone but clash, such as --at 3 in a
    /// run that ends after 2 seconds.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--fly"], "Unknown option '--fly'" },
        { ["--seconds", "-1", "--headless"], "--seconds needs a number" },
        { ["--at", "2"], "--at needs --screenshot" },
        { ["--replay"], "--replay needs a value" },
        { ["--headless", "--screenshot", "x.png"], "cannot be combined with --headless" },
        { ["--replay", "same.txt", "--record", "same.txt"], "--record would overwrite" },
        { ["--check", "--scene", "1"], "--check runs on its own" },
        { ["--watch", "--headless"], "--watch needs the window" },
        { ["--screenshot", "x.png", "--at", "3", "--seconds", "2"], "--at 3 comes after the run ends (--seconds 2)" },
        { ["--headless", "--scene", "nowhere", "--seconds", "1"], "--scene: there is no scene named 'nowhere'" },
        { ["--headless", "--frames", "0"], "--frames needs a whole number of frames above 0, not '0'" },
        { ["--headless", "--frames", "2.5"], "--frames needs a whole number" },
    };

    [Theory, MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_says_why_and_exits_with_2(string[] args, string message)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saved_settings_are_kept_between_starts_unless_the_game_starts_from_the_default_settings(bool reset)
    {
        // The saved file has one binding that is kept, for jump, and one that is dropped while
        // loading, for dash.
        _dir.Write("settings.json", """
            { "musicVolume": 30, "switches": { "frameRate": true },
              "bindings": [ { "action": "Player/jump", "binding": "<Keyboard>/space", "path": "<Keyboard>/k" },
                            { "action": "Player/dash", "binding": "<Keyboard>/x", "path": "<Keyboard>/c" } ] }
            """);
        string[] args = ["--headless", "--scene", "hello", "--seconds", "0.2", "--data-dir", _dir.Path];
        var (code, output, _) = Run(reset ? [.. args, "--reset-settings"] : args);
        Assert.Equal(0, code);

        // The file is read after the run has ended, so this checks what the program wrote back and
        // not what the test put there.
        using var saved = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(_dir.Path, "settings.json")));
        var root = saved.RootElement;
        Assert.Equal(reset ? 100 : 30, root.GetProperty("musicVolume").GetInt32());
        var bindings = root.GetProperty("bindings").EnumerateArray().Select(b => b.GetProperty("path").GetString()).ToList();
        // A reset run saves no bindings at all, while a normal run keeps jump and loses dash.
        Assert.Equal(reset ? [] : ["<Keyboard>/k"], bindings);
        // The message about the dropped binding must be missing after a reset, since the saved
        // bindings aren't used then.
        Assert.Equal(!reset, output.Contains("Player/dash") && output.Contains("was dropped"));
    }

    [Fact]
    public void A_malformed_replay_names_its_line_and_exits_with_2()
    {
        string replay = _dir.Write("bad.txt", "# warm up\n1 down <Keyboard>/space\n2 hop <Keyboard>/space\n");
        var (code, _, err) = Run("--headless", "--scene", "hello", "--replay", replay, "--data-dir", _dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("bad.txt line 3", err);
        Assert.Contains("unknown event 'hop'", err);
    }

    [Fact]
    public void A_missing_replay_file_is_a_bad_value()
    {
        var (code, _, err) = Run("--headless", "--replay", Path.Combine(_dir.Path, "none.txt"), "--data-dir", _dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("could not be read", err);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_a_bad_value()
    {
        // The recording's parent is a plain file, so the path can't be written to.
        string blocked = _dir.Write("file", "not a folder");
        var (code, _, err) = Run("--headless", "--scene", "hello", "--seconds", "0.1", "--record", Path.Combine(blocked, "rec.txt"), "--data-dir", _dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("cannot be written", err);
    }

    [Fact]
    public void A_headless_recording_without_input_holds_only_its_header_and_replays_empty()
    {
        string rec = Path.Combine(_dir.Path, "rec.txt");
        var (code, _, _) = Run("--headless", "--scene", "hello", "--seconds", "0.2", "--record", rec, "--data-dir", _dir.Path);
        Assert.Equal(0, code);
        // The header starts with the comment sign of replay files, which is why the same file
        // loads again as a script without events.
        Assert.StartsWith("#", File.ReadAllText(rec));
        Assert.Empty(Stompball.Engine.ReplayScript.Load(rec).Events);
    }

    [Fact]
    public void A_headless_run_writes_its_report_at_exit()
    {
        // The folder "out" doesn't exist yet, so the program has to create it for the report.
        string report = Path.Combine(_dir.Path, "out", "report.json");
        var (code, _, _) = Run("--headless", "--scene", "hello", "--seconds", "0.5", "--report", report, "--data-dir", _dir.Path);
        Assert.Equal(0, code);
        var root = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal("hello", root.GetProperty("scene").GetString());
        Assert.Equal(0.5, root.GetProperty("realTime").GetDouble(), 2);
        // Single returns the one element it finds, so this checks the number of reported objects
        // and hands over the ball in one step.
        var ball = Assert.Single(root.GetProperty("objects").EnumerateArray());
        Assert.Equal("World/Ball", ball.GetProperty("path").GetString());
        Assert.Equal("p", ball.GetProperty("tag").GetString());
    }

    [Fact]
    public void A_headless_replay_runs_past_its_last_event_and_stops()
    {
        // The last event comes at 1 s and no --seconds is given. The run is expected to last until
        // 3 s, two seconds past that event, so its effect can play out.
        string replay = _dir.Write("run.txt", "0.5 tap <Keyboard>/space\n1 down <Keyboard>/rightArrow\n");
        string report = Path.Combine(_dir.Path, "report.json");
        var (code, _, _) = Run("--headless", "--scene", "hello", "--replay", replay, "--report", report, "--data-dir", _dir.Path);
        Assert.Equal(0, code);
        double end = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("realTime").GetDouble();
        Assert.Equal(3.0, end, 1);
    }

    [Fact]
    public void A_measuring_run_plays_exactly_its_frames_and_prints_their_cost()
    {
        string report = Path.Combine(_dir.Path, "report.json");
        // The two limits disagree on purpose: 10 s would be 600 frames, while 45 frames end at 45
        // / 60 = 0.75 s.
        var (code, output, _) = Run("--headless", "--scene", "1", "--frames", "45", "--seconds", "10", "--report", report, "--data-dir", _dir.Path);
        Assert.Equal(0, code);
        // --frames wins over --seconds: 45 frames of 1/60 s.
        Assert.Equal(0.75, JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("realTime").GetDouble(), 3);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("Frames measured: 45", lines);
        // The comparison with the negated test serves both kinds of line: the two CPU lines must
        // contain " ms, p99 ", and the line for bytes, which has no unit, must not.
        foreach (var start in new[] { "Update CPU per frame: mean ", "Draw CPU per frame: mean ", "Bytes allocated per frame: mean " })
            Assert.Single(lines, l => l.StartsWith(start, StringComparison.Ordinal) && l.Contains(" ms, p99 ") == !start.StartsWith("Bytes"));
        // The level is drawn every frame, so draws are sent.
        string draws = Assert.Single(lines, l => l.StartsWith("Draws sent per frame: mean ", StringComparison.Ordinal));
        // Split at spaces, "Draws sent per frame: mean 10, p99 10" has "10," at index 5; the comma
        // is removed before parsing.
        Assert.True(int.Parse(draws.Split(' ')[5].TrimEnd(',')) > 0, draws);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_with_1()
    {
        // Environment variables are shared by the whole process, so the old values are kept and
        // put back in the finally block, even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            // Without --headless the program needs a window, and with both display variables unset
            // it must stop with a message that names --headless as the way out.
            var (code, _, err) = Run("--scene", "1", "--seconds", "0", "--data-dir", _dir.Path);
            Assert.Equal(1, code);
            Assert.Contains("no display is available", err);
            Assert.Contains("--headless", err);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_bad_value_and_the_file_is_left_alone()
    {
        // The data folder's path is taken by a plain file. The program must refuse it, and the
        // text is read again at the end to show that the file wasn't replaced.
        string file = _dir.Write("progress", "mine");
        var (code, _, err) = Run("--headless", "--scene", "hello", "--seconds", "0.1", "--data-dir", file);
        Assert.Equal(2, code);
        Assert.Contains("--data-dir: '" + file + "' is a file, not a folder.", err);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_recording_that_would_reach_the_replay_through_a_link_is_refused()
    {
        string replay = _dir.Write("run.txt", "0.5 tap <Keyboard>/space\n");
        string linked = Path.Combine(_dir.Path, "linked");
        // The link points back at the folder it lies in, so linked/run.txt and run.txt are one
        // file under two different paths. Comparing the paths as text wouldn't notice that.
        Directory.CreateSymbolicLink(linked, _dir.Path);
        var (code, _, err) = Run("--headless", "--scene", "hello", "--replay", replay, "--record", Path.Combine(linked, "run.txt"), "--data-dir", _dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("--record would overwrite", err);
        // The exit code alone doesn't prove that the refusal came in time; the unchanged text
        // shows that the replay wasn't emptied first.
        Assert.Equal("0.5 tap <Keyboard>/space\n", File.ReadAllText(replay));
    }

    [Fact]
    public void The_content_check_of_the_shipped_content_exits_with_0()
    {
        var (code, output, _) = Run("--check");
        Assert.Equal(0, code);
        Assert.Contains("no problems", output);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // The list is kept by hand, so a new option is covered by this test only once it is added
        // here.
        foreach (var option in new[] { "--scene", "--data-dir", "--mute", "--fullscreen", "--run-in-background", "--headless", "--seconds",
                                       "--screenshot", "--at", "--replay", "--record", "--report", "--touch-controls", "--check", "--watch", "--frames" })
            Assert.Contains(option, output);
    }
}
