namespace Stompball.Engine;

/// <summary>
/// An exclusive hold on a data folder for the life of one game, through the lock file "stompball.lock".
/// The system drops the hold when the game ends in any way, a kill included, so no stale lock remains.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stompball.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) { _stream = stream; }

    /// <summary>Takes the folder; null with the reason when another game holds it or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string problem) => TryTake(folder, out problem, out _);

    /// <param name="heldElsewhere">True when another game holds the folder (rather than the lock file being impossible to make).</param>
    public static DataFolderLock? TryTake(string folder, out string problem, out bool heldElsewhere)
    {
        problem = "";
        heldElsewhere = false;
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (FileProbe.Of(path).Kind is PathKind.Directory or PathKind.Other) { problem = $"{path} is not a regular file"; return null; }
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            problem = $"another copy of the game is using {folder}";
            heldElsewhere = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be locked: {ex.Message}";
            return null;
        }
    }

    private static bool IsHeldElsewhere(IOException ex)
        => ex.HResult == 32 /* sharing violation */ || (ex.HResult & 0xFFFF) == 32 || ex.Message.Contains("being used by another process", StringComparison.Ordinal);

    public void Dispose() => _stream.Dispose();
}
