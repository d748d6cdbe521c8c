using Stompball.Engine;
using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Stompball.Desktop.Art;

/// <summary>
/// The list of sprites in <c>content/art/sprites.json</c>: a JSON object mapping each sprite name to
/// <c>{ "file": "ball1.svg", "width": 128, "height": 128, "pivot": [0.5, 0.5] }</c> (pivot optional).
/// </summary>
public sealed class SpriteCatalog
{
    private SpriteCatalog(string catalogFile, IReadOnlyList<SpriteEntry> entries)
    {
        CatalogFile = catalogFile;
        // The path is made absolute first, so a bare "sprites.json" yields the current directory
        // instead of an empty string. GetDirectoryName returns null for a root path, hence the
        // fallback.
        ArtDirectory = Path.GetDirectoryName(Path.GetFullPath(catalogFile)) ?? ".";
        Entries = entries;
    }

    public string CatalogFile { get; }

    /// <summary>The folder that the entries' file names are relative to: the catalogue's own.</summary>
    public string ArtDirectory { get; }

    public IReadOnlyList<SpriteEntry> Entries { get; }

    /// <summary>Reads a catalogue; every problem is reported with the catalogue's file name and the sprite concerned.</summary>
    public static SpriteCatalog Load(string catalogFile)
    {
        if (FileProbe.Of(catalogFile).Kind == PathKind.Missing)
        {
            throw new ArtLoadException(catalogFile, "sprite catalogue not found");
        }

        JsonDocument document;
        try
        {
            document = ContentJson.Read(catalogFile);
        }
        catch (ContentException e)
        {
            throw new ArtLoadException(catalogFile, e.Place.Length == 0 ? e.What : $"{e.Place}: {e.What}", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ArtLoadException(catalogFile, "expected a JSON object of sprite name to entry");
            }
            var entries = new List<SpriteEntry>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                {
                    throw new ArtLoadException(catalogFile, $"sprite \"{property.Name}\" is listed twice");
                }
                entries.Add(ReadEntry(catalogFile, property.Name, property.Value));
            }
            return new SpriteCatalog(catalogFile, entries);
        }
    }

    /// <summary>Full path of an entry's SVG file.</summary>
    public string PathOf(SpriteEntry entry) => Path.Combine(ArtDirectory, entry.File);

    /// <summary>Renders one entry at its catalogue size.</summary>
    public RasterSprite Rasterize(SpriteEntry entry, SvgRasterizer rasterizer)
    {
        var pixels = rasterizer.Rasterize(PathOf(entry), entry.Width, entry.Height);
        return new RasterSprite(entry.Width, entry.Height, pixels, entry.PivotX, entry.PivotY);
    }

    /// <summary>
    /// Renders every entry (in parallel). A missing or broken file is handed to <paramref name="onBroken"/>
    /// and its sprite becomes <see cref="Placeholder"/>, so the rest of the art still loads; without
    /// <paramref name="onBroken"/> the first such entry's <see cref="ArtLoadException"/>, naming its file, is thrown.
    /// </summary>
    public IReadOnlyDictionary<string, RasterSprite> RasterizeAll(SvgRasterizer rasterizer, Action<ArtLoadException>? onBroken = null)
    {
        var results = new RasterSprite[Entries.Count];
        var failures = new ArtLoadException?[Entries.Count];
        Parallel.For(0, Entries.Count, i =>
        {
            try
            {
                results[i] = Rasterize(Entries[i], rasterizer);
            }
            catch (ArtLoadException e)
            {
                failures[i] = e;
            }
        });
        var firstFailure = failures.FirstOrDefault(f => f is not null);
        if (firstFailure is not null && onBroken is null)
        {
            ExceptionDispatchInfo.Capture(firstFailure).Throw();
        }
        var sprites = new Dictionary<string, RasterSprite>(StringComparer.Ordinal);
        for (var i = 0; i < Entries.Count; i++)
        {
            if (failures[i] is { } failure)
            {
                onBroken!(failure);
                sprites[Entries[i].Name] = Placeholder(Entries[i]);
            }
            else sprites[Entries[i].Name] = results[i];
        }
        return sprites;
    }

    /// <summary>What a broken sprite shows: a magenta and black checkerboard at its size, impossible to mistake for art.</summary>
    public static RasterSprite Placeholder(SpriteEntry entry)
    {
        int w = Math.Clamp(entry.Width, 1, SvgRasterizer.MaxSide), h = Math.Clamp(entry.Height, 1, SvgRasterizer.MaxSide);
        int cell = Math.Max(4, Math.Min(w, h) / 8);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool magenta = (x / cell + y / cell) % 2 == 0;
                int o = (y * w + x) * 4;
                rgba[o] = magenta ? (byte)255 : (byte)0;
                rgba[o + 2] = magenta ? (byte)255 : (byte)0;
                rgba[o + 3] = 255;
            }
        return new RasterSprite(w, h, rgba, entry.PivotX, entry.PivotY);
    }

    private static SpriteEntry ReadEntry(string catalogFile, string name, JsonElement value)
    {
        string Problem(string what) => $"sprite \"{name}\": {what}";

        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new ArtLoadException(catalogFile, Problem("expected an object with file, width and height"));
        }
        // The kind is tested before GetString, which throws InvalidOperationException on a number
        // or object.
        if (!value.TryGetProperty("file", out var file) || file.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(file.GetString()))
        {
            throw new ArtLoadException(catalogFile, Problem("\"file\" must be a non-empty text"));
        }

        int Size(string key)
        {
            // TryGetInt32 throws on a non-number, so the kind test has to come first. It returns
            // false for 64.5 or a value beyond the int range, which therefore gets the same
            // message as zero or a negative.
            if (!value.TryGetProperty(key, out var size) || size.ValueKind != JsonValueKind.Number
                || !size.TryGetInt32(out var pixels) || pixels <= 0)
            {
                throw new ArtLoadException(catalogFile, Problem($"\"{key}\" must be a positive whole number of pixels"));
            }
            return pixels;
        }

        var (pivotX, pivotY) = (0.5f, 0.5f);
        if (value.TryGetProperty("pivot", out var pivot))
        {
            // GetArrayLength and indexing need an array, so the order of these tests matters.
            if (pivot.ValueKind != JsonValueKind.Array || pivot.GetArrayLength() != 2
                || pivot[0].ValueKind != JsonValueKind.Number || pivot[1].ValueKind != JsonValueKind.Number)
            {
                throw new ArtLoadException(catalogFile, Problem("\"pivot\" must be two numbers [x, y]"));
            }
            (pivotX, pivotY) = (pivot[0].GetSingle(), pivot[1].GetSingle());
        }

        return new SpriteEntry(name, file.GetString()!, Size("width"), Size("height"), pivotX, pivotY);
    }
}
