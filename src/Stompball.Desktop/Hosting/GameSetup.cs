using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Desktop.Hosting;

/// <summary>Builds the runtime the game runs in: content, saved progress and settings, log, devices, sound and the game's components.</summary>
public static class GameSetup
{
    /// <param name="devices">Where input comes from; null reads nothing.</param>
    /// <param name="audio">Where sound goes; null records what would have played (headless runs).</param>
    /// <param name="links">How outside links open; null records them (headless runs and tests).</param>
    /// <exception cref="ContentException">A file the game cannot start without is missing or damaged.</exception>
    public static Runtime CreateRuntime(LaunchOptions options, Log log, KeyValueStore store, IInputDevices? devices = null, IAudioOut? audio = null, ILinkOpener? links = null)
    {
        var content = ContentFolder.Locate();
        string folder = options.DataDir ?? DataFolder.Default();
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
            LinkOpener = links,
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
    /// Takes the data folder and opens the store in it. When another copy of the game holds the folder,
    /// the progress is read but this run never saves, so neither copy wipes the other's.
    /// </summary>
    public static KeyValueStore OpenStore(LaunchOptions options, Log log, out DataFolderLock? folderLock)
    {
        string folder = options.DataDir ?? DataFolder.Default();
        folderLock = DataFolderLock.TryTake(folder, out string problem, out bool heldElsewhere);
        if (folderLock is null && heldElsewhere)
        {
            log.Warning($"Progress will not be saved in this run: {problem.TrimEnd('.')}.");
            return KeyValueStore.Open(folder, log, saving: false, whyNotSaving: problem);
        }
        // A folder that cannot take the lock file (read-only, full) is tried as usual: saves back off
        // and go through once the folder can be written again.
        if (folderLock is null) log.Warning($"The data folder could not be locked: {problem.TrimEnd('.')}.");
        return KeyValueStore.Open(folder, log);
    }

    /// <summary>
    /// What can be checked before a window opens or the data folder is touched: the content folder and its
    /// build list, and the scene asked for.
    /// </summary>
    /// <exception cref="ContentException">The content folder or its build list is missing or damaged.</exception>
    /// <exception cref="UsageException">--scene names no scene of the content, or --data-dir names a file.</exception>
    public static void CheckBeforeStart(LaunchOptions options)
    {
        var content = ContentFolder.Locate();
        var build = content.ReadBuildList();
        if (options.Scene is { } scene && !content.JsonFilesIn("scenes").ContainsKey(scene))
            throw new UsageException($"--scene: there is no scene named '{scene}'.");
        if (options.DataDir is { } data && FileProbe.Of(data).Kind is PathKind.Regular or PathKind.Other)
            throw new UsageException($"--data-dir: '{data}' is a file, not a folder.");
        if (options.Scene is null && build.Count == 0)
            throw new ContentException(content.PathOf("scenes", "build.json"), "scenes", "the build list names no scene to start with");
    }

    /// <summary>
    /// Loads the scene asked for, or the first of the build list, with the frame-rate counter that lasts
    /// the whole game. A numbered level starts as its level button starts it, in a fresh run.
    /// </summary>
    /// <exception cref="ContentException">That scene cannot be loaded; the first of its problems is named.</exception>
    public static void LoadFirstScene(Runtime runtime, LaunchOptions options)
    {
        string? name = options.Scene ?? runtime.Scenes.BuildList.FirstOrDefault();
        if (name is null) throw new ContentException("scenes/build.json", "scenes", "the build list names no scene to start with");
        if (options.Scene is not null && LevelEntry.IsLevelScene(name, out int level)) LevelEntry.StartFresh(runtime.Store, level);
        FrameRateCounter.CreateAtStart(runtime);
        if (runtime.Scenes.LoadNow(name)) return;
        var first = runtime.Scenes.Check(name).FirstOrDefault();
        throw new ContentException(first?.File ?? name + ".json", "", first?.Detail ?? "it could not be loaded");
    }
}
