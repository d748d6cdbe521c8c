using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>Small scenes from JSON text, run headless with the game's content, components and the fixtures of this project.</summary>
internal static class Scenes
{
    private static readonly Lazy<ContentFolder> Shipped = new(ContentFolder.Locate);

    /// <summary>The game's own content folder (layers, sounds, sprites, templates, shipped scenes).</summary>
    public static ContentFolder Content => Shipped.Value;

    /// <summary>A runner with one physics step per frame, so a test can count steps by frames.</summary>
    public static SceneRunner Runner(KeyValueStore? store = null)
    {
        var run = new SceneRunner(Content, store ?? new KeyValueStore(), null, typeof(GameAssembly).Assembly, typeof(Scenes).Assembly)
        {
            FrameTime = 0.02,
        };
        Animations.DefineAll(run.Runtime);
        return run;
    }

    /// <summary>Loads a scene made of the given object entries; fails the test with every problem the loader logged.</summary>
    public static SceneRunner Load(string objects, KeyValueStore? store = null, string name = "fixture")
    {
        var run = Runner(store);
        Define(run, name, objects);
        Assert.True(run.Load(name), string.Join("\n", run.Log.Lines));
        return run;
    }

    /// <summary>Adds a scene to the runner's build list (so it can be reloaded by build index) without loading it.</summary>
    public static void Define(SceneRunner run, string name, string objects)
        => run.Runtime.Scenes.Define(name, "{\"objects\":[" + objects + "]}", addToBuildList: true);

    /// <summary>Runs whole frames until the game clock has moved on by the given seconds.</summary>
    public static void Game(this SceneRunner run, double seconds) => run.GameSeconds(seconds);
}

internal static class BallChecks
{
    /// <summary>The game times at which the ball was given (about) this one-step force.</summary>
    public static List<double> TimesBallGot(this SceneRunner run, System.Numerics.Vector2 force)
        => run.Get<VelocityLog>("Ball").TimesOf(force, run.Runtime.Physics.Gravity, Pieces.BallMass);
}
