/*
 * Runs the content that ships with the game: it loads the scenes in the build list and plays the
 * recorded replays to the end. The test rows are read from the content folder, so a new scene or
 * replay is covered without a change here. A separate test compares the numbered scenes with the
 * replay files, so a level can't go without a replay unnoticed.
 */
using System.Globalization;
using Stompball.Engine;
using Stompball.Game;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Static, because the member data methods that supply the theory rows are static and need the
    /// folder before a test instance exists.
    /// </summary>
    private static readonly ContentFolder Shipped = ContentFolder.Locate();

    public static TheoryData<string> BuildScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in Shipped.ReadBuildList()) data.Add(name);
        return data;
    }

    /// <summary>
    /// Only file names made up of digits become rows: "7.replay" gives 7, while a name with
    /// letters, a sign or a space is left out.
    /// </summary>
    public static TheoryData<int> Replays()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.EnumerateFiles(Shipped.PathOf("replays"), "*.replay").Order())
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) data.Add(n);
        return data;
    }

    [Theory, MemberData(nameof(BuildScenes))]
    public void Every_scene_of_the_build_loads_without_a_problem(string scene)
    {
        using var run = new SceneRunner(Shipped, new KeyValueStore(), null, typeof(GameAssembly).Assembly) { FrameTime = ShippedReplay.FrameTime };
        // Problems are compared as text with an empty list, so a failure prints what is wrong
        // instead of just a count.
        Assert.Equal(Array.Empty<string>(), run.Runtime.Scenes.Check(scene).Select(p => p.ToString()));
        Assert.True(run.Load(scene), string.Join("\n", run.Log.Lines));
        run.Frames(10);
        Assert.Equal(Array.Empty<string>(), run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }

    [Fact]
    public void Every_numbered_level_of_the_build_ships_a_replay_that_completes_it()
    {
        var levels = Shipped.ReadBuildList().Where(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out _));
        var replays = Directory.EnumerateFiles(Shipped.PathOf("replays"), "*.replay").Select(Path.GetFileNameWithoutExtension)
            .Where(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out _));
        // Both sides are sorted as text, so only the set of names matters: a missing replay fails,
        // and so does a replay without a level.
        Assert.Equal(levels.Order(), replays.Order());
    }

    [Theory, MemberData(nameof(Replays))]
    public void The_shipped_replay_of_a_level_completes_it(int level)
    {
        var store = LevelButton.Picked(level);
        string unlockKey = LevelButton.NextUnlockKey(level);

        using var run = ShippedReplay.Start(level, store, out var script);

        // The run ends as soon as the next level's key is unlocked. The ten seconds beyond the
        // script's length leave room for an ending that comes after the last input.
        bool completed = run.RunUntil(() => store.GetText(unlockKey) == "Unlock", script.Duration + 10);

        Assert.True(completed, $"Level {level} was not completed; the ball ended at {CatControl.catins?.GameObject.Position} with {store.GetInt("totallives")} lives.");
        Assert.Equal(level + 1, store.GetInt("levelnumberstore"));
        Assert.Equal(5, store.GetInt("totallives"));
        Assert.Equal(Array.Empty<string>(), run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }
}
