/*
 * Checks how the layers and ignore lists in layers.json become the collision matrix of the physics
 * world. Each test writes its own layers.json to a temporary folder, starts a SceneRunner on it
 * and reads the matrix and the log. A layer's number is its place in the list, counted from 0.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Physics;

public sealed class LayerMatrixTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own and Dispose
    /// removes only that one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stompball-layers-" + Guid.NewGuid().ToString("N"));

    public LayerMatrixTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The JSON is written before the runner is built, so the runner starts with it in place. The
    /// caller disposes the runner.
    /// </summary>
    private SceneRunner RunnerWith(string layersJson)
    {
        File.WriteAllText(Path.Combine(_dir, "layers.json"), layersJson);
        return new SceneRunner(new ContentFolder(_dir)) { FrameTime = Clock.FixedStep };
    }

    [Fact]
    public void Pairs_listed_under_ignore_pass_through_each_other_and_a_star_means_every_layer()
    {
        using var runner = RunnerWith("""
            { "layers": ["Default", "Ground", "Player", "Ghost", "Decor"],
              "ignore": [["Player", "Ghost"], ["Decor", "*"]] }
            """);
        var m = runner.Runtime.Physics.Layers;
        Assert.False(m.Collide(2, 3));
        Assert.False(m.Collide(3, 2));
        Assert.True(m.Collide(2, 1));
        Assert.True(m.Collide(3, 3));
        // The star covers Decor's own layer 4 and also the numbers that have no name in the list.
        for (int i = 0; i < LayerNames.Count; i++) Assert.False(m.Collide(4, i));
        Assert.DoesNotContain(runner.Log.Lines, l => l.Level != LogLevel.Info);

        var rt = runner.Runtime;
        var player = rt.CreateObject("Player");
        player.Layer = 2;
        player.AddComponent<BoxShape>().Size = new Vector2(4, 1);
        var ghost = rt.CreateObject("Ghost");
        ghost.Layer = 3;
        ghost.Position = new Vector2(0, 2);
        ghost.AddComponent<CircleShape>();
        ghost.AddComponent<Body>();
        // In 40 steps of 0.02 s the ghost falls about 3.2 units, from 2 to about -1.2, just past
        // the limit below.
        runner.Frames(40);
        Assert.True(ghost.Position.Y < -1, "the ghost should fall through the player's layer");
    }

    [Fact]
    public void An_unknown_layer_in_the_ignore_list_is_reported()
    {
        using var runner = RunnerWith("""{ "layers": ["Default", "Ground"], "ignore": [["Ground", "Lava"]] }""");
        Assert.Contains(runner.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Lava'"));
        // The faulty pair must leave the known layer's own collisions untouched.
        Assert.True(runner.Runtime.Physics.Layers.Collide(1, 1));
    }
}
