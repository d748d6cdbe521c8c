/*
 * Converts the player's settings to and from the JSON bytes of their file. Parse starts from an
 * object holding the defaults and overwrites what it can read, so an absent entry keeps its
 * default; its helpers add a complaint to Problems and carry on, and null comes back only when the
 * document as a whole fails. ToJson writes the same property names that Parse matches, so a name
 * must change in both. PlayerSettings passes Parse to SafeFile for loading and again for saving,
 * where it decides whether the previous file may become the backup.
 */
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// The file form of the player's settings:
/// {"musicVolume": 80, "effectsVolume": 100, "switches": {"name": true}, "bindings": [{"action", "binding", "path"}]}.
/// Volumes are whole percents. A file that is not a JSON object is damaged; a single entry of the wrong
/// kind is left out (its default holds) and named in <see cref="Problems"/>.
/// </summary>
internal sealed class SettingsData
{
    /// <summary>
    /// The initial values serve as the defaults for a file without these entries. The range 0 to
    /// 100 is checked only on reading; ToJson writes whatever is here.
    /// </summary>
    public int MusicPercent = 100;
    public int EffectsPercent = 100;
    public Dictionary<string, bool> Switches { get; } = new(StringComparer.Ordinal);
    public List<BindingOverride> Bindings { get; } = new();
    public List<string> Problems { get; } = new();

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which must happen before ToArray.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", MusicPercent);
            w.WriteNumber("effectsVolume", EffectsPercent);
            w.WriteStartObject("switches");
            // Sorted by name so that equal switches give equal bytes, whatever order they were set
            // in.
            foreach (var (k, v) in Switches.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteBoolean(k, v);
            w.WriteEndObject();
            w.WriteStartArray("bindings");
            foreach (var b in Bindings)
            {
                w.WriteStartObject();
                w.WriteString("action", b.Action);
                w.WriteString("binding", b.Binding);
                w.WriteString("path", b.Path);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file form; null with a reason when it is not a settings file at all.</summary>
    public static SettingsData? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            ReadOnlyMemory<byte> text = bytes;
            if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..]; // a byte order mark
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return null; }
            var data = new SettingsData();
            // A repeated name is handled each time it occurs: for a volume the last one wins,
            // while bindings add up.
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "musicVolume": data.MusicPercent = Percent(p.Value, "musicVolume", data); break;
                    case "effectsVolume": data.EffectsPercent = Percent(p.Value, "effectsVolume", data); break;
                    case "switches": ReadSwitches(p.Value, data); break;
                    case "bindings": ReadBindings(p.Value, data); break;
                    // An unknown entry is only reported, not kept, so the next save drops it from
                    // the file.
                    default: data.Problems.Add($"\"{p.Name}\" is not a setting of the game"); break;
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
            problem = "it is not UTF-8 text"; // a name or text with bytes that are not UTF-8
            return null;
        }
    }

    private static int Percent(JsonElement value, string name, SettingsData data)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. 80 is
        // taken; 80.5 and 101 are reported and give 100.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int v) && v is >= 0 and <= 100) return v;
        data.Problems.Add($"\"{name}\" is not a whole number from 0 to 100");
        return 100;
    }

    private static void ReadSwitches(JsonElement value, SettingsData data)
    {
        if (value.ValueKind != JsonValueKind.Object) { data.Problems.Add("\"switches\" is not an object"); return; }
        foreach (var p in value.EnumerateObject())
        {
            if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) data.Switches[p.Name] = p.Value.GetBoolean();
            else data.Problems.Add($"\"switches\".\"{p.Name}\" is not true or false");
        }
    }

    private static void ReadBindings(JsonElement value, SettingsData data)
    {
        if (value.ValueKind != JsonValueKind.Array) { data.Problems.Add("\"bindings\" is not a list"); return; }
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            string? action = Text(item, "action"), binding = Text(item, "binding"), path = Text(item, "path");
            if (action is null || binding is null || path is null || !path.StartsWith('<'))
                data.Problems.Add($"\"bindings\"[{i}] is not an entry of \"action\", \"binding\" and a control \"path\"");
            else data.Bindings.Add(new BindingOverride(action, binding, path));
            // Rejected entries count too, so the index in a complaint is the position in the file:
            // a bad second entry is named [1].
            i++;
        }
    }

    /// <summary>
    /// Gives null for an absent, empty or non-text property. The object test comes first because
    /// TryGetProperty throws on other kinds, and Parse would then reject the whole file for one bad
    /// list item.
    /// </summary>
    private static string? Text(JsonElement item, string name)
        => item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;
}
