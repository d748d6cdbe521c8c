/*
 * Runs the physics demo scene for ten seconds and compares the zone's own counters with the lines
 * it logged; anything logged above or below Info level fails the test.
 */
using Stompball.Engine;

namespace Stompball.Game.Tests;

public sealed class PhysicsDemoTests
{
    [Fact]
    public void The_physics_demo_runs_ten_seconds_quietly_and_its_zone_logs_balls_in_and_out()
    {
        using var runner = new SceneRunner(ContentFolder.Locate(), componentAssemblies: typeof(GameAssembly).Assembly);
        Assert.True(runner.Load("physicsdemo"), string.Join("\n", runner.Log.Lines));
        runner.Seconds(10);

        Assert.DoesNotContain(runner.Log.Lines, l => l.Level != LogLevel.Info);
        var zone = runner.Get<ZoneLogger>("Zone");
        // Without this, a zone no ball reached would pass the next comparison as 0 equals 0.
        Assert.True(zone.Entered > 0);
        Assert.Equal(zone.Entered, runner.Log.Lines.Count(l => l.Message.EndsWith(" entered Zone", StringComparison.Ordinal)));
        Assert.Equal(zone.Left, runner.Log.Lines.Count(l => l.Message.EndsWith(" left Zone", StringComparison.Ordinal)));
        Assert.True(Math.Abs(runner.Get<Body>("Paddle").AngularVelocity) > 1, "the paddle's motor should keep it turning");
    }
}
