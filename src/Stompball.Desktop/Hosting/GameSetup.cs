using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Desktop.Hosting;

/// <summary>Builds the runtime the game runs in: content, saved progress and settings, log, devices, sound and the game's components.</summary>
public static class GameSetup
{
    /// <param name="devices">Where input comes from; null reads nothing.</param>
    /// <param name="audio">Where sound goes; null records what would have played (headless runs).</param>
    public static Runtime CreateRuntime(LaunchOptions options, Log log, IInputDevices? devices = null, IAudioOut? audio = null)
    {
        var content = ContentFolder.Locate();
        string folder = options.DataDir ?? DataFolder.Default();
        var store = KeyValueStore.Open(folder, log);
        var settings = PlayerSettings.Open(folder, log, fromDefaults: options.ResetSettings);
        if (options.ResetSettings) log.Info("Starting from the default settings.");
        var runtime = new Runtime(new RuntimeOptions
        {
            Content = content,
            Store = store,
            Settings = settings,
            Log = log,
            InputDevices = devices,
            AudioOut = audio,
            ComponentAssemblies = [typeof(Stompball.Game.GameAssembly).Assembly],
        });
        // A level maker watching the level also sees the helper pictures (paths and the like).
        runtime.ShowGizmos = options.Watch;
        // Started muted, the game's own sound switch reads the sound as off and can turn it on.
        if (options.Mute) runtime.Audio.MasterVolume = 0f;
        // The house adverts are drawn above everything and take pointer presses before the UI.
        if (runtime.Ads.Overlay is { } adverts && !runtime.Overlays.Contains(adverts)) runtime.Overlays.Add(adverts);
        // Rebindings saved against an older set of controls keep only what still names a control of the game.
        if (runtime.Input.LoadAsset(Stompball.Game.playeraction1.AssetName) is { } controls) settings.Bindings.DropStale(controls, log);
        return runtime;
    }

    /// <summary>
    /// Loads the scene asked for, or the first of the build list. A numbered level starts as its level
    /// button starts it, in a fresh run. False when it could not be loaded.
    /// </summary>
    public static bool LoadFirstScene(Runtime runtime, LaunchOptions options)
    {
        string? name = options.Scene ?? runtime.Scenes.BuildList.FirstOrDefault();
        if (name is null) { runtime.Log.Error("The build list names no scene to start with."); return false; }
        if (!runtime.Scenes.Exists(name)) { runtime.Log.Error($"There is no scene named '{name}'; nothing was loaded."); return false; }
        if (options.Scene is not null && LevelEntry.IsLevelScene(name, out int level)) LevelEntry.StartFresh(runtime.Store, level);
        return runtime.Scenes.LoadNow(name);
    }
}
