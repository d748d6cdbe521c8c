namespace Stompball.Engine;

/// <summary>
/// Which outside links the game opens: absolute http and https URLs with a host, and nothing with
/// spaces, control characters or characters a shell would act on (; | ` $ &lt; &gt; " ' \).
/// </summary>
public static class LinkPolicy
{
    private const string ShellCharacters = ";|`$<>\"'\\";

    /// <summary>Null when the URL may be opened (with <paramref name="uri"/> set), otherwise why not.</summary>
    public static string? Check(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return "it is empty";
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return "it contains spaces or control characters";
            if (ShellCharacters.Contains(c)) return $"it contains the character '{c}'";
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed.IsFile && !url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            return "it is not an absolute URL";
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return $"only http and https links are opened, not '{parsed.Scheme}'";
        if (parsed.Host.Length == 0) return "it names no host";
        if (parsed.UserInfo.Length > 0) return "it carries a user name";
        uri = parsed;
        return null;
    }
}
