using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>A shipped level driven by its shipped replay, 1/60 s a frame as the game's own headless runs are.</summary>
internal static class ShippedReplay
{
    public const double FrameTime = 1.0 / 60.0;

    /// <summary>Loads the level with its replay feeding the input; fails the test with the loader's log when it does not load.</summary>
    public static SceneRunner Start(int level, KeyValueStore store, out ReplayScript script)
    {
        var run = new SceneRunner(Scenes.Content, store, null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
        script = ReplayScript.Load(Scenes.Content.PathOf("replays", $"{level}.replay"));
        run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, script);
        Assert.True(run.Load(level.ToString(CultureInfo.InvariantCulture)), string.Join("\n", run.Log.Lines));
        return run;
    }
}
