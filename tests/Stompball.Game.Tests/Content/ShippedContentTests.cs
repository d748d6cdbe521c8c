using System.Globalization;
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests.Content;

public class ShippedContentTests
{
    /// <summary>Headless runs and replays last 1/60 s a frame, as the game's own --headless runs do.</summary>
    private const double FrameTime = 1.0 / 60.0;

    private static readonly ContentFolder Shipped = ContentFolder.Locate();

    public static TheoryData<string> BuildScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in Shipped.ReadBuildList()) data.Add(name);
        return data;
    }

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
        using var run = new SceneRunner(Shipped, new KeyValueStore(), null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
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
        Assert.Equal(levels.Order(), replays.Order());
    }

    [Theory, MemberData(nameof(Replays))]
    public void The_shipped_replay_of_a_level_completes_it(int level)
    {
        var store = new KeyValueStore();
        // What the level button leaves behind when the player picks this level.
        store.SetText("LEVELNUMBER", level.ToString(CultureInfo.InvariantCulture));
        store.SetInt("levelnumberstore", level);
        store.SetText("LN", "LN" + (level + 1).ToString(CultureInfo.InvariantCulture));
        store.SetInt("totallives", 5);
        string unlockKey = "LN" + (level + 1).ToString(CultureInfo.InvariantCulture);

        using var run = new SceneRunner(Shipped, store, null, typeof(GameAssembly).Assembly) { FrameTime = FrameTime };
        var script = ReplayScript.Load(Shipped.PathOf("replays", $"{level}.replay"));
        run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, script);
        Assert.True(run.Load(level.ToString(CultureInfo.InvariantCulture)), string.Join("\n", run.Log.Lines));

        bool completed = run.RunUntil(() => store.GetText(unlockKey) == "Unlock", script.Duration + 10);

        Assert.True(completed, $"Level {level} was not completed; the ball ended at {CatControl.catins?.GameObject.Position} with {store.GetInt("totallives")} lives.");
        Assert.Equal(level + 1, store.GetInt("levelnumberstore"));
        Assert.Equal(5, store.GetInt("totallives"));
        Assert.Equal(Array.Empty<string>(), run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }
}
