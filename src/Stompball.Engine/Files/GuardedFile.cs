namespace Stompball.Engine;

/// <summary>A file the game reads that is not there, too large, not a regular file, or refused by the system.</summary>
public sealed class UnreadableFileException(string path, string reason) : IOException($"{path}: {reason}")
{
    public string FilePath { get; } = path;
    public string Reason { get; } = reason;
}

/// <summary>
/// Reads a whole file only when it is a regular file no larger than a limit, so a folder, a FIFO, a device
/// or a huge file in its place gives a clear reason instead of an endless read or a block.
/// </summary>
public static class GuardedFile
{
    /// <summary>The bytes of the file; null when it does not exist.</summary>
    /// <exception cref="UnreadableFileException">It exists but cannot be read as it is.</exception>
    public static byte[]? ReadIfPresent(string path, long maxBytes)
    {
        var info = FileProbe.Of(path);
        switch (info.Kind)
        {
            case PathKind.Missing: return null;
            case PathKind.Directory: throw new UnreadableFileException(path, "it is a folder, not a file");
            case PathKind.Other: throw new UnreadableFileException(path, "it is not a regular file (a device, pipe or socket)");
        }
        if (info.Size > maxBytes) throw new UnreadableFileException(path, $"it is {info.Size} bytes, more than the {maxBytes} bytes allowed");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                // The file may grow while it is read.
                if (buffer.Length + n > maxBytes) throw new UnreadableFileException(path, $"it is more than the {maxBytes} bytes allowed");
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (UnauthorizedAccessException ex) { throw new UnreadableFileException(path, $"permission denied ({ex.Message})"); }
        catch (IOException ex) when (ex is not UnreadableFileException) { throw new UnreadableFileException(path, ex.Message); }
    }

    /// <summary>The bytes of a file that must exist.</summary>
    /// <exception cref="UnreadableFileException">It is missing or cannot be read as it is.</exception>
    public static byte[] Read(string path, long maxBytes)
        => ReadIfPresent(path, maxBytes) ?? throw new UnreadableFileException(path, "the file is missing");
}
