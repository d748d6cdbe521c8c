namespace Stompball.Engine;

/// <summary>A content file that cannot be used: which file, where in it, and what is wrong.</summary>
public sealed class ContentException(string file, string place, string what)
    : Exception(place.Length == 0 ? $"{file}: {what}" : $"{file}: {place}: {what}")
{
    public string File { get; } = file;
    public string Place { get; } = place;
    public string What { get; } = what;
}
