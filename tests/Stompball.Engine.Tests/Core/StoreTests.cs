/*
 * Checks the ordinary life of KeyValueStore: defaults, saving, reloading, recovery from a damaged
 * file and the JSON layout on disk. Most tests write through one store, change or inspect the
 * files in a temporary folder, then open a second store on the same folder to see what a restart
 * would read. Saving happens either by an explicit Flush or through a SceneRunner that owns the
 * frame loop.
 */
using System.Text;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

public class StoreTests
{
    /// <summary>
    /// Creates a new, uniquely named folder on each call, so tests running side by side do not
    /// share files.
    /// </summary>
    private static string TempFolder() => Directory.CreateTempSubdirectory("stompball-store-").FullName;
    private static string PrefsPath(string folder) => Path.Combine(folder, "prefs.json");

    [Fact]
    public void Absent_keys_read_their_defaults()
    {
        // A store made without Open has no folder behind it, so these reads depend on no file.
        var store = new KeyValueStore();
        Assert.Equal(0, store.GetInt("totallives"));
        Assert.Equal("", store.GetText("LN"));
        Assert.Equal(0, store.GetInt("LastChapterIndex", 0));
    }

    [Fact]
    public void Writes_survive_a_restart_and_are_saved_soon_after_they_happen()
    {
        string folder = TempFolder();
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);
        using (var run = new SceneRunner(null, store))
        {
            run.LoadJson("s", """{"objects":[]}""");
            store.SetInt("star", 7);
            store.SetText("LN8", "Unlock");
            // No Flush is called: running the scene for a second is enough for the runner to save
            // the store.
            run.Seconds(1);
            Assert.False(store.HasUnsavedWrites);
            Assert.Contains("\"star\": 7", File.ReadAllText(PrefsPath(folder)));
            // No frame runs after this write, so the 8 read below reaches the disk only because
            // disposing the runner saves what is pending. The second store must be opened after
            // the block for that reason.
            store.SetInt("star", 8);
        }
        var again = KeyValueStore.Open(folder, log);
        Assert.Equal(8, again.GetInt("star"));
        Assert.Equal("Unlock", again.GetText("LN8"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The damage ranges from broken syntax and cut-off text to valid JSON of the wrong shape and a
    /// lone surrogate, which is not valid text. The cut-off case contains totallives 9 but expects
    /// 0, so a partly readable file must not supply values.
    /// </summary>
    [Theory]
    [InlineData("{not json", true)]
    [InlineData("{\"ints\": [\"star\", 7]}", true)]
    [InlineData("{\"ints\": {\"totallives\": 9", false)]
    [InlineData("[1, 2]", false)]
    [InlineData("{\"texts\": {\"LN2\": \"\\ud800\"}}", true)]
    public void A_damaged_file_is_set_aside_and_the_backup_or_defaults_take_over(string damaged, bool withBackup)
    {
        string folder = TempFolder();
        var first = KeyValueStore.Open(folder, new Log());
        first.SetInt("totallives", 4);
        first.Flush();
        first.SetInt("totallives", 3);
        first.Flush(); // the backup now holds 4, the main file 3
        if (!withBackup) File.Delete(PrefsPath(folder) + ".bak");
        File.WriteAllText(PrefsPath(folder), damaged);

        // A new log keeps lines from the setup out of the check for the damage warning.
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);

        Assert.Equal(withBackup ? 4 : 0, store.GetInt("totallives"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("is damaged"));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // Saving must work again after the damaged file is moved away, and the new save must not
        // touch the copy set aside.
        store.SetInt("totallives", 5);
        Assert.True(store.Flush());
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal(5, KeyValueStore.Open(folder, new Log()).GetInt("totallives"));
    }

    [Fact]
    public void A_save_interrupted_before_its_rename_leaves_the_previous_file_readable()
    {
        string folder = TempFolder();
        var store = KeyValueStore.Open(folder, new Log());
        store.SetInt("levelnumberstore", 3);
        store.Flush();
        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(PrefsPath(folder) + ".tmp", "{\"ints\": {\"levelnumberstore\": 4");

        var log = new Log();
        var reopened = KeyValueStore.Open(folder, log);
        // The complete main file wins over the newer but cut-off 4 in the .tmp file. Opening
        // removes that leftover and logs nothing, since no saved progress was lost.
        Assert.Equal(3, reopened.GetInt("levelnumberstore"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(PrefsPath(folder) + ".tmp"));
    }

    [Fact]
    public void The_file_has_the_ints_and_texts_shape()
    {
        string folder = TempFolder();
        var store = KeyValueStore.Open(folder, new Log());
        store.SetInt("Har10", 2);
        store.SetText("LEVELNUMBER", "7");
        store.Flush();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PrefsPath(folder)));
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("Har10").GetInt32());
        // The text "7" must stay a JSON string under texts, not turn into a number; GetString
        // would throw on a number.
        Assert.Equal("7", doc.RootElement.GetProperty("texts").GetProperty("LEVELNUMBER").GetString());
        Assert.False(Encoding.UTF8.GetString(File.ReadAllBytes(PrefsPath(folder))).Contains('\0'));
    }
}
