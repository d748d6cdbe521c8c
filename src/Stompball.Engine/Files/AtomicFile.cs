using System.Runtime.InteropServices;

namespace Stompball.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents: the bytes go
/// to NAME.tmp, are synced, and the temporary file is renamed over NAME.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <exception cref="IOException">The folder or the disk refused.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file is not writable.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = TempPathOf(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>
    /// Replaces the file as <see cref="Write"/> does, first keeping its present contents as NAME.bak (written
    /// atomically too) when <paramref name="isSound"/> accepts them, so the backup is always the last good save.
    /// </summary>
    public static void WriteWithBackup(string path, ReadOnlySpan<byte> bytes, long maxBytes, Func<byte[], bool> isSound)
    {
        byte[]? previous = null;
        try { previous = GuardedFile.ReadIfPresent(path, maxBytes); }
        catch (UnreadableFileException) { }
        if (previous is not null && isSound(previous)) Write(BackupPathOf(path), previous);
        Write(path, bytes);
    }

    public static string BackupPathOf(string path) => path + ".bak";

    /// <summary>Removes the temporary file of a write that never reached its rename.</summary>
    public static void DropLeftover(string path) => TryDelete(TempPathOf(path));

    private static void TryDelete(string path)
    {
        try { if (FileProbe.Of(path).Kind == PathKind.Regular) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc")] private static extern int close(int fd);
}
