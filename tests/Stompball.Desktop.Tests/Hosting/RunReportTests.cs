/*
 * Checks the JSON report built from a running scene: its name, its clocks and the tagged objects
 * with their positions and velocities. Most tests go through `Report`, which loads the shared
 * scene, runs it and parses the result, with the velocity lookup passed in as a function. The
 * falling-body test sets up its own runner instead, because it has to add physics components
 * before the frames run and uses the real `GameSession.BodyVelocity`.
 */
using System.Numerics;
using System.Text.Json;
using Stompball.Desktop.Hosting;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

public class RunReportTests
{
    /// <summary>
    /// Covers the ways an object can miss the report: World and Ground have no tag, Hidden is
    /// inactive itself, and Inner is tagged but sits under the inactive Group. Only Ball and Flag
    /// remain.
    /// </summary>
    private const string Scene = """
        { "objects": [
            { "name": "World", "children": [
                { "name": "Ground", "position": [0, -1] },
                { "name": "Ball", "tag": "p", "position": [1.5, 2] },
                { "name": "Hidden", "tag": "zom", "active": false, "position": [3, 3] },
                { "name": "Group", "active": false, "children": [ { "name": "Inner", "tag": "bomb" } ] }
            ] },
            { "name": "Flag", "tag": "T1", "position": [10, 0.25] }
        ] }
        """;

    /// <summary>
    /// Cloning the root gives the tests an element that does not depend on the lifetime of its
    /// `JsonDocument`.
    /// </summary>
    private static JsonElement Report(Func<GameObject, Vector2?> velocityOf, int frames = 30)
    {
        using var runner = new SceneRunner();
        Assert.True(runner.LoadJson("7", Scene));
        runner.Frames(frames);
        return JsonDocument.Parse(RunReport.Build(runner.Runtime, velocityOf)).RootElement.Clone();
    }

    [Fact]
    public void Tells_the_scene_and_both_times()
    {
        var report = Report(_ => null);
        Assert.Equal("7", report.GetProperty("scene").GetString());
        // 30 frames make 0.5 s, so the runner's default frame lasts 1/60 s.
        Assert.Equal(0.5, report.GetProperty("realTime").GetDouble(), 3);
        Assert.Equal(0.5, report.GetProperty("gameTime").GetDouble(), 3);
    }

    [Fact]
    public void Lists_active_tagged_objects_with_path_tag_and_position()
    {
        var objects = Report(_ => null).GetProperty("objects").EnumerateArray().ToList();
        Assert.Equal(["World/Ball", "Flag"], objects.Select(o => o.GetProperty("path").GetString()));
        Assert.Equal(["p", "T1"], objects.Select(o => o.GetProperty("tag").GetString()));
        var flag = objects[1].GetProperty("position");
        Assert.Equal([10, 0.25], flag.EnumerateArray().Select(v => v.GetDouble()));
        // A null velocity leaves the property out altogether instead of writing a JSON null.
        Assert.All(objects, o => Assert.False(o.TryGetProperty("velocity", out _)));
    }

    [Fact]
    public void A_falling_body_reports_its_downward_velocity()
    {
        using var runner = new SceneRunner();
        Assert.True(runner.LoadJson("7", Scene));
        var ball = runner.Find("World/Ball")!;
        // The scene gives Ball no components, so the body is added here, before the frames that
        // let it fall.
        ball.AddComponent<Body>();
        ball.AddComponent<CircleShape>();
        runner.Frames(30);
        var report = JsonDocument.Parse(RunReport.Build(runner.Runtime, GameSession.BodyVelocity)).RootElement;
        var objects = report.GetProperty("objects").EnumerateArray().ToList();
        var velocity = objects[0].GetProperty("velocity").EnumerateArray().Select(v => v.GetDouble()).ToList();
        Assert.Equal(0, velocity[0], 3);
        // The bound is loose on purpose of direction: it asks for a clear fall, not for an exact
        // speed.
        Assert.True(velocity[1] < -1, $"the ball should be falling, not moving at {velocity[1]}");
        Assert.True(objects[0].GetProperty("position")[1].GetDouble() < 2);
        Assert.False(objects[1].TryGetProperty("velocity", out _));
    }

    [Fact]
    public void Adds_the_velocity_of_objects_with_a_body()
    {
        // Only the object tagged `p` gets a velocity, which shows that the lookup is asked per
        // object.
        var objects = Report(o => o.Tag == "p" ? new Vector2(2.5f, -1) : null).GetProperty("objects").EnumerateArray().ToList();
        Assert.Equal([2.5, -1], objects[0].GetProperty("velocity").EnumerateArray().Select(v => v.GetDouble()));
        Assert.False(objects[1].TryGetProperty("velocity", out _));
    }
}
