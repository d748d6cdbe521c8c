/*
 * Holds the integers and texts of the progress store and converts them to and from JSON bytes.
 * StoreFile calls ToJson to save, and Parse both to load and to check that the previous file is
 * sound before it becomes the backup. Parse fails as a whole on broken JSON or a section of the
 * wrong kind, but skips a single bad value.
 */
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>The store's contents and their file form: {"ints": {...}, "texts": {...}}.</summary>
internal sealed class StoreData
{
    public StoreData() : this(new Dictionary<string, int>(), new Dictionary<string, string>()) { }

    /// <summary>
    /// The dictionaries are kept, not copied: KeyValueStore works on the ones Parse filled and
    /// passes the same ones back on each save.
    /// </summary>
    public StoreData(Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        Ints = ints;
        Texts = texts;
    }

    public Dictionary<string, int> Ints { get; }
    public Dictionary<string, string> Texts { get; }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            // Ordinal order makes the bytes depend on the contents alone, not on the order of
            // writes.
            foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("texts");
            foreach (var (k, v) in Texts.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file form; null with a reason when it is not a sound store. A value of the wrong type
    /// drops only its key, named in <paramref name="dropped"/>.
    /// </summary>
    public static StoreData? Parse(byte[] bytes, out string problem, List<string>? dropped = null)
    {
        problem = "";
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        // Checked before parsing, so one bad byte anywhere makes the whole store unsound.
        if (!System.Text.Unicode.Utf8.IsValid(text)) { problem = "it is not UTF-8 text"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(text.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return null; }
            var data = new StoreData();
            // A missing section is no error: {} gives an empty store.
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) { problem = "\"ints\" is not an object"; return null; }
                foreach (var p in ints.EnumerateObject())
                {
                    // 2147483647 is kept; 2147483648 and 1.5 are dropped, and such a key then
                    // counts as never written.
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) data.Ints[p.Name] = v;
                    else dropped?.Add($"\"ints\".\"{p.Name}\" is not a 32-bit integer");
                }
            }
            if (root.TryGetProperty("texts", out var texts))
            {
                if (texts.ValueKind != JsonValueKind.Object) { problem = "\"texts\" is not an object"; return null; }
                foreach (var p in texts.EnumerateObject())
                {
                    // A JSON null has its own kind and is dropped, so GetString cannot return null
                    // here.
                    if (p.Value.ValueKind == JsonValueKind.String) data.Texts[p.Name] = p.Value.GetString()!;
                    else dropped?.Add($"\"texts\".\"{p.Name}\" is not a text");
                }
            }
            return data;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
        catch (InvalidOperationException)
        {
            problem = "a \\u escape in a text makes no character";
            return null;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
}
