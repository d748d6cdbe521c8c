using System.Reflection;

namespace Stompball.Engine;

/// <summary>
/// Drives a runtime without a window, with a fixed frame time, for tests, tools and headless runs.
/// Load a scene, advance frames or seconds, then read objects, components, keys and log lines.
/// </summary>
public sealed class SceneRunner : IDisposable
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    public SceneRunner(ContentFolder? content = null, KeyValueStore? store = null, TextWriter? logWriter = null, params Assembly[] componentAssemblies)
        : this(null, content, store, logWriter, componentAssemblies) { }

    /// <summary>A runner whose runtime keeps the given player settings (opened from a data folder, say).</summary>
    public SceneRunner(PlayerSettings? settings, ContentFolder? content, KeyValueStore? store, TextWriter? logWriter, params Assembly[] componentAssemblies)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Content = content,
            Store = store,
            Settings = settings,
            LogWriter = logWriter,
            ComponentAssemblies = componentAssemblies,
            InputDevices = Input,
        });
    }

    /// <summary>The scripted device the runtime reads: hold, release and tap controls at frames.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>What was played: the runtime's sound goes to a recorder in a headless run.</summary>
    public RecordingAudioOut Sound => (RecordingAudioOut)Runtime.Audio.Output;

    /// <summary>The outside links the game asked to open; a headless run records them instead.</summary>
    public RecordingLinkOpener Links => (RecordingLinkOpener)Runtime.Links.Opener;

    /// <summary>The advert stand-in, to set its answers and read what was asked of it.</summary>
    public AdsStandIn Ads => (AdsStandIn)Runtime.Ads;

    public Runtime Runtime { get; }
    public double FrameTime { get; set; } = DefaultFrameTime;
    public KeyValueStore Store => Runtime.Store;
    public Log Log => Runtime.Log;
    public Clock Clock => Runtime.Clock;

    /// <summary>Loads a scene at once (not at the end of a frame). False, with errors logged, when it could not be loaded.</summary>
    public bool Load(string sceneName)
    {
        if (!Runtime.Scenes.Exists(sceneName)) { Runtime.Log.Error($"There is no scene named '{sceneName}'; nothing was loaded."); return false; }
        return Runtime.Scenes.LoadNow(sceneName);
    }

    /// <summary>Defines a scene from JSON text and loads it.</summary>
    public bool LoadJson(string sceneName, string json)
    {
        Runtime.Scenes.Define(sceneName, json);
        return Load(sceneName);
    }

    public void Frame() => Runtime.Frame(FrameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs as many frames as fill the given real seconds.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until game time has advanced by the given seconds (at most a minute of real frames).</summary>
    public void GameSeconds(double seconds)
    {
        double target = Runtime.Clock.GameTime + seconds - 1e-9;
        int guard = (int)(60 / FrameTime);
        while (Runtime.Clock.GameTime < target && guard-- > 0) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until the condition holds or the limit of real seconds passes. Returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public GameObject? Find(string path) => Runtime.Scene.FindByPath(path);
    public GameObject? FindWithTag(string tag) => Runtime.Scene.FindWithTag(tag);

    public T Get<T>(string path) where T : class
        => Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{path}'.");

    public void Dispose() => Runtime.Dispose();
}
