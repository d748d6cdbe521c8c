using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Bench;

/// <summary>The shipped game headless: its content, its components and a fresh store in memory.</summary>
internal static class Levels
{
    public static SceneRunner Runner() => new(ContentFolder.Locate(), new KeyValueStore(), TextWriter.Null, typeof(GameAssembly).Assembly);

    /// <summary>A runner with the level started as its level button starts it and played for a while, so the frames measured are ordinary ones.</summary>
    public static SceneRunner Started(string level, int frames = 120)
    {
        var run = Runner();
        if (LevelEntry.IsLevelScene(level, out int number)) LevelEntry.StartFresh(run.Store, number);
        if (!run.Load(level)) throw new InvalidOperationException($"Level {level} did not load:\n{string.Join("\n", run.Log.Lines)}");
        run.Frames(frames);
        return run;
    }
}
