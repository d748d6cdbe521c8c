using System.Globalization;

namespace Stompball.Engine;

/// <summary>Moves a damaged saved file out of the way, never over another, so it can still be looked at.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "PATH.damaged-TIME" (with a number when that exists); the new path,
    /// or null (with the reason logged, naming <paramref name="thing"/>) when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, Log log, string thing)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not set the damaged {thing} file aside: {ex.Message}");
            return null;
        }
    }
}
