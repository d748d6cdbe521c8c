using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>Builds the runtime the game runs in: content, saved progress, log, devices, sound and the game's components.</summary>
public static class GameSetup
{
    /// <param name="devices">Where input comes from; null reads nothing.</param>
    /// <param name="audio">Where sound goes; null records what would have played (headless runs).</param>
    /// <param name="links">How outside links open; null records them (headless runs and tests).</param>
    /// <exception cref="ContentException">A file the game cannot start without is missing or damaged.</exception>
    public static Runtime CreateRuntime(LaunchOptions options, Log log, KeyValueStore store, IInputDevices? devices = null, IAudioOut? audio = null, ILinkOpener? links = null)
    {
        var content = ContentFolder.Locate();
        var runtime = new Runtime(new RuntimeOptions
        {
            Content = content,
            Store = store,
            Log = log,
            InputDevices = devices,
            AudioOut = audio,
            LinkOpener = links,
            ComponentAssemblies = [typeof(Stompball.Game.GameAssembly).Assembly],
        });
        // The house adverts are drawn above everything and take pointer presses before the UI.
        if (runtime.Ads.Overlay is { } adverts && !runtime.Overlays.Contains(adverts)) runtime.Overlays.Add(adverts);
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

    /// <summary>Loads the scene asked for, or the first of the build list.</summary>
    /// <exception cref="ContentException">That scene cannot be loaded; the first of its problems is named.</exception>
    public static void LoadFirstScene(Runtime runtime, LaunchOptions options)
    {
        string? name = options.Scene ?? runtime.Scenes.BuildList.FirstOrDefault();
        if (name is null) throw new ContentException("scenes/build.json", "scenes", "the build list names no scene to start with");
        if (runtime.Scenes.LoadNow(name)) return;
        var first = runtime.Scenes.Check(name).FirstOrDefault();
        throw new ContentException(first?.File ?? name + ".json", "", first?.Detail ?? "it could not be loaded");
    }
}
