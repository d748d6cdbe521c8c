namespace Stompball.Engine;

/// <summary>
/// An asset that scenes refer to by name. Fields of such types are bound from a text in the scene
/// data and the name is checked against the content's catalogue of that kind.
/// </summary>
public interface INamedAsset
{
    string Name { get; }
}

/// <summary>A sound clip by name (the recipes under content/sounds).</summary>
public sealed record SoundClip(string Name) : INamedAsset;

/// <summary>A sprite by name (the art catalogue under content/art).</summary>
public sealed record SpriteRef(string Name) : INamedAsset;

/// <summary>An object template by name (the files under content/templates), created at run time.</summary>
public sealed record Template(string Name) : INamedAsset;

/// <summary>The names of every asset kind the content offers, for checking scene data.</summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<Type, HashSet<string>> _names = new();

    public void Register(Type kind, IEnumerable<string> names) => _names[kind] = new HashSet<string>(names, StringComparer.Ordinal);

    /// <summary>True when the name exists, or when the content lists no assets of that kind at all.</summary>
    public bool Accepts(Type kind, string name) => !_names.TryGetValue(kind, out var set) || set.Contains(name);

    public bool Knows(Type kind) => _names.ContainsKey(kind);

    private readonly HashSet<string> _flashes = new(StringComparer.Ordinal);

    /// <summary>Sprites that are bright flashes (a blast), which reduced flashing draws softer.</summary>
    public void RegisterFlashes(IEnumerable<string> sprites)
    {
        _flashes.Clear();
        _flashes.UnionWith(sprites);
    }

    public bool IsFlash(string sprite) => _flashes.Contains(sprite);
    public IReadOnlyCollection<string> NamesOf(Type kind) => _names.TryGetValue(kind, out var s) ? s : Array.Empty<string>();
}
