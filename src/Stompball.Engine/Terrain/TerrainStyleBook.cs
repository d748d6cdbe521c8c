/*
 * Turns the JSON style file into a table of styles found by name. Load deals with the file, Parse
 * checks the outer shape of the text, and ReadStyle builds one style, throwing FormatException at
 * the first bad field. That exception travels back to Load, which logs it and returns an empty
 * book, so one bad field costs the whole file its styles. A sprite name that is not known is only
 * logged, and its style stays in the book.
 */
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// The terrain styles of content/terrain.json:
/// <c>{"styles": {"greenhills": {"fill": "terrain_soil", "strip": "terrain_grass", "tint": "#ffffff",
/// "tile": 2, "depth": 0.55, "lift": 0, "stripLength": 1.1, "maxSlope": 60, "cap": 0.2}}}</c>
/// ("fill" and "strip" required). A damaged file gives no styles and one logged problem naming the
/// file and the place.
/// </summary>
public sealed class TerrainStyleBook
{
    public const string FileName = "terrain.json";
    private readonly Dictionary<string, TerrainStyle> _styles;

    public TerrainStyleBook(IEnumerable<TerrainStyle>? styles = null)
    {
        // Names match character for character, so "Greenhills" does not find "greenhills".
        _styles = new Dictionary<string, TerrainStyle>(StringComparer.Ordinal);
        // The indexer overwrites, so of two styles with the same name the later one wins and
        // nothing is thrown.
        if (styles is not null) foreach (var s in styles) _styles[s.Name] = s;
    }

    public IReadOnlyCollection<string> Names => _styles.Keys;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public TerrainStyle? Find(string? name) => name is not null && _styles.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Replaces a style of the same name. TerrainPiece compares styles by reference, so a piece
    /// that then finds the new object rebuilds its mesh.
    /// </summary>
    public void Add(TerrainStyle style) => _styles[style.Name] = style;

    /// <summary>Reads the content's styles, checking the sprites they name; no file means no styles.</summary>
    public static TerrainStyleBook Load(ContentFolder? content, Log log, AssetCatalog? assets = null)
    {
        if (content is null) return new TerrainStyleBook();
        string path = content.PathOf(FileName);
        if (!File.Exists(path)) return new TerrainStyleBook();
        try
        {
            var info = new FileInfo(path);
            // The length is checked before the text is read, so an oversized file is not loaded
            // into memory. The limit is 1,048,576 bytes, and a file of exactly that size passes.
            if (info.Length > 1 << 20) throw new FormatException("the file is larger than 1 MB");
            var book = Parse(File.ReadAllText(path));
            if (assets is not null) book.ReportUnknownSprites(assets, log, path);
            return book;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{path}: {e.Message}; no terrain style is available.");
            return new TerrainStyleBook();
        }
    }

    private void ReportUnknownSprites(AssetCatalog assets, Log log, string path)
    {
        foreach (var style in _styles.Values)
            foreach (var (field, sprite) in new[] { ("fill", style.Fill), ("strip", style.Strip) })
                if (!assets.Accepts(typeof(SpriteRef), sprite))
                    log.Error($"{path}: styles.{style.Name}.{field}: there is no sprite named '{sprite}'.");
    }

    /// <summary>Reads styles from JSON text; throws <see cref="FormatException"/> naming the style and field at fault.</summary>
    public static TerrainStyleBook Parse(string json)
    {
        JsonDocument doc;
        // Rethrown as FormatException, the type Load catches. The place is put in front only when
        // the parser gave one.
        try { doc = ContentJson.Parse(json, "terrain.json"); }
        catch (ContentException e) { throw new FormatException($"not valid JSON ({(e.Place.Length == 0 ? e.What : $"{e.Place}: {e.What}")})"); }
        // The document can be disposed on return because the styles keep strings and numbers, not
        // JSON elements.
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("styles", out var styles) || styles.ValueKind != JsonValueKind.Object)
                throw new FormatException("expected an object with \"styles\": {name: style}");
            var book = new TerrainStyleBook();
            foreach (var p in styles.EnumerateObject()) book.Add(ReadStyle(p.Name, p.Value));
            return book;
        }
    }

    private static TerrainStyle ReadStyle(string name, JsonElement e)
    {
        string Where(string field) => $"styles.{name}.{field}";
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"styles.{name}: expected an object");
        string Text(string field)
        {
            if (!e.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
                throw new FormatException($"{Where(field)}: expected the name of a sprite");
            return v.GetString()!;
        }
        float Number(string field, float fallback, float min, float max)
        {
            // Only an absent field takes the fallback. An explicit null is present but not a
            // number, so it throws.
            if (!e.TryGetProperty(field, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f) || f < min || f > max)
                throw new FormatException($"{Where(field)}: expected a number from {min} to {max}");
            return f;
        }
        var tint = Color.White;
        // A missing tint stays white; a present one must be a string that parses, which then
        // overwrites it.
        if (e.TryGetProperty("tint", out var t) && (t.ValueKind != JsonValueKind.String || !Color.TryParseHex(t.GetString(), out tint)))
            throw new FormatException($"{Where("tint")}: expected a colour such as \"#ffcc88\"");
        // Sets each optional property, so these fallbacks decide what a style from JSON gets, not
        // the equal defaults in TerrainStyle. Change both together.
        return new TerrainStyle(name, Text("fill"), Text("strip"))
        {
            Tint = tint,
            Tile = Number("tile", 1f, 0.05f, 100f),
            Depth = Number("depth", 0.5f, 0f, 20f),
            Lift = Number("lift", 0f, 0f, 20f),
            StripLength = Number("stripLength", 1f, 0.05f, 100f),
            MaxSlope = Number("maxSlope", 60f, 0f, 89f),
            Cap = Number("cap", 0.2f, 0f, 5f),
        };
    }
}
