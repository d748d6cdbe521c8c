using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A headless run of the game for tests: small scenes and templates given as JSON, or the shipped
/// content, driven frame by frame at 60 frames per second of the run's own clock.
/// </summary>
public sealed class GameRun : IDisposable
{
    private GameRun(ContentFolder? content, KeyValueStore? store)
    {
        Runner = new SceneRunner(content, store, null, typeof(GameAssembly).Assembly);
    }

    public SceneRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public KeyValueStore Store => Runner.Store;
    public Clock Clock => Runner.Clock;
    public string ActiveScene => Runtime.Scenes.ActiveName;

    /// <summary>A run without shipped content: only the scenes and templates a test defines.</summary>
    public static GameRun Empty(KeyValueStore? store = null) => new(null, store);

    /// <summary>A run over the game's shipped content folder.</summary>
    public static GameRun Shipped(KeyValueStore? store = null) => new(ContentFolder.Locate(), store);

    /// <summary>Defines a scene; <paramref name="inBuild"/> appends it to the build order.</summary>
    public GameRun Scene(string name, string json, bool inBuild = false)
    {
        Runtime.Scenes.Define(name, json, inBuild);
        return this;
    }

    /// <summary>Defines a scene holding the given objects (the JSON of an "objects" list, without brackets).</summary>
    public GameRun SceneOf(string name, string objects, bool inBuild = false)
        => Scene(name, "{ \"objects\": [ " + objects + " ] }", inBuild);

    public GameRun Template(string name, string json)
    {
        Runtime.Templates.Define(name, json);
        return this;
    }

    public void Load(string scene)
    {
        if (!Runner.Load(scene))
            throw new InvalidOperationException($"Scene '{scene}' did not load: " + string.Join("; ", Runtime.Log.Lines.Select(l => l.Message)));
    }

    public void Frame() => Runner.Frame();
    public void Frames(int n) => Runner.Frames(n);
    public void Seconds(double s) => Runner.Seconds(s);

    /// <summary>Runs frames until the scene is active; the real time of the run when it opened, or null.</summary>
    public double? RunUntilScene(string scene, double maxSeconds = 30)
        => Runner.RunUntil(() => ActiveScene == scene, maxSeconds) ? Clock.RealTime : null;

    public GameObject Find(string path) => Runner.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
    public T Get<T>(string path) where T : class => Runner.Get<T>(path);

    public IReadOnlyList<LogLine> Log => Runtime.Log.Lines;
    public IEnumerable<string> Messages => Runtime.Log.Lines.Select(l => l.Message);

    /// <summary>Every active object carrying the tag.</summary>
    public List<GameObject> Tagged(string tag) => Runtime.Scene.FindAllWithTag(tag);

    public void Dispose() => Runner.Dispose();
}
