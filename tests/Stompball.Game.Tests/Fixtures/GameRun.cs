using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>
/// A headless run of the game for tests: small scenes and templates given as JSON, or the shipped
/// content, driven frame by frame at 60 frames per second of the run's own clock.
/// </summary>
public sealed class GameRun : IDisposable
{
    private GameRun(ContentFolder? content, KeyValueStore? store, TextWriter? logWriter)
    {
        Runner = new SceneRunner(content, store, logWriter, typeof(GameAssembly).Assembly);
        // As the desktop host does: the advert stand-in draws above the UI and takes presses first.
        if (Runtime.Ads.Overlay is { } adverts) Runtime.Overlays.Add(adverts);
    }

    public SceneRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public KeyValueStore Store => Runner.Store;
    public Clock Clock => Runner.Clock;
    public string ActiveScene => Runtime.Scenes.ActiveName;
    public AdsStandIn Ads => Runner.Ads;
    public ScriptedInput Input => Runner.Input;
    public RecordingLinkOpener Links => Runner.Links;
    public RecordingAudioOut Sound => Runner.Sound;

    /// <summary>A run without shipped content: only the scenes and templates a test defines.</summary>
    public static GameRun Empty(KeyValueStore? store = null, TextWriter? logWriter = null) => new(null, store, logWriter);

    /// <summary>A run over the game's shipped content folder.</summary>
    public static GameRun Shipped(KeyValueStore? store = null, TextWriter? logWriter = null) => new(ContentFolder.Locate(), store, logWriter);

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

    /// <summary>
    /// Starts the ads manager the way the app does, in a scene of its own outside the build, and
    /// runs until its adverts are on and its move to the next scene is over; a test then goes on
    /// with its own scenes and a manager whose banners and full-screen adverts work.
    /// </summary>
    public GameRun WithAds()
    {
        Ads.Settings = new AdsStandInSettings { FormAvailable = false };
        SceneOf("boot", """{ "name": "AdsManager", "tag": "adsobject", "components": [ { "type": "AdsManager" }, { "type": "adsdes" } ] }""");
        Load("boot");
        Seconds(2.6);
        if (AdsManager.instance is not { adsInitialized: true })
            throw new InvalidOperationException("The ads manager did not start: " + string.Join("; ", Messages));
        return this;
    }

    /// <summary>The banners on screen, by position.</summary>
    public List<AdPosition> Banners => Ads.Banners.Select(b => b.Position).ToList();

    public void Load(string scene)
    {
        if (!Runner.Load(scene))
            throw new InvalidOperationException($"Scene '{scene}' did not load: " + string.Join("; ", Runtime.Log.Lines.Select(l => l.Message)));
    }

    /// <summary>Loads the scene and runs two frames, so its objects have been created and started.</summary>
    public void Enter(string scene)
    {
        Load(scene);
        Frames(2);
    }

    public void Frame() => Runner.Frame();
    public void Frames(int n) => Runner.Frames(n);
    public void Seconds(double s) => Runner.Seconds(s);

    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => Runner.RunUntil(condition, maxSeconds);

    /// <summary>Runs frames until the scene is active; the real time of the run when it opened, or null.</summary>
    public double? RunUntilScene(string scene, double maxSeconds = 30)
        => Runner.RunUntil(() => ActiveScene == scene, maxSeconds) ? Clock.RealTime : null;

    public GameObject Find(string path) => Runner.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
    public T Get<T>(string path) where T : class => Runner.Get<T>(path);

    public IReadOnlyList<LogLine> Log => Runtime.Log.Lines;
    public IEnumerable<string> Messages => Runtime.Log.Lines.Select(l => l.Message);

    /// <summary>The log as "Level: message" lines.</summary>
    public List<string> Lines => Runtime.Log.Lines.Select(l => $"{l.Level}: {l.Message}").ToList();

    /// <summary>Presses a button as a player would (nothing happens when it cannot be pressed).</summary>
    public bool Press(string path) => Get<UiButton>(path).Press();

    /// <summary>Taps a control: down in the next frame, up in the one after; runs both frames.</summary>
    public void Tap(string control)
    {
        Input.Tap(control, Input.NextFrame);
        Frames(2);
    }

    /// <summary>Every active object carrying the tag.</summary>
    public List<GameObject> Tagged(string tag) => Runtime.Scene.FindAllWithTag(tag);

    public void Dispose() => Runner.Dispose();
}
