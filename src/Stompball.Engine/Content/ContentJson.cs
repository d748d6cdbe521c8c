using System.Text;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// The one way the game reads a JSON file of its content: only a regular file of sane size, a UTF-8
/// byte-order mark skipped, comments and trailing commas allowed, and every number finite and within
/// the range of the game's numbers (a 1e39 would become infinity in a float). Any problem is a
/// <see cref="ContentException"/> that reads "file: line L, column C: what".
/// </summary>
public static class ContentJson
{
    /// <summary>Far above any content file the game ships.</summary>
    public const long MaxBytes = 32 * 1024 * 1024;

    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 };

    /// <summary>Reads and parses a file; <paramref name="label"/> names it in messages (its path when absent).</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or not sound JSON.</exception>
    public static JsonDocument Read(string path, string? label = null)
    {
        label ??= path;
        byte[] bytes;
        try { bytes = GuardedFile.Read(path, MaxBytes); }
        catch (UnreadableFileException ex) { throw new ContentException(label, "", ex.Reason); }
        return Parse(bytes, label);
    }

    /// <exception cref="ContentException">The text is not sound JSON.</exception>
    public static JsonDocument Parse(string text, string label) => Parse(Encoding.UTF8.GetBytes(text), label);

    /// <exception cref="ContentException">The bytes are not sound JSON.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes, string label)
    {
        var span = bytes.Span;
        if (span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span)) throw new ContentException(label, "", "it is not UTF-8 text");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, Options); }
        catch (JsonException ex)
        {
            throw new ContentException(label, $"line {(ex.LineNumber ?? 0) + 1}, column {(ex.BytePositionInLine ?? 0) + 1}", Reason(ex));
        }
        try { CheckValues(bytes.Span, label); }
        catch
        {
            doc.Dispose();
            throw;
        }
        return doc;
    }

    /// <summary>
    /// A number of the document that is out of range, or a text whose \u escapes make no character
    /// (a lone surrogate, which the library accepts when parsing but refuses to hand out), with its place.
    /// </summary>
    private static void CheckValues(ReadOnlySpan<byte> bytes, string label)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = Options.MaxDepth });
        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
            {
                if (!reader.ValueIsEscaped) continue;
                try { reader.GetString(); }
                catch (InvalidOperationException) { throw new ContentException(label, PlaceOf(bytes, (int)reader.TokenStartIndex), "a \\u escape in this text makes no character"); }
                continue;
            }
            if (reader.TokenType != JsonTokenType.Number) continue;
            if (reader.TryGetDouble(out double v) && double.IsFinite(v) && Math.Abs(v) <= float.MaxValue) continue;
            string number = Encoding.UTF8.GetString(reader.ValueSpan);
            if (number.Length > 24) number = number[..24] + "...";
            throw new ContentException(label, PlaceOf(bytes, (int)reader.TokenStartIndex), $"the number {number} is out of range");
        }
    }

    /// <summary>"line L, column C" of a byte offset, both counted from 1.</summary>
    public static string PlaceOf(ReadOnlySpan<byte> bytes, int offset)
    {
        int line = 1, lineStart = 0;
        for (int i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') { line++; lineStart = i + 1; }
        return $"line {line}, column {offset - lineStart + 1}";
    }

    /// <summary>The library's reason without its own restatement of the place.</summary>
    private static string Reason(JsonException ex)
    {
        string m = ex.Message;
        foreach (string tail in new[] { " Path:", " LineNumber:" })
        {
            int cut = m.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0) m = m[..cut];
        }
        return m.TrimEnd(' ', '.');
    }

    /// <summary>A text property of an object, or a <see cref="ContentException"/> naming it.</summary>
    public static JsonElement Property(JsonElement obj, string name, JsonValueKind kind, string label, string expected)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new ContentException(label, "(top level)", "expected an object");
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind != kind) throw new ContentException(label, name, expected);
        return value;
    }

    /// <summary>The texts of a list, or a <see cref="ContentException"/> naming the first item that is not one.</summary>
    public static List<string> Texts(JsonElement list, string place, string label)
    {
        var texts = new List<string>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || e.GetString()!.Length == 0) throw new ContentException(label, $"{place}[{i}]", "expected a name that is not empty");
            texts.Add(e.GetString()!);
            i++;
        }
        return texts;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
}
