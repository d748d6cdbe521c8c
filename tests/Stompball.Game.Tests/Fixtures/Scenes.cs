using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>Small scenes from JSON text, run headless with the game's components and the fixtures of this project.</summary>
internal static class Scenes
{
    /// <summary>A runner with one physics step per frame, so a test can count steps by frames.</summary>
    public static SceneRunner Runner(KeyValueStore? store = null, ContentFolder? content = null)
        => new(content, store ?? new KeyValueStore(), null, typeof(GameAssembly).Assembly, typeof(Scenes).Assembly)
        {
            FrameTime = Clock.FixedStep,
        };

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
}
