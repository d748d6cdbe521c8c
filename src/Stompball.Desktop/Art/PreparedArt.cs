using System.Collections.Concurrent;

namespace Stompball.Desktop.Art;

/// <summary>
/// The catalogue's sprites made ready before the game starts: each one found in the art cache or drawn
/// from its SVG (in parallel, with its mipmap levels) and put there. Pixels are read only when a sprite is first needed and then
/// handed over, so the only copy left is the texture. Without a usable cache the drawn pixels wait in memory.
/// </summary>
public sealed class PreparedArt
{
    private readonly SpriteCatalog _catalog;
    private readonly SvgRasterizer _rasterizer;
    private readonly ArtCache? _cache;
    private readonly ConcurrentDictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private readonly ConcurrentBag<ArtLoadException> _problems = new();
    private int _drawn;
    private List<byte[]> _keys = [];

    private sealed record Pending(SpriteEntry Entry, byte[] Key, byte[]? Pixels, bool Broken = false);

    private PreparedArt(SpriteCatalog catalog, SvgRasterizer rasterizer, ArtCache? cache)
    {
        _catalog = catalog;
        _rasterizer = rasterizer;
        _cache = cache;
    }

    /// <summary>Sprites whose SVG could not be read or drawn, each naming its file; they show <see cref="SpriteCatalog.Placeholder"/>.</summary>
    public IReadOnlyCollection<ArtLoadException> Problems => _problems;

    /// <summary>How many sprites had to be drawn from their SVG (not found in the cache, or found damaged).</summary>
    public int Drawn => _drawn;

    public static PreparedArt Prepare(SpriteCatalog catalog, SvgRasterizer rasterizer, ArtCache? cache)
    {
        var art = new PreparedArt(catalog, rasterizer, cache);
        Parallel.ForEach(catalog.Entries, entry =>
        {
            try { art.PrepareOne(entry); }
            catch (ArtLoadException e)
            {
                art._problems.Add(e);
                art._pending[entry.Name] = new Pending(entry, [], null, Broken: true);
            }
        });
        art._keys = art._pending.Values.Where(p => !p.Broken).Select(p => p.Key).ToList();
        return art;
    }

    /// <summary>The cache keys of every sprite of the catalogue that could be read.</summary>
    public IReadOnlyList<byte[]> Keys => _keys;

    /// <summary>Whether the sprite is ready and not yet taken.</summary>
    public bool Contains(string name) => _pending.ContainsKey(name);

    /// <summary>
    /// The sprite's pixels, once: from memory, else from the cache, else (the entry went missing or was
    /// damaged since) drawn again. Null for a name that is not ready. Throws <see cref="ArtLoadException"/>
    /// when the SVG cannot be drawn any more.
    /// </summary>
    public RasterSprite? Take(string name)
    {
        if (!_pending.TryRemove(name, out var p)) return null;
        var e = p.Entry;
        if (p.Broken) return SpriteCatalog.Placeholder(e);
        var pixels = p.Pixels ?? _cache?.TryRead(p.Key, e.Width, e.Height) ?? Redraw(e, p.Key);
        return new RasterSprite(e.Width, e.Height, pixels, e.PivotX, e.PivotY, MipChain.LevelsOf(e.Width, e.Height));
    }

    private void PrepareOne(SpriteEntry entry)
    {
        byte[] svg = ReadSvg(_catalog.PathOf(entry));
        byte[] key = ArtCache.KeyOf(_rasterizer.Identity, svg, entry.Width, entry.Height);
        if (_cache is not null && _cache.Has(key, entry.Width, entry.Height))
        {
            _pending[entry.Name] = new Pending(entry, key, null);
            return;
        }
        var pixels = Draw(entry);
        bool kept = _cache is not null && _cache.Write(key, entry.Width, entry.Height, pixels);
        _pending[entry.Name] = new Pending(entry, key, kept ? null : pixels);
    }

    /// <summary>The sprite drawn from its SVG, with its mipmap levels.</summary>
    private byte[] Draw(SpriteEntry entry)
    {
        Interlocked.Increment(ref _drawn);
        return MipChain.Build(_rasterizer.Rasterize(_catalog.PathOf(entry), entry.Width, entry.Height), entry.Width, entry.Height);
    }

    private byte[] Redraw(SpriteEntry entry, byte[] key)
    {
        var pixels = Draw(entry);
        _cache?.Write(key, entry.Width, entry.Height, pixels);
        return pixels;
    }

    private static byte[] ReadSvg(string path)
    {
        var file = Stompball.Engine.FileProbe.Of(path);
        if (file.Kind == Stompball.Engine.PathKind.Missing) throw new ArtLoadException(path, "SVG file not found");
        if (file.Kind != Stompball.Engine.PathKind.Regular || file.Size > SvgRasterizer.MaxFileBytes)
            throw new ArtLoadException(path, $"not a regular SVG file of at most {SvgRasterizer.MaxFileBytes} bytes");
        try { return File.ReadAllBytes(path); }
        catch (FileNotFoundException) { throw new ArtLoadException(path, "SVG file not found"); }
        catch (DirectoryNotFoundException) { throw new ArtLoadException(path, "SVG file not found"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ArtLoadException(path, $"cannot read the SVG file: {e.Message}", e); }
    }
}
