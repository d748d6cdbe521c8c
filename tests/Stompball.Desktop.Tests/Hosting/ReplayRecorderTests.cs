/*
 * Feeds input frames to a ReplayRecorder and checks that the text it writes can be read back by
 * ReplayScript.Parse. Both tests take the same steps for a frame: BeginFrame on the controls, then
 * the changes, then Capture with that frame's time. One test compares the parsed events, the other
 * lets the output fail midway and checks that later frames do no harm.
 */
using System.Numerics;
using Stompball.Desktop.Hosting;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

public class ReplayRecorderTests
{
    private static readonly string[] Buttons = ["<Keyboard>/space", "<Keyboard>/rightArrow", "<Mouse>/leftButton", "<Touchscreen>/touch0/press"];

    [Fact]
    public void Writes_changed_buttons_and_pointer_presses_as_a_replay_that_reads_back()
    {
        var text = new StringWriter();
        var controls = new InputControls();
        // The predicate holds for the touch at x 1800 but not for the mouse press at x 300, so
        // only the mouse press becomes a point event.
        var recorder = new ReplayRecorder(text, Buttons, p => p.X > 1700);
        void Frame(double t, Action set) { controls.BeginFrame(); set(); recorder.Capture(controls, t); }

        Frame(0.1, () => controls.SetButton("<Keyboard>/rightArrow", true));
        Frame(0.2, () => { });
        Frame(0.3, () => { controls.SetButton("<Keyboard>/rightArrow", false); controls.SetButton("<Keyboard>/space", true); });
        Frame(0.4, () => { controls.SetValue("<Mouse>/position", new Vector2(300, 200)); controls.SetButton("<Mouse>/leftButton", true); });
        Frame(0.5, () => controls.SetButton("<Mouse>/leftButton", false));
        Frame(0.6, () => { controls.SetValue("<Touchscreen>/touch0/position", new Vector2(1800, 900)); controls.SetButton("<Touchscreen>/touch0/press", true); });

        var events = ReplayScript.Parse(text.ToString()).Events;
        // The two changes at 0.3 come out in the order of Buttons, not in the order they were set.
        // The idle frame at 0.2 and the mouse release at 0.5 add nothing.
        Assert.Equal(
            ["0.1 down <Keyboard>/rightArrow", "0.3 down <Keyboard>/space", "0.3 up <Keyboard>/rightArrow", "0.4 point 300 200"],
            events.Select(e => e.ToString()));
        Assert.Equal(4, recorder.EventCount);
    }

    /// <summary>A file that takes a number of characters, then fails as a full disk does.</summary>
    private sealed class FullDisk(int room) : StringWriter
    {
        public override void Write(string? value)
        {
            // A write that does not fit is refused whole, so the text kept so far never ends
            // inside a single write.
            if ((value?.Length ?? 0) > room) throw new IOException("No space left on device");
            room -= value?.Length ?? 0;
            base.Write(value);
        }
    }

    [Fact]
    public void A_recording_on_a_full_disk_stops_with_one_log_line_and_the_game_goes_on()
    {
        var log = new Log();
        var disk = new FullDisk(120);
        var controls = new InputControls();
        var recorder = new ReplayRecorder(disk, Buttons, _ => false, log);
        for (int frame = 0; frame < 40; frame++)
        {
            controls.BeginFrame();
            // Space changes in each frame, and an event line takes more than 20 characters, so 120
            // run out after a few frames and the rest run on a stopped recorder.
            controls.SetButton("<Keyboard>/space", frame % 2 == 0);
            recorder.Capture(controls, frame / 60.0);
        }
        recorder.Dispose();

        Assert.True(recorder.Stopped);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("No space left on device", line.Message);
        Assert.NotEmpty(ReplayScript.Parse(disk.ToString()).Events);
    }
}
