using Stompball.Engine;

namespace Stompball.Desktop.Hosting;

/// <summary>Builds the runtime the game runs in: content, saved progress, log and the game's components.</summary>
public static class GameSetup
{
    public static Runtime CreateRuntime(LaunchOptions options, TextWriter logWriter)
    {
        var log = new Log(logWriter);
        var content = ContentFolder.Locate();
        var store = KeyValueStore.Open(options.DataDir ?? DataFolder.Default(), log);
        return new Runtime(new RuntimeOptions
        {
            Content = content,
            Store = store,
            Log = log,
            ComponentAssemblies = [typeof(Stompball.Game.GameAssembly).Assembly],
        });
    }

    /// <summary>Loads the scene asked for, or the first of the build list. False when it could not be loaded.</summary>
    public static bool LoadFirstScene(Runtime runtime, LaunchOptions options)
    {
        string? name = options.Scene ?? runtime.Scenes.BuildList.FirstOrDefault();
        if (name is null) { runtime.Log.Error("The build list names no scene to start with."); return false; }
        if (!runtime.Scenes.Exists(name)) { runtime.Log.Error($"There is no scene named '{name}'; nothing was loaded."); return false; }
        return runtime.Scenes.LoadNow(name);
    }
}
