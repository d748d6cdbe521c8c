using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Outside links (runtime.Links): the game opens them by name, and the URLs come from content/links.json
/// ({"name": "https://..."}), so no address lives in code. Every URL passes <see cref="LinkPolicy"/> first;
/// a refused or failing link is a warning in the log and nothing else happens.
/// </summary>
public sealed class LinkService
{
    private readonly Log _log;
    private readonly Dictionary<string, string> _configured;

    public LinkService(ILinkOpener opener, Log log, IReadOnlyDictionary<string, string>? configured = null)
    {
        Opener = opener;
        _log = log;
        _configured = new Dictionary<string, string>(configured ?? new Dictionary<string, string>(), StringComparer.Ordinal);
    }

    public ILinkOpener Opener { get; }
    public IReadOnlyDictionary<string, string> Configured => _configured;

    /// <summary>Opens the link configured under the name. True when it was handed to the opener.</summary>
    public bool Open(string name)
    {
        if (_configured.TryGetValue(name, out var url)) return OpenUrl(url);
        _log.Warning($"There is no link named '{name}' in links.json; nothing was opened.");
        return false;
    }

    public bool OpenUrl(string url)
    {
        string? refusal = LinkPolicy.Check(url, out var uri);
        if (refusal is not null)
        {
            _log.Warning($"The link '{Printable(url)}' was not opened: {refusal}.");
            return false;
        }
        try
        {
            Opener.Open(uri!);
            return true;
        }
        catch (Exception ex)
        {
            _log.Warning($"The link '{uri!.AbsoluteUri}' could not be opened: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The links of content/links.json; a missing file gives none, a broken one or a bad entry a warning.</summary>
    public static Dictionary<string, string> ReadConfig(ContentFolder? content, Log log)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        if (content is null) return links;
        string path = content.PathOf("links.json");
        if (FileProbe.Of(path).Kind == PathKind.Missing) return links;
        try
        {
            using var doc = ContentJson.Read(path, "links.json");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { log.Warning("links.json: expected an object of link names and URLs; no link is configured."); return links; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) { log.Warning($"links.json {p.Name}: expected a URL text; the link is left out."); continue; }
                string url = p.Value.GetString()!;
                string? refusal = LinkPolicy.Check(url, out _);
                if (refusal is not null) log.Warning($"links.json {p.Name}: '{Printable(url)}' will not be opened: {refusal}.");
                links[p.Name] = url;
            }
        }
        catch (ContentException ex) { log.Warning($"{ex.Message}; no link is configured."); }
        return links;
    }

    private static string Printable(string? url)
    {
        if (url is null) return "";
        var chars = url.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        string text = new(chars);
        return text.Length > 120 ? text[..117] + "..." : text;
    }
}
