/*
 * Pins down the replay text format through ReplayScript.Parse: which lines are accepted, what each
 * event holds, and how a bad line is reported. The good and bad rows are theory data, each run as
 * its own case. Errors are checked through ReplayFormatException, whose Line, Reason and Message
 * are looked at separately. The last test goes the other way, formatting events built in code and
 * parsing the result.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

public class ReplayScriptTests
{
    /// <summary>
    /// A click target runs to the end of the line, so "Level Button 12" is one name, while the
    /// other verbs here take a single control path. Tabs, repeated spaces and a trailing # comment
    /// are dropped around the fields.
    /// </summary>
    public static TheoryData<string, double, ReplayVerb, string> GoodLines => new()
    {
        { "1.5 down <Keyboard>/rightArrow", 1.5, ReplayVerb.Down, "<Keyboard>/rightArrow" },
        { "2 up <Keyboard>/rightArrow", 2, ReplayVerb.Up, "<Keyboard>/rightArrow" },
        { "0 tap <Gamepad>/buttonSouth", 0, ReplayVerb.Tap, "<Gamepad>/buttonSouth" },
        { "  3.25\tdown   <Gamepad>/dpad/left   # hold left", 3.25, ReplayVerb.Down, "<Gamepad>/dpad/left" },
        { "4 click Canvas/PlayButton", 4, ReplayVerb.Click, "Canvas/PlayButton" },
        { "4 click Level Button 12", 4, ReplayVerb.Click, "Level Button 12" },
        { "1e1 tap <Keyboard>/escape", 10, ReplayVerb.Tap, "<Keyboard>/escape" },
    };

    [Theory, MemberData(nameof(GoodLines))]
    public void Reads_a_good_line(string line, double seconds, ReplayVerb verb, string target)
    {
        var e = Assert.Single(ReplayScript.Parse(line).Events);
        Assert.Equal(seconds, e.Seconds, 9);
        Assert.Equal(verb, e.Verb);
        Assert.Equal(target, e.Target);
        Assert.Equal(1, e.Line);
    }

    [Fact]
    public void Reads_a_point_with_its_canvas_coordinates()
    {
        var e = Assert.Single(ReplayScript.Parse("5 point 960 540.5").Events);
        Assert.Equal(ReplayVerb.Point, e.Verb);
        Assert.Equal(new Vector2(960, 540.5f), e.Point);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_and_keeps_line_numbers()
    {
        var script = ReplayScript.Parse("\uFEFF# a recording\n\n   \r\n1 down <Keyboard>/space\r\n# done\n2 up <Keyboard>/space\n");
        Assert.Equal([4, 6], script.Events.Select(e => e.Line));
        Assert.Equal(2, script.Duration);
    }

    public static TheoryData<string, int, string> BadScripts => new()
    {
        { "soon down <Keyboard>/space", 1, "'soon' is not a time" },
        { "# fine\n-1 down <Keyboard>/space", 2, "negative" },
        { "1 down <Keyboard>/space\n\n2", 3, "not followed by an event" },
        { "1 jump <Keyboard>/space", 1, "unknown event 'jump'" },
        { "1 down", 1, "needs a control path" },
        { "1 tap space", 1, "'space' is not a control path" },
        { "1 up <Keyboard>/space <Keyboard>/enter", 1, "takes one control path" },
        { "1 click", 1, "needs the name or path of a UI element" },
        { "1 point 10", 1, "two canvas coordinates" },
        { "1 point ten 20", 1, "are not two numbers" },
        { "2 tap <Keyboard>/space\n1 tap <Keyboard>/space", 2, "time order" },
        { "NaN tap <Keyboard>/space", 1, "is not a time" },
        { "1 down <Keyboard>/spcae", 1, "'<Keyboard>/spcae' names no control of a known device" },
        { "# menus\n1 tap <Gamepda>/buttonSouth", 2, "'<Gamepda>/buttonSouth' names no control" },
        { "1 down <Touchscreen>/touch*/press", 1, "names no control" },
        { "86401 tap <Keyboard>/space", 1, "more than a day into the run" },
        { "1e300 tap <Keyboard>/space", 1, "more than a day into the run" },
        { "1 point 1e39 20", 1, "are not two numbers" },
        { "1 down <Keyboard>/" + new string('x', 5000), 1, "xxx...' names no control" },
        { new string('9', 5000) + "x tap <Keyboard>/space", 1, "is not a time" },
    };

    [Fact]
    public void An_error_quotes_only_a_short_prefix_of_a_long_line()
    {
        // The limit of 200 characters covers the whole message, including the file name and line
        // number before the reason.
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse("1 " + new string('h', 100_000) + " <Keyboard>/space", "run.txt"));
        Assert.Contains("unknown event 'hhhh", ex.Message);
        Assert.True(ex.Message.Length < 200, ex.Message.Length.ToString());
    }

    [Fact]
    public void Every_control_the_window_records_reads_back_from_a_replay()
    {
        // Parse throws on a path it does not know, so one bad path fails the test. NotEmpty guards
        // against a list of paths that is empty.
        var lines = Stompball.Desktop.Backends.RaylibInput.ButtonPaths.Select(p => $"1 down {p}");
        Assert.NotEmpty(ReplayScript.Parse(string.Join("\n", lines)).Events);
    }

    [Theory, MemberData(nameof(BadScripts))]
    public void Names_the_line_of_a_malformed_event(string text, int line, string reason)
    {
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(text, "run.txt"));
        Assert.Equal(line, ex.Line);
        Assert.Contains(reason, ex.Reason);
        Assert.StartsWith($"run.txt line {line}: ", ex.Message);
    }

    [Fact]
    public void Formatted_events_read_back_the_same()
    {
        // The times rise because Parse rejects events that go back in time. The click target has a
        // space in it to show that it survives the round trip.
        var events = new[]
        {
            ReplayEvent.Down(0.016667, "<Keyboard>/rightArrow"),
            ReplayEvent.Tap(1.25, "<Gamepad>/buttonSouth"),
            ReplayEvent.At(2, new Vector2(100.5f, 200)),
            ReplayEvent.Click(3, "Pause Menu/Resume"),
            ReplayEvent.Up(4.5, "<Keyboard>/rightArrow"),
        };
        var back = ReplayScript.Parse(new ReplayScript(events).Format()).Events;
        // Line is left out of the comparison, since events built in code were not read from any
        // line.
        Assert.Equal(events.Select(e => (e.Seconds, e.Verb, e.Target, e.Point)), back.Select(e => (e.Seconds, e.Verb, e.Target, e.Point)));
    }
}
