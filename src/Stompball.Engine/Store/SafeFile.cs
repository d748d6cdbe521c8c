using System.Globalization;
using System.Runtime.InteropServices;

namespace Stompball.Engine;

/// <summary>
/// A file of the player's data kept safe across crashes. Saving writes a temporary file, syncs it, keeps
/// the previous sound file as the backup and renames the temporary file over the main one, so an
/// interrupted save always leaves a readable file behind. Loading a damaged main file sets it aside
/// (never overwriting it), warns, and falls back to the backup, else to defaults.
/// </summary>
public sealed class SafeFile
{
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
    public string BackupPath => MainPath + ".bak";
    public string TempPath => MainPath + ".tmp";

    /// <summary>
    /// Reads the main file, else the backup, else gives <paramref name="defaults"/>. <paramref name="parse"/>
    /// returns null with a reason when the bytes are not a sound file of its kind.
    /// </summary>
    public T Load<T>(Parser<T> parse, Func<T> defaults) where T : class
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath); // a save that never reached its rename
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }

        var main = TryRead(MainPath, parse, out string problem, out bool mainExists);
        if (main is not null) return main;
        if (mainExists)
        {
            string aside = SetAside();
            _log.Warning($"The saved {_thing} in {MainPath} is damaged ({problem}); it was kept as {aside}.");
        }
        var backup = TryRead(BackupPath, parse, out string backupProblem, out bool backupExists);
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
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            if (TryRead(MainPath, parse, out _, out _) is not null) File.Copy(MainPath, BackupPath, overwrite: true);
            File.Move(TempPath, MainPath, overwrite: true);
            SyncFolder(Folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save {_thing} to {MainPath}: {ex.Message}");
            return false;
        }
    }

    private static T? TryRead<T>(string path, Parser<T> parse, out string problem, out bool exists) where T : class
    {
        problem = "";
        exists = File.Exists(path);
        if (!exists) return null;
        try
        {
            return parse(File.ReadAllBytes(path), out problem);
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
        for (int n = 2; File.Exists(target); n++) target = $"{MainPath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(MainPath, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not set the damaged {_thing} file aside: {ex.Message}");
            return MainPath;
        }
    }

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    private static void SyncFolder(string folder)
    {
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
