/*
 * Checks how KeyValueStore loads and saves when its prefs.json is odd, unreadable or in use by
 * another holder. The tests build the trouble on disk in a fresh temporary folder, open the store
 * on it, then compare values, log lines and the files left behind. Beside the main file, .bak
 * holds the save before the last one, .tmp the save being written, and .damaged-* a file set
 * aside. Tests that need a backup call SaveTwice first, because a backup is made from the main
 * file that a later save replaces.
 */
using System.Diagnostics;
using System.Text;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

/// <summary>The store when its file or folder is in a bad way: unreadable files, a second game, a disk that refuses.</summary>
public class StoreSafetyTests
{
    private static string TempFolder() => Directory.CreateTempSubdirectory("stompball-safety-").FullName;
    private static string PrefsPath(string folder) => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// Leaves the main file holding second and the .bak file holding first, because the second
    /// Flush keeps the file it replaces. SaveTwice(folder, 2, 3) therefore gives 3 in prefs.json
    /// and 2 in the backup, so a test can tell from the value which file was read.
    /// </summary>
    private static void SaveTwice(string folder, int first, int second)
    {
        var store = KeyValueStore.Open(folder, new Log());
        store.SetInt("levelnumberstore", first);
        Assert.True(store.Flush());
        store.SetInt("levelnumberstore", second);
        Assert.True(store.Flush());
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        string folder = TempFolder();
        // The three bytes EF BB BF come before the JSON. The empty log at the end shows that they
        // count neither as damage nor as something to warn about.
        File.WriteAllBytes(PrefsPath(folder), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"ints": {"star": 7}, "texts": {"LN2": "Unlock"}}""")]);
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);
        Assert.Equal(7, store.GetInt("star"));
        Assert.Equal("Unlock", store.GetText("LN2"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_wrongly_typed_value_drops_only_its_key_with_a_warning_naming_it()
    {
        string folder = TempFolder();
        // Three values do not fit their section: a string among the ints, a number above the int
        // limit of 2147483647, and a number among the texts. The valid neighbours in both sections
        // must still load.
        File.WriteAllText(PrefsPath(folder), """{"ints": {"star": "seven", "big": 99999999999, "totallives": 4}, "texts": {"LN2": 3, "LN3": "Unlock"}}""");
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);

        Assert.Equal(4, store.GetInt("totallives"));
        Assert.Equal("Unlock", store.GetText("LN3"));
        Assert.False(store.HasInt("star") || store.HasInt("big") || store.HasText("LN2"));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"ints\".\"star\""));
        Assert.Contains(warnings, w => w.Contains("\"ints\".\"big\""));
        Assert.Contains(warnings, w => w.Contains("\"texts\".\"LN2\""));
        // Bad values cost their own keys, not the file, so nothing is set aside as damaged.
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged-*"));
    }

    public static TheoryData<string> Obstacles => new() { "folder", "fifo" };

    [Theory, MemberData(nameof(Obstacles))]
    public void A_main_file_that_cannot_be_read_is_left_alone_and_never_saved_over(string obstacle)
    {
        string folder = TempFolder();
        SaveTwice(folder, 2, 3); // the backup holds 2
        File.Delete(PrefsPath(folder));
        // Opening a fifo for reading normally blocks until something opens it for writing, so a
        // store that simply opened the path would hang here. This case needs a system with the
        // mkfifo command.
        if (obstacle == "folder") Directory.CreateDirectory(PrefsPath(folder));
        else Process.Start("mkfifo", PrefsPath(folder))!.WaitForExit();

        var log = new Log();
        var store = KeyValueStore.Open(folder, log);

        // The value 2 can come only from the backup, since the main path now holds no data.
        Assert.Equal(2, store.GetInt("levelnumberstore"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read") && l.Message.Contains("will not save over it"));
        Assert.NotNull(store.NotSavingReason);
        store.SetInt("levelnumberstore", 5);
        Assert.False(store.Flush());
        // The refused Flush must not have replaced the obstacle with a regular file, so the kind
        // of the path is checked again after it.
        Assert.Equal(obstacle == "folder" ? PathKind.Directory : PathKind.Other, FileProbe.Of(PrefsPath(folder)).Kind);
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_not_read()
    {
        string folder = TempFolder();
        // SetLength makes the file one byte longer than the limit without writing any content. The
        // unchanged length at the end shows that the store neither replaced nor cut it.
        using (var fs = File.Create(PrefsPath(folder))) fs.SetLength(StoreFile.MaxBytes + 1);
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);
        Assert.Contains(log.Lines, l => l.Message.Contains("more than the"));
        Assert.NotNull(store.NotSavingReason);
        Assert.Equal(StoreFile.MaxBytes + 1, new FileInfo(PrefsPath(folder)).Length);
    }

    [Fact]
    public void Only_one_game_holds_a_data_folder_and_the_second_never_saves()
    {
        string folder = TempFolder();
        // The lock lasts until held is disposed at the end of this block. The attempt inside gets
        // null and a reason, and the one after the block succeeds, which shows that disposing
        // releases the folder.
        using (var held = DataFolderLock.TryTake(folder, out _))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryTake(folder, out string problem));
            Assert.Contains("another copy of the game", problem);
        }
        using var again = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_store_opened_without_saving_reads_progress_and_leaves_the_files_as_they_are()
    {
        string folder = TempFolder();
        SaveTwice(folder, 2, 3);
        // Both files are kept as raw bytes, so even a rewrite with equal values but different
        // layout would fail the comparison below.
        byte[] main = File.ReadAllBytes(PrefsPath(folder)), backup = File.ReadAllBytes(PrefsPath(folder) + ".bak");

        var store = KeyValueStore.Open(folder, new Log(), saving: false, whyNotSaving: "another copy of the game is using it");
        Assert.Equal(3, store.GetInt("levelnumberstore"));
        // The write is accepted in memory, but Flush returns false and SaveTrouble repeats the
        // reason given to Open.
        store.SetInt("levelnumberstore", 0);
        Assert.False(store.Flush());

        Assert.Equal(main, File.ReadAllBytes(PrefsPath(folder)));
        Assert.Equal(backup, File.ReadAllBytes(PrefsPath(folder) + ".bak"));
        Assert.Equal("another copy of the game is using it", store.SaveTrouble);
    }

    [Fact]
    public void A_store_opened_without_saving_moves_and_removes_nothing_the_holder_may_be_writing()
    {
        string folder = TempFolder();
        SaveTwice(folder, 2, 3);
        File.WriteAllText(PrefsPath(folder) + ".tmp", "{\"ints\": {\"levelnumberstore\": 4"); // the holder's save in progress
        // With the main file torn, the store must take 2 from the backup. A store that may save
        // would also set the torn file aside and delete the .tmp file; this one must leave both
        // where they are.
        File.WriteAllText(PrefsPath(folder), "{torn");

        var store = KeyValueStore.Open(folder, new Log(), saving: false);

        Assert.Equal(2, store.GetInt("levelnumberstore"));
        Assert.True(File.Exists(PrefsPath(folder) + ".tmp"));
        Assert.Equal("{torn", File.ReadAllText(PrefsPath(folder)));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_refused_save_backs_off_is_logged_once_and_saves_again_once_the_way_is_clear()
    {
        string folder = TempFolder();
        var log = new Log();
        var store = KeyValueStore.Open(folder, log);
        using var run = new SceneRunner(null, store);
        run.LoadJson("s", """{"objects":[]}""");
        // A folder where the save's temporary file goes makes every save fail.
        Directory.CreateDirectory(PrefsPath(folder) + ".tmp");
        store.SetInt("star", 7);
        // The runner drives the saving, so no Flush is called here. Forty seconds leave room for
        // repeated attempts, yet a single error may be logged for all of them.
        run.Seconds(40);

        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("Could not save progress", errors[0].Message);
        Assert.NotNull(store.SaveTrouble);
        Assert.True(store.HasUnsavedWrites);

        Directory.Delete(PrefsPath(folder) + ".tmp");
        // The next attempt may be as far off as the longest backoff delay, so a shorter run could
        // end before it.
        run.Seconds(SaveBackoff.LongestDelay);
        Assert.False(store.HasUnsavedWrites);
        Assert.Null(store.SaveTrouble);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Progress is saved again"));
        Assert.Equal(7, KeyValueStore.Open(folder, new Log()).GetInt("star"));
    }

    [Fact]
    public void The_backup_is_written_atomically_and_a_leftover_of_it_is_dropped()
    {
        string folder = TempFolder();
        SaveTwice(folder, 2, 3);
        Assert.Contains("\"levelnumberstore\": 2", File.ReadAllText(PrefsPath(folder) + ".bak"));
        Assert.False(File.Exists(PrefsPath(folder) + ".bak.tmp"));

        // What a kill while the backup's temporary file was written leaves behind.
        File.WriteAllText(PrefsPath(folder) + ".bak.tmp", "");
        var log = new Log();
        // Opening the store drops the empty .bak.tmp without a log line and still reads 3 from the
        // main file.
        Assert.Equal(3, KeyValueStore.Open(folder, log).GetInt("levelnumberstore"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(PrefsPath(folder) + ".bak.tmp"));
        // With the main file gone, reading 2 shows that the real backup outlived the removal of
        // its leftover.
        File.Delete(PrefsPath(folder));
        Assert.Equal(2, KeyValueStore.Open(folder, new Log()).GetInt("levelnumberstore"));
    }
}
