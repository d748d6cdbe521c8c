/*
 * Checks how sequences wait in game time and real time and what ends them. Start loads a scene
 * with one Timeline; the tests start its sequences, advance the runner, and compare the recorded
 * steps and times. Frames are 0.02 s long, which sets the tolerance of the time checks.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// The caller disposes the runner. FrameTime is set before any frame has run, so every frame
    /// has the same length.
    /// </summary>
    private static (SceneRunner run, Timeline t) Start()
    {
        var run = Fixture.Runner();
        run.FrameTime = 0.02;
        run.LoadJson("s", """{"objects":[{"name":"A","components":[{"type":"Timeline"}]}]}""");
        return (run, run.Get<Timeline>("A"));
    }

    [Fact]
    public void Steps_run_after_their_waits_in_game_seconds()
    {
        var (run, t) = Start();
        using var _ = run;
        t.StartSequence(t.Run());
        // No frame has run yet, so StartSequence itself must carry the sequence to its first wait.
        Assert.Equal(new[] { "a" }, t.Steps.Select(s => s.step));
        run.GameSeconds(0.28);
        Assert.Single(t.Steps);
        // Brings game time from 0.28 to 0.32, past the 0.3 s wait.
        run.GameSeconds(0.04);
        Assert.Equal(2, t.Steps.Count);
        Assert.InRange(t.Steps[1].game, 0.3, 0.32);
        run.GameSeconds(0.5);
        Assert.InRange(t.Steps[2].game, 0.8, 0.82);
    }

    [Fact]
    public void Time_scale_zero_holds_game_waits_and_steps_while_real_waits_and_frames_go_on()
    {
        var (run, t) = Start();
        using var _ = run;
        t.StartSequence(t.Run());
        t.StartSequence(t.RealRun());
        run.Clock.TimeScale = 0;
        long steps = run.Clock.PhysicsStepCount;
        long frames = run.Clock.FrameCount;
        run.Seconds(2);
        Assert.Equal(new[] { "a", "real" }, t.Steps.Select(s => s.step));
        Assert.Equal(steps, run.Clock.PhysicsStepCount);
        // Two real seconds at 0.02 s a frame make 100 frames, all without a physics step.
        Assert.Equal(frames + 100, run.Clock.FrameCount);
        Assert.Equal(0, run.Clock.GameTime);
        run.Clock.TimeScale = 1;
        // One second at normal scale covers the full 0.8 s of game waits, which had not moved
        // while the scale was 0.
        run.Seconds(1);
        Assert.Equal(new[] { "a", "real", "b", "c" }, t.Steps.Select(s => s.step));
    }

    [Fact]
    public void Destroying_the_object_stops_its_sequences_and_nothing_else_does()
    {
        var (run, t) = Start();
        using var _ = run;
        t.StartSequence(t.Run());
        t.StartSequence(t.Run());
        t.Enabled = false;
        t.GameObject.SetActive(false);
        run.GameSeconds(0.35);
        // Both sequences reach "b" after 0.35 s although the component is disabled and its object
        // inactive.
        Assert.Equal(new[] { "a", "a", "b", "b" }, t.Steps.Select(s => s.step));
        run.Runtime.Destroy(t.GameObject);
        run.Seconds(1);
        // The extra second would have been enough for both "c" steps, so a count of 4 shows the
        // sequences were cut off.
        Assert.Equal(4, t.Steps.Count);
        Assert.Equal(0, run.Runtime.Sequences.RunningCount);
    }
}

internal static class TimelineExtensions
{
    public static IEnumerable<Wait> RealRun(this Timeline t) => t.RunReal();
}
