using System.Text.Json;

namespace Stompball.Reliability.Tests;

/// <summary>
/// The game killed with SIGKILL at random moments of a run that saves progress: after every kill the
/// saved file and its backup must be sound JSON of the store's shape, nothing may have been set aside
/// as damaged, and progress (levels completed, levels unlocked) never goes back.
/// </summary>
public sealed class KillDuringSavesTests : IDisposable
{
    private const int Runs = 50;
    private const int Seed = 2112;

    private readonly string _data = Directory.CreateTempSubdirectory("stompball-kill-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string[] Args => ["--headless", "--scene", "1", "--replay", Path.Combine(GameProcess.Content, "replays", "1.replay"), "--data-dir", _data];

    /// <summary>The unlock keys set and the best star counts kept, from one saved file.</summary>
    private sealed record Progress(Dictionary<string, int> Best, HashSet<string> Unlocked)
    {
        public bool AtLeast(Progress earlier)
            => Unlocked.IsSupersetOf(earlier.Unlocked) && earlier.Best.All(b => Best.GetValueOrDefault(b.Key) >= b.Value);
        public override string ToString() => $"best [{string.Join(", ", Best.Select(b => $"{b.Key} {b.Value}"))}], unlocked [{string.Join(", ", Unlocked)}]";
    }

    private static Progress? Read(string path)
    {
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path)); // throws for a torn file
        var root = doc.RootElement;
        var best = root.GetProperty("ints").EnumerateObject().Where(p => p.Name.StartsWith("best", StringComparison.Ordinal)).ToDictionary(p => p.Name, p => p.Value.GetInt32());
        var unlocked = root.GetProperty("texts").EnumerateObject().Where(p => p.Value.GetString() == "Unlock").Select(p => p.Name).ToHashSet();
        return new Progress(best, unlocked);
    }

    private Progress Check(int run)
    {
        string main = Path.Combine(_data, "prefs.json");
        var saved = Read(main);
        var backup = Read(main + ".bak");
        Assert.True(saved is not null || backup is null, $"run {run}: a backup without a main file");
        Assert.Empty(Directory.GetFiles(_data, "prefs.json.damaged-*"));
        return saved ?? new Progress([], []);
    }

    [Fact]
    public void Killing_the_game_at_any_moment_never_damages_or_loses_saved_progress()
    {
        // One plain run first: it completes the level, which a kill later must never undo, and shows how
        // long a whole run takes, so the kills fall across all of it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (code, _, err) = GameProcess.Run(Args);
        int runMilliseconds = (int)clock.ElapsedMilliseconds;
        Assert.True(code == 0, err);
        var before = Check(0);
        Assert.True(before.Unlocked.Contains("LN2"), $"the replay should complete level 1 and save it: {before}");

        var random = new Random(Seed);
        int killedMidRun = 0;
        for (int run = 1; run <= Runs; run++)
        {
            using var game = GameProcess.Start(Args);
            game.StandardOutput.ReadToEndAsync();
            game.StandardError.ReadToEndAsync();
            Thread.Sleep(random.Next(0, runMilliseconds));
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: false); // SIGKILL on Linux
                killedMidRun++;
            }
            else runMilliseconds = Math.Max(20, runMilliseconds * 3 / 4); // this machine runs faster now: kill sooner
            Assert.True(game.WaitForExit(30_000), $"run {run} did not end");

            var now = Check(run);
            Assert.True(now.AtLeast(before), $"run {run}: progress went back from {before} to {now}");
            before = now;
        }
        Assert.True(killedMidRun >= Runs / 5, $"only {killedMidRun} of {Runs} runs were killed before they ended");
    }
}
