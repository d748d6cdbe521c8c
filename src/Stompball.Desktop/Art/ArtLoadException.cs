namespace Stompball.Desktop.Art;

/// <summary>
/// Raised when a piece of art cannot be loaded: a missing or unreadable SVG, a broken catalogue entry.
/// The message always names the file concerned so the artist knows what to fix.
/// </summary>
public sealed class ArtLoadException : Exception
{
    public ArtLoadException(string file, string message, Exception? inner = null)
        : base($"{file}: {message}", inner)
    {
        File = file;
    }

    /// <summary>The file that could not be loaded.</summary>
    public string File { get; }
}
