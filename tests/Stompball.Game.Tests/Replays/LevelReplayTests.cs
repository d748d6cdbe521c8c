using System.Globalization;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Stompball.Game.Tests.Replays;

/// <summary>
/// Every numbered level of the build that ships a replay is played from its level button's keys
/// (a fresh run, five lives) as recorded, and with every event moved by a seeded random number of
/// frames, so a level never asks for frame-exact timing. Bonus levels ("hlevelN") are played the
/// same way from the Bonus screen's fresh run, and are complete once "hlevelNdone" reads 1.
/// </summary>
public sealed class LevelReplayTests(ITestOutputHelper output)
{
    public const int Seeds = 10, NeededToComplete = 9, MaxShiftFrames = 3;

    /// <summary>The key a won boss level writes and its value: a run that reaches the goal without it has not won.</summary>
    private static readonly Dictionary<string, (string Key, int Value)> ResultKeys = new()
    {
        ["12"] = ("level12score", 15),
        ["15"] = ("level15abc", 3),
        ["20"] = ("boss4counter", 6),
        ["24"] = ("level24score", 15),
        ["30"] = ("level30abc", 3),
        ["36"] = ("level36score", 15),
        ["45"] = ("level45abc", 3),
        ["48"] = ("level48score", 15),
    };

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var scene in Scenes.Content.ReadBuildList())
        {
            bool playable = int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out _) || BonusLevels.NumberOf(scene) > 0;
            if (playable && File.Exists(Scenes.Content.PathOf("replays", $"{scene}.replay"))) data.Add(scene);
        }
        return data;
    }

    [Fact]
    public void Bonus_levels_of_the_build_are_played_too()
    {
        var listed = Scenes.Content.ReadBuildList().Where(s => BonusLevels.NumberOf(s) > 0).ToList();
        Assert.All(listed, s => Assert.Contains(s, Levels().Cast<object[]>().Select(row => (string)row[0])));
    }

    [Theory, MemberData(nameof(Levels))]
    public void A_level_is_completed_by_its_replay_as_recorded_and_with_its_timing_jittered(string level)
    {
        var script = ReplayScript.Load(Scenes.Content.PathOf("replays", $"{level}.replay"));
        Assert.True(Completes(level, script, out string plain, out var store), $"Level {level}, as recorded: {plain}");
        if (ResultKeys.TryGetValue(level, out var result)) Assert.Equal(result.Value, store.GetInt(result.Key));

        var failures = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
            if (!Completes(level, Jittered(script, seed), out string how, out _)) failures.Add($"seed {seed}: {how}");
        output.WriteLine($"level {level}: {Seeds - failures.Count} of {Seeds} jittered runs complete it");
        foreach (var f in failures) output.WriteLine(f);
        Assert.True(Seeds - failures.Count >= NeededToComplete, $"Level {level}: {Seeds - failures.Count} of {Seeds} jittered runs complete it.\n{string.Join("\n", failures)}");
    }

    [Fact]
    public void Jitter_moves_each_event_by_at_most_three_frames_and_keeps_each_control_in_order()
    {
        var script = new ReplayScript([
            ReplayEvent.Down(1, "<Keyboard>/space"), ReplayEvent.Up(1 + 1 / 60.0, "<Keyboard>/space"),
            ReplayEvent.Down(1.01, "<Keyboard>/rightArrow"), ReplayEvent.Up(5, "<Keyboard>/rightArrow")]);
        for (int seed = 1; seed <= 50; seed++)
        {
            var moved = Jittered(script, seed).Events;
            Assert.Equal(script.Events.Count, moved.Count);
            foreach (var e in moved)
            {
                var was = script.Events.Single(o => o.Verb == e.Verb && o.Target == e.Target);
                Assert.InRange(e.Seconds, was.Seconds - MaxShiftFrames * ShippedReplay.FrameTime - 1e-9, was.Seconds + (MaxShiftFrames + 1) * ShippedReplay.FrameTime + 1e-9);
            }
            var space = moved.Where(e => e.Target == "<Keyboard>/space").ToList();
            Assert.Equal(ReplayVerb.Down, space[0].Verb);
            Assert.True(space[1].Seconds - space[0].Seconds >= ShippedReplay.FrameTime - 1e-9, $"seed {seed}: the tap lost its frame");
            Assert.True(moved.Zip(moved.Skip(1)).All(p => p.First.Seconds <= p.Second.Seconds));
        }
    }

    /// <summary>
    /// Each event moved by -3..+3 frames; a control's events keep their order at least a frame apart
    /// (a press and its release never swap), and the whole list stays in time order.
    /// </summary>
    private static ReplayScript Jittered(ReplayScript script, int seed)
    {
        var random = new Random(seed);
        var lastOf = new Dictionary<string, double>(StringComparer.Ordinal);
        var moved = new List<ReplayEvent>();
        foreach (var e in script.Events)
        {
            double at = Math.Max(0, e.Seconds + random.Next(-MaxShiftFrames, MaxShiftFrames + 1) * ShippedReplay.FrameTime);
            string key = e.Target.Length > 0 ? e.Target : "pointer";
            if (lastOf.TryGetValue(key, out double last)) at = Math.Max(at, last + ShippedReplay.FrameTime);
            lastOf[key] = at;
            moved.Add(e with { Seconds = at });
        }
        return new ReplayScript(moved.OrderBy(e => e.Seconds).ToList());
    }

    private static bool Completes(string level, ReplayScript script, out string how, out KeyValueStore played)
    {
        int bonus = BonusLevels.NumberOf(level);
        if (bonus > 0) return CompletesBonus(level, bonus, script, out how, out played);
        int number = int.Parse(level, CultureInfo.InvariantCulture);
        var store = played = LevelButton.Picked(number);
        string unlockKey = LevelButton.NextUnlockKey(number);
        using var run = new SceneRunner(Scenes.Content, store, null, typeof(GameAssembly).Assembly) { FrameTime = ShippedReplay.FrameTime };
        run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, script);
        Assert.True(run.Load(level), string.Join("\n", run.Log.Lines));
        bool done = run.RunUntil(() => store.GetText(unlockKey) == "Unlock", script.Duration + 10);
        if (!done)
        {
            how = $"not completed; the ball ended at {CatControl.catins?.GameObject.Position} with {store.GetInt("life1")} hearts and {store.GetInt("totallives")} lives";
            return false;
        }
        // The failed panel's skip button unlocks the next level too; a skipped level is not completed.
        if (store.GetInt(SkipKeyOf(number)) == 3)
        {
            how = "skipped from the failed panel, not completed";
            return false;
        }
        if (ResultKeys.TryGetValue(level, out var result) && store.GetInt(result.Key) != result.Value)
        {
            how = $"completed, but \"{result.Key}\" is {store.GetInt(result.Key)}, not {result.Value}";
            return false;
        }
        how = "completed";
        return true;
    }

    private static bool CompletesBonus(string level, int number, ReplayScript script, out string how, out KeyValueStore played)
    {
        var store = played = new KeyValueStore();
        store.SetInt("totallives", 5); // as the Bonus screen leaves it
        string doneKey = BonusLevels.DoneKeyOf(number);
        using var run = new SceneRunner(Scenes.Content, store, null, typeof(GameAssembly).Assembly) { FrameTime = ShippedReplay.FrameTime };
        run.Runtime.Input.Devices = ReplayPlayer.For(run.Runtime, script);
        Assert.True(run.Load(level), string.Join("\n", run.Log.Lines));
        bool done = run.RunUntil(() => store.GetInt(doneKey) == 1, script.Duration + 10);
        how = done ? "completed" : $"not completed; the box hero ended at {run.Find("Hero")?.Position}";
        return done;
    }

    private static string SkipKeyOf(int level) => $"level{level.ToString(CultureInfo.InvariantCulture)}skip";
}
