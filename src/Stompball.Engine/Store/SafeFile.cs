namespace Stompball.Engine;

/// <summary>
/// A small file of the player's data (the settings) kept safe across crashes, written and read with the
/// same pieces as the progress: <see cref="AtomicFile"/> (temporary file, sync, rename, the previous
/// sound file kept as the backup) and <see cref="GuardedFile"/> (only a regular file under a size limit
/// is read). Loading a damaged main file sets it aside (never overwriting it), warns, and falls back to
/// the backup, else to defaults.
/// </summary>
public sealed class SafeFile
{
    /// <summary>Far above any real file of this kind; a larger one is not read.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly Log _log;
    private readonly string _thing;
    private readonly bool _plural;

    /// <param name="thing">What the file holds as the log names it ("progress", "settings").</param>
    /// <param name="plural">Whether <paramref name="thing"/> takes a plural verb.</param>
    public SafeFile(string folder, string fileName, string thing, Log log, bool plural = false)
    {
        Folder = folder;
        FileName = fileName;
        _thing = thing;
        _plural = plural;
        _log = log;
    }

    public string Folder { get; }
    public string FileName { get; }
    public string MainPath => System.IO.Path.Combine(Folder, FileName);
    public string BackupPath => AtomicFile.BackupPathOf(MainPath);

    /// <summary>
    /// Reads the main file, else the backup, else gives <paramref name="defaults"/>. <paramref name="parse"/>
    /// returns null with a reason when the bytes are not a sound file of its kind.
    /// </summary>
    public T Load<T>(Parser<T> parse, Func<T> defaults) where T : class
    {
        AtomicFile.DropLeftover(MainPath); // a save that never reached its rename

        var main = TryRead(MainPath, parse, out string problem, out bool mainExists, out bool unreadable);
        if (main is not null) return main;
        if (unreadable) _log.Error($"The saved {_thing} in {MainPath} cannot be read ({problem}); it is left as it is.");
        else if (mainExists)
        {
            string aside = DamagedFile.SetAside(MainPath, _log, _thing) ?? MainPath;
            _log.Warning($"The saved {_thing} in {MainPath} is damaged ({problem}); it was kept as {aside}.");
        }
        var backup = TryRead(BackupPath, parse, out string backupProblem, out bool backupExists, out _);
        if (backup is not null)
        {
            if (mainExists) _log.Warning($"{Capitalised(_thing)} {(_plural ? "were" : "was")} restored from the backup {BackupPath}.");
            return backup;
        }
        if (backupExists) _log.Warning($"The backup {BackupPath} is damaged too ({backupProblem}); starting from defaults.");
        else if (mainExists) _log.Warning($"No backup of the saved {_thing} exists; starting from defaults.");
        return defaults();
    }

    /// <summary>A reader of the file's contents: the value, or null with what is wrong.</summary>
    public delegate T? Parser<T>(byte[] bytes, out string problem) where T : class;

    /// <summary>
    /// Writes the bytes safely; false (with the reason logged) when the disk refused. The main file
    /// becomes the backup only when <paramref name="parse"/> finds it sound.
    /// </summary>
    public bool Save<T>(byte[] contents, Parser<T> parse) where T : class
    {
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteWithBackup(MainPath, contents, MaxBytes, previous => parse(previous, out _) is not null);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save {_thing} to {MainPath}: {ex.Message}");
            return false;
        }
    }

    private static T? TryRead<T>(string path, Parser<T> parse, out string problem, out bool exists, out bool unreadable) where T : class
    {
        problem = "";
        unreadable = false;
        byte[]? bytes;
        try { bytes = GuardedFile.ReadIfPresent(path, MaxBytes); }
        catch (UnreadableFileException ex)
        {
            exists = true;
            unreadable = true;
            problem = ex.Reason;
            return null;
        }
        exists = bytes is not null;
        return bytes is null ? null : parse(bytes, out problem);
    }

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
