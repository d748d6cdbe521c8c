/*
 * Plays the shipped replay against level 1 in fixed steps of a sixtieth of a second and checks how
 * the ball fares. Script turns the lines of the replay into input events tied to frame numbers, so
 * it has to run before those frames are stepped. The test then steps the runner one frame at a
 * time, samples the ball after each step, and finally judges position, jump sounds, hits left and
 * log.
 */
using System.Globalization;
using Stompball.Engine;
using Stompball.Game;
using Xunit.Abstractions;

namespace Stompball.Game.Tests;

public sealed class Level1ReplayTests(ITestOutputHelper output)
{
    private const double FrameTime = 1.0 / 60.0;

    /// <summary>Feeds the lines of a replay file ("seconds down|up|tap control", # comments) to the runner's device.</summary>
    private static void Script(SceneRunner run, string file)
    {
        foreach (var raw in File.ReadAllLines(file))
        {
            // Cutting at the first # drops a trailing comment as well as a whole comment line,
            // which is then empty and skipped.
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            // Seconds become the nearest frame, counted from 1: time 0 is frame 1 and 0.5 is
            // round(30) + 1 = 31. The invariant culture keeps the decimal point valid on every
            // machine.
            long frame = (long)Math.Round(double.Parse(parts[0], CultureInfo.InvariantCulture) / FrameTime) + 1;
            switch (parts[1])
            {
                case "down": run.Input.Hold(parts[2], frame); break;
                case "up": run.Input.Release(parts[2], frame); break;
                case "tap": run.Input.Tap(parts[2], frame); break;
                default: throw new FormatException($"Unknown replay verb in '{raw}'.");
            }
        }
    }

    [Fact]
    public void The_shipped_replay_rolls_the_ball_right_and_jumps_twice()
    {
        var content = ContentFolder.Locate();
        var store = new KeyValueStore();
        store.SetInt("totallives", 5);
        store.SetInt("levelnumberstore", 1);
        using var run = new SceneRunner(content, store, null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
        Script(run, content.PathOf("replays", "1-roll.replay"));
        Assert.True(run.Load("1"));
        run.Frame();
        var ball = CatControl.catins!;
        float startX = ball.GameObject.Position.X;
        int airborne = 0;
        bool wasGrounded = true;
        for (int i = 0; i < 6 * 60; i++)
        {
            run.Frame();
            // Counts each change from ground to air, whatever caused it, so the check below asks
            // for at least two while the jump sound must be heard exactly twice.
            if (wasGrounded && !ball.istouchingground) airborne++;
            wasGrounded = ball.istouchingground;
        }
        var end = ball.GameObject.Position;
        output.WriteLine($"the ball rolled from x {startX:F1} to {end.X:F1} and left the ground {airborne} times");
        Assert.Equal(2, run.Sound.Played.Count(p => p.Clip == "jump"));
        Assert.True(airborne >= 2);
        Assert.InRange(end.X - startX, 20f, 44f); // the first gap of the level begins at x 44
        Assert.True(end.Y > -0.1f && ball.istouchingground, "the ball rests on the ground");
        // Three is the full count an attempt starts with, so the run must cost no hit.
        Assert.Equal(3, store.GetInt("life1"));
        Assert.False(GameManger.instance!.myfristtime);
        Assert.Equal(Array.Empty<string>(), run.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.ToString()));
    }
}
