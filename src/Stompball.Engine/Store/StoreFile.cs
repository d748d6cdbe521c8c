/*
 * Loads and saves the store's JSON file, with a backup and a temporary file beside it. Load tries
 * the main file, then the backup, then falls back to an empty store. Save goes through the
 * temporary file and refreshes the backup just before the rename. Both judge a file by TryRead,
 * which parses it in full, and report I/O and access failures through the log or a return value.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Stompball.Engine;

/// <summary>
/// The store's file in the data folder. Saving writes a temporary file, syncs it, keeps the previous
/// sound file as the backup and renames the temporary file over the main one, so an interrupted save
/// always leaves a readable store behind. A damaged main file is set aside, never overwritten.
/// </summary>
internal sealed class StoreFile
{
    public const string FileName = "prefs.json";

    private readonly Log _log;

    public StoreFile(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }
    public string MainPath => System.IO.Path.Combine(Folder, FileName);
    public string BackupPath => MainPath + ".bak";
    public string TempPath => MainPath + ".tmp";

    public StoreData Load()
    {
        try
        {
            // A failed delete can be ignored, since Save opens this path with FileMode.Create,
            // which truncates any leftover.
            if (File.Exists(TempPath)) File.Delete(TempPath); // a save that never reached its rename
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }

        var main = TryRead(MainPath, out string problem, out bool mainExists);
        if (main is not null) return main;
        // Missing and damaged both give null, and mainExists tells them apart: a first run with no
        // files starts empty without a warning.
        if (mainExists)
        {
            // Once the damaged file is moved away, the next Save finds no main file and leaves the
            // backup as it is.
            string aside = SetAside();
            _log.Warning($"The saved progress in {MainPath} is damaged ({problem}); it was kept as {aside}.");
        }
        var backup = TryRead(BackupPath, out string backupProblem, out bool backupExists);
        if (backup is not null)
        {
            if (mainExists) _log.Warning($"Progress was restored from the backup {BackupPath}.");
            return backup;
        }
        if (backupExists) _log.Warning($"The backup {BackupPath} is damaged too ({backupProblem}); starting from defaults.");
        else if (mainExists) _log.Warning("No backup of the saved progress exists; starting from defaults.");
        return new StoreData();
    }

    /// <summary>
    /// Returns false on an I/O or access error, upon which KeyValueStore keeps its changes pending
    /// for a later attempt.
    /// </summary>
    public bool Save(StoreData data)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // The stream must be closed before the rename below, as it holds the file with
            // FileShare.None.
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data.ToJson());
                // Forces the contents to disk before the rename, which could otherwise survive a
                // power cut that the data did not.
                fs.Flush(flushToDisk: true);
            }
            // Only a main file that still parses may replace the backup. With A in the main file,
            // saving B leaves A in the backup and B in the main file.
            if (TryRead(MainPath, out _, out _) is not null) File.Copy(MainPath, BackupPath, overwrite: true);
            File.Move(TempPath, MainPath, overwrite: true);
            SyncFolder(Folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save progress to {MainPath}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// A missing file gives exists false and an empty problem; an unreadable or damaged one gives
    /// exists true and a reason.
    /// </summary>
    private static StoreData? TryRead(string path, out string problem, out bool exists)
    {
        problem = "";
        exists = File.Exists(path);
        if (!exists) return null;
        try
        {
            return StoreData.Parse(File.ReadAllBytes(path), out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{MainPath}.damaged-{stamp}";
        // The stamp has one-second resolution, so files set aside within the same second end in
        // the plain stamp, then -2, then -3.
        for (int n = 2; File.Exists(target); n++) target = $"{MainPath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(MainPath, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not set the damaged progress file aside: {ex.Message}");
            // The file is still at its old place, so that is the path the caller's warning names.
            return MainPath;
        }
    }

    private static void SyncFolder(string folder)
    {
        // Syncing the folder makes the rename itself durable. Other systems return before libc is
        // needed, and a failure here does not fail the save.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc")] private static extern int close(int fd);
}
