/*
 * Runs game sessions on a temporary data folder and checks what survives them. The pattern is to
 * change the store, dispose the session, and then open the store again from disk, since disposing
 * is what writes the report and saves progress. Other tests cover two sessions sharing one folder,
 * the notice shown when saving is off, and which link opener a session gets.
 */
using System.Numerics;
using System.Text.Json;
using Stompball.Desktop.Hosting;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>How a run ends and what it is given: progress saved whatever fails at exit, one game per data folder, the window's link opener.</summary>
public sealed class GameSessionSafetyTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Every session gets the temporary folder as its data folder, so a run can't touch a player's
    /// own progress.
    /// </summary>
    private LaunchOptions Options(string? report = null) => new() { Headless = true, Scene = "hello", DataDir = _dir.Path, Report = report };

    private static GameSession Start(LaunchOptions options, Log log)
    {
        var session = GameSession.Create(options, log, devices: null, audio: null, []);
        GameSetup.LoadFirstScene(session.Runtime, options);
        return session;
    }

    [Fact]
    public void A_report_that_fails_at_exit_loses_no_progress_and_throws_nothing()
    {
        // A plain file stands where the report's folder would have to be, so writing the report
        // must fail.
        string blocked = _dir.Write("file", "not a folder");
        var log = new Log();
        var session = Start(Options(report: Path.Combine(blocked, "report.json")), log);
        session.Runtime.Store.SetInt("levelnumberstore", 4);

        session.Dispose();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
        // Opening a new store reads the value back from disk; asking the old store would only
        // prove that it was still in memory.
        Assert.Equal(4, KeyValueStore.Open(_dir.Path, new Log()).GetInt("levelnumberstore"));
    }

    [Fact]
    public void A_body_speed_that_is_not_a_number_is_reported_as_null()
    {
        string report = Path.Combine(_dir.Path, "report.json");
        var session = Start(Options(report), new Log());
        // JSON has no way to write NaN or infinity as numbers, and the .NET writer throws on them,
        // so the report has to turn both parts into null.
        session.VelocityOf = _ => new Vector2(float.NaN, float.PositiveInfinity);
        session.Runtime.Store.SetInt("star", 2);

        session.Dispose();

        var ball = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("objects")[0];
        Assert.All(ball.GetProperty("velocity").EnumerateArray(), v => Assert.Equal(JsonValueKind.Null, v.ValueKind));
        Assert.Equal(2, KeyValueStore.Open(_dir.Path, new Log()).GetInt("star"));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_reads_progress_but_never_overwrites_it()
    {
        var first = Start(Options(), new Log());
        first.Runtime.Store.SetInt("levelnumberstore", 3);
        // Flushed at once so that the 3 is on disk before the second session opens the folder. The
        // first session stays open meanwhile, which is what makes the second one a latecomer.
        Assert.True(first.Runtime.Store.Flush());

        var log = new Log();
        var second = Start(Options(), log);
        Assert.Equal(3, second.Runtime.Store.GetInt("levelnumberstore"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("another copy of the game"));
        // The second session may change its own copy in memory; the 0 must not reach the disk when
        // it is disposed.
        second.Runtime.Store.SetInt("levelnumberstore", 0);
        second.Dispose();
        first.Dispose();

        Assert.Equal(3, KeyValueStore.Open(_dir.Path, new Log()).GetInt("levelnumberstore"));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_still_lets_the_game_save()
    {
        // A folder with the lock file's name keeps the file from being created. That failure must
        // lead to a warning and normal saving, unlike a lock held by another game.
        Directory.CreateDirectory(Path.Combine(_dir.Path, DataFolderLock.FileName));
        var log = new Log();
        var session = Start(Options(), log);
        session.Runtime.Store.SetInt("levelnumberstore", 2);
        session.Dispose();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The data folder could not be locked"));
        Assert.Equal(2, KeyValueStore.Open(_dir.Path, new Log()).GetInt("levelnumberstore"));
    }

    [Fact]
    public void The_window_tells_the_player_once_that_progress_is_not_saved()
    {
        var store = KeyValueStore.Open(_dir.Path, new Log(), saving: false, whyNotSaving: "another copy of the game is using it");
        var notice = new SaveNotice();
        var shown = new List<double>();
        // Plays 30 s of window time in half-second steps, updating the notice before drawing it,
        // and notes the times at which the text is visible.
        for (double t = 0; t < 30; t += 0.5)
        {
            notice.Update(store, t);
            var renderer = new RecordingRenderer();
            notice.Draw(renderer);
            if (renderer.Texts.Any(x => x.Text.Contains("another copy of the game is using it"))) shown.Add(t);
        }
        Assert.Equal(0, shown.First());
        Assert.True(shown.Last() < SaveNotice.ShownSeconds);
        // With the first sighting at 0 and the last one before the limit, this count leaves no
        // room for a gap or a second showing. A limit of 10 s, for example, would give 20
        // sightings, from 0 to 9.5.
        Assert.Equal((int)(SaveNotice.ShownSeconds / 0.5), shown.Count);
    }

    [Fact]
    public void The_window_game_opens_links_with_the_system_and_headless_runs_record_them()
    {
        // The block disposes the window session before the headless one starts, so the two never
        // hold the same data folder at once.
        using (var window = WindowHost.CreateSession(Options() with { Headless = false }, new Log(), devices: null, audio: null))
            Assert.IsType<SystemLinkOpener>(window.Runtime.Links.Opener);
        using var headless = GameSession.Create(Options(), new Log(), devices: null, audio: null, []);
        Assert.IsType<RecordingLinkOpener>(headless.Runtime.Links.Opener);
    }
}
