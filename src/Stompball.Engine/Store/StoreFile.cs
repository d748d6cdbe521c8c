namespace Stompball.Engine;

/// <summary>
/// The store's file in the data folder. Saving writes the file atomically and first copies the previous
/// sound file, atomically too, to the backup, so a kill at any moment leaves a readable store behind.
/// A damaged main file is set aside, never overwritten; one that cannot be read at all (permissions, a
/// folder or device in its place) is left as it is and never saved over.
/// </summary>
internal sealed class StoreFile
{
    public const string FileName = "prefs.json";

    /// <summary>Far above any real save; a larger file is not read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private readonly Log _log;

    public StoreFile(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }
    public string MainPath => System.IO.Path.Combine(Folder, FileName);
    public string BackupPath => AtomicFile.BackupPathOf(MainPath);

    /// <summary>Why saving would harm the file on disk, or null when it may be saved over.</summary>
    public string? Untouchable { get; private set; }

    /// <param name="readOnly">Touch nothing on disk (another game holds the folder and may be saving into it).</param>
    public StoreData Load(bool readOnly = false)
    {
        if (!readOnly)
        {
            AtomicFile.DropLeftover(MainPath);
            AtomicFile.DropLeftover(BackupPath);
        }

        var main = TryRead(MainPath, out string problem, out var mainState);
        if (main is not null) return main;
        if (mainState == FileState.Unreadable)
        {
            Untouchable = $"{MainPath} cannot be read ({problem})";
            _log.Error($"The saved progress in {MainPath} cannot be read ({problem}); it is left as it is and this run will not save over it.");
        }
        else if (mainState == FileState.Damaged)
        {
            string? aside = readOnly ? null : DamagedFile.SetAside(MainPath, _log, "progress");
            if (aside is null) Untouchable = $"the damaged {MainPath} could not be set aside";
            _log.Warning($"The saved progress in {MainPath} is damaged ({problem}); it was kept as {aside ?? MainPath}.");
        }
        var backup = TryRead(BackupPath, out string backupProblem, out var backupState);
        if (backup is not null)
        {
            if (mainState != FileState.Missing) _log.Warning($"Progress was restored from the backup {BackupPath}.");
            return backup;
        }
        if (backupState != FileState.Missing) _log.Warning($"The backup {BackupPath} cannot be used either ({backupProblem}); starting from defaults.");
        else if (mainState != FileState.Missing) _log.Warning("No backup of the saved progress exists; starting from defaults.");
        return new StoreData();
    }

    /// <exception cref="IOException">The disk or the folder refused.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public void Save(StoreData data)
        => AtomicFile.WriteWithBackup(MainPath, data.ToJson(), MaxBytes, previous => StoreData.Parse(previous, out _) is not null);

    private enum FileState { Missing, Sound, Damaged, Unreadable }

    private StoreData? TryRead(string path, out string problem, out FileState state)
    {
        problem = "";
        byte[]? bytes;
        try { bytes = GuardedFile.ReadIfPresent(path, MaxBytes); }
        catch (UnreadableFileException ex)
        {
            problem = ex.Reason;
            state = FileState.Unreadable;
            return null;
        }
        if (bytes is null) { state = FileState.Missing; return null; }
        var dropped = new List<string>();
        var data = StoreData.Parse(bytes, out problem, dropped);
        state = data is null ? FileState.Damaged : FileState.Sound;
        foreach (var d in dropped) _log.Warning($"{path}: {d}; that key is left out.");
        return data;
    }
}
