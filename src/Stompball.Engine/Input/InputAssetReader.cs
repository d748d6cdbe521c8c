/*
 * Turns the JSON text of an action asset into an InputActionAsset in one walk down the document:
 * Read parses, Root takes the top level, Map, Action and Binding descend through the maps, and
 * Scheme handles the control schemes. One reader instance serves one call of Read and holds the
 * problem and warning lists the walk fills. The walk passes along its place in the document as
 * text, so a message can point at the faulty value. A fault is noted and the walk goes on where it
 * can, so one load reports many faults; Read then throws and the partial result is dropped.
 * Warnings don't stop a load and travel with the asset.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Stompball.Engine;

/// <summary>
/// Reads the action asset with System.Text.Json and checks it, collecting every problem with its place
/// in the document ("maps[0].actions[1].type: expected one of Value, Button, PassThrough").
/// </summary>
internal sealed partial class InputAssetReader
{
    /// <summary>
    /// The key lists below are what Keys accepts at each level. A new property needs an entry here
    /// as well as code that reads it, or assets using it are refused.
    /// </summary>
    private static readonly string[] RootKeys = ["name", "maps", "controlSchemes"];
    private static readonly string[] MapKeys = ["name", "id", "actions"];
    private static readonly string[] ActionKeys = ["name", "id", "type", "expectedControlType", "initialStateCheck", "bindings"];
    private static readonly string[] BindingKeys = ["name", "path", "composite", "parts", "groups"];
    private static readonly string[] PartKeys = ["part", "path"];
    private static readonly string[] SchemeKeys = ["name", "bindingGroup", "devices"];
    private static readonly string[] DeviceKeys = ["path", "optional"];
    private static readonly string[] ControlTypes = ["Axis", "Button", "Vector2", "Vector3", "Quaternion"];
    /// <summary>
    /// Used for the error text alone; the check itself asks InputBinding.PartsOf, so a new
    /// composite has to be added in both places.
    /// </summary>
    private static readonly string[] Composites = [InputBinding.Axis1D, InputBinding.Vector2D];

    /// <summary>
    /// A single entry here makes Read throw, whatever else was read well.
    /// </summary>
    private readonly List<string> _problems = new();
    private readonly List<string> _warnings = new();

    /// <summary>
    /// Throws InputAssetException for malformed JSON and for content faults alike, so callers
    /// handle one exception type for both. The fallback name is used when the document has no name
    /// of its own.
    /// </summary>
    public static InputActionAsset Read(string json, string fallbackName)
    {
        var reader = new InputAssetReader();
        InputActionAsset? asset = null;
        try
        {
            // The document is disposed when the try block ends, so the walk must copy out strings
            // and values and keep no JsonElement in the asset.
            using var doc = ContentJson.Parse(json, fallbackName);
            asset = reader.Root(doc.RootElement, fallbackName);
        }
        catch (ContentException ex)
        {
            reader._problems.Add($"(document): {(ex.Place.Length == 0 ? "" : ex.Place + ": ")}{ex.What}");
        }
        if (reader._problems.Count > 0 || asset is null) throw new InputAssetException(reader._problems);
        return asset with { Warnings = reader._warnings };
    }

    /// <summary>
    /// Returns null only when the root is no object. With other faults it still returns an asset,
    /// which Read discards because problems were noted.
    /// </summary>
    private InputActionAsset? Root(JsonElement root, string fallbackName)
    {
        if (root.ValueKind != JsonValueKind.Object) { Problem("(document)", "expected an object with \"maps\""); return null; }
        Keys(root, "", RootKeys);
        string name = OptionalText(root, "", "name") ?? fallbackName;
        var maps = new List<InputMapData>();
        var schemes = new List<InputControlScheme>();
        if (!root.TryGetProperty("maps", out var mapList) || mapList.ValueKind != JsonValueKind.Array) Problem("maps", "expected a list of maps");
        else ReadNamed(mapList, "maps", Map, static m => m.Name, "map", maps);
        if (root.TryGetProperty("controlSchemes", out var schemeList))
        {
            if (schemeList.ValueKind != JsonValueKind.Array) Problem("controlSchemes", "expected a list of control schemes");
            else ReadNamed(schemeList, "controlSchemes", Scheme, static s => s.Name, "scheme", schemes);
        }
        return new InputActionAsset(name, maps, schemes);
    }

    private InputMapData? Map(JsonElement m, string at)
    {
        if (!Object(m, at)) return null;
        Keys(m, at, MapKeys);
        string? name = RequiredText(m, at, "name");
        Guid id = Id(m, at, name);
        var actions = new List<InputActionData>();
        // The actions of a map without a valid name are still read, with an empty map name, so
        // that their faults show up in the same load.
        if (!m.TryGetProperty("actions", out var list) || list.ValueKind != JsonValueKind.Array) Problem(Join(at, "actions"), "expected a list of actions");
        else ReadNamed(list, Join(at, "actions"), (a, aat) => Action(a, aat, name ?? ""), static a => a.Name, "action of the map", actions);
        return name is null ? null : new InputMapData(name, id, actions);
    }

    private InputActionData? Action(JsonElement a, string at, string mapName)
    {
        if (!Object(a, at)) return null;
        Keys(a, at, ActionKeys);
        string? name = RequiredText(a, at, "name");
        // The map name is part of the derived id, so a "Jump" in two maps gets two different ids.
        Guid id = Id(a, at, name is null ? null : mapName + "/" + name);
        InputActionType? type = null;
        // Enum.TryParse also takes numbers: "7" parses without naming a member, and IsDefined is
        // what refuses it. Case matters, so "button" is refused too.
        if (!a.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String || !Enum.TryParse<InputActionType>(t.GetString(), ignoreCase: false, out var parsed) || !Enum.IsDefined(parsed))
            Problem(Join(at, "type"), "expected one of " + string.Join(", ", Enum.GetNames<InputActionType>()));
        else type = parsed;
        string control = OptionalText(a, at, "expectedControlType") ?? "";
        if (control.Length > 0 && !ControlTypes.Contains(control)) Problem(Join(at, "expectedControlType"), "expected one of " + string.Join(", ", ControlTypes));
        bool check = OptionalFlag(a, at, "initialStateCheck") ?? false;
        var bindings = new List<InputBinding>();
        // Bindings may be missing altogether; the action then loads with an empty list.
        if (a.TryGetProperty("bindings", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) Problem(Join(at, "bindings"), "expected a list of bindings");
            else
            {
                int i = 0;
                // The index rises for broken entries too, so "bindings[2]" is the third entry in
                // the document and not the third good one.
                foreach (var b in list.EnumerateArray())
                    if (Binding(b, $"{at}.bindings[{i++}]", $"{mapName}/{name}") is { } binding) bindings.Add(binding);
            }
        }
        return name is null || type is null ? null : new InputActionData(name, id, type.Value, control, check, bindings);
    }

    private InputBinding? Binding(JsonElement b, string at, string action)
    {
        if (!Object(b, at)) return null;
        Keys(b, at, BindingKeys);
        string name = OptionalText(b, at, "name") ?? "";
        string groups = OptionalText(b, at, "groups") ?? "";
        bool hasPath = b.TryGetProperty("path", out _), hasComposite = b.TryGetProperty("composite", out _);
        // Equal flags mean both keys are present or neither is. Presence alone counts here; a
        // value of the wrong type is reported by OptionalText further down.
        if (hasPath == hasComposite)
        {
            Problem(at, hasPath ? "has both \"path\" and \"composite\"; a binding is one or the other" : "expected \"path\" or \"composite\"");
            return null;
        }
        if (hasPath)
        {
            string? path = OptionalText(b, at, "path");
            if (path is null) return null;
            // An empty path is accepted and gives a binding with no control; NamesAControl skips
            // it as well.
            if (path.Length > 0 && !IsControlPath(path)) { Problem(Join(at, "path"), "expected a control path such as \"<Keyboard>/space\" or \"*/{Submit}\""); return null; }
            NamesAControl(path, Join(at, "path"), action);
            if (b.TryGetProperty("parts", out _)) Problem(Join(at, "parts"), "only a composite has parts");
            return new InputBinding(name, path, null, groups, []);
        }
        string? composite = OptionalText(b, at, "composite");
        if (composite is null) return null;
        var allowed = InputBinding.PartsOf(composite);
        if (allowed is null) { Problem(Join(at, "composite"), "expected one of " + string.Join(", ", Composites)); return null; }
        var parts = new List<InputBindingPart>();
        if (!b.TryGetProperty("parts", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            Problem(Join(at, "parts"), $"expected a list of parts ({string.Join(", ", allowed)})");
            return null;
        }
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            string pat = $"{at}.parts[{i++}]";
            if (!Object(p, pat)) continue;
            Keys(p, pat, PartKeys);
            string? part = RequiredText(p, pat, "part");
            // A bad part name is set to null instead of ending the step, so the path of the same
            // entry is still checked and both faults are reported together.
            if (part is not null && !allowed.Contains(part)) { Problem(Join(pat, "part"), $"expected one of {string.Join(", ", allowed)} (parts of a {composite})"); part = null; }
            string? path = RequiredText(p, pat, "path");
            if (path is not null && !IsControlPath(path)) { Problem(Join(pat, "path"), "expected a control path such as \"<Keyboard>/space\""); path = null; }
            if (path is not null) NamesAControl(path, Join(pat, "path"), action);
            if (part is not null && path is not null) parts.Add(new InputBindingPart(part, path));
        }
        // Parts needn't be complete or distinct: a 2DVector with just "up" and "down" loads, and
        // two "up" parts are both kept in document order.
        return new InputBinding(name, null, composite, groups, parts);
    }

    private InputControlScheme? Scheme(JsonElement s, string at)
    {
        if (!Object(s, at)) return null;
        Keys(s, at, SchemeKeys);
        string? name = RequiredText(s, at, "name");
        // A missing group falls back to the scheme's name, so a scheme "Gamepad" selects bindings
        // in the group "Gamepad". An empty text that is given stays empty.
        string group = OptionalText(s, at, "bindingGroup") ?? name ?? "";
        var devices = new List<InputDeviceRequirement>();
        // The list must be there but may be empty, which makes a scheme that asks for no device.
        if (!s.TryGetProperty("devices", out var list) || list.ValueKind != JsonValueKind.Array) Problem(Join(at, "devices"), "expected a list of devices");
        else
        {
            int i = 0;
            foreach (var d in list.EnumerateArray())
            {
                string dat = $"{at}.devices[{i++}]";
                if (!Object(d, dat)) continue;
                Keys(d, dat, DeviceKeys);
                string? path = RequiredText(d, dat, "path");
                if (path is not null && !DeviceLayout().IsMatch(path)) { Problem(Join(dat, "path"), "expected a device such as \"<Keyboard>\""); continue; }
                bool optional = OptionalFlag(d, dat, "optional") ?? false;
                if (path is not null) devices.Add(new InputDeviceRequirement(path, optional));
            }
        }
        return name is null ? null : new InputControlScheme(name, group, devices);
    }

    /// <summary>Reads the items of a list, each at "key[i]", and points out a name an earlier item already has.</summary>
    private void ReadNamed<T>(JsonElement list, string at, Func<JsonElement, string, T?> read, Func<T, string> nameOf, string what, List<T> into) where T : class
    {
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string itemAt = $"{at}[{i++}]";
            var item = read(e, itemAt);
            if (item is null) continue;
            string name = nameOf(item);
            // Names are compared exactly, so "Jump" and "jump" can stand side by side. Items that
            // came back null are not compared, as they never enter the list.
            if (into.Exists(x => nameOf(x) == name)) Problem(Join(itemAt, "name"), $"'{name}' names an earlier {what} already");
            into.Add(item);
        }
    }

    // ---- small checks ----

    /// <summary>"&lt;Layout&gt;/control[/sub...]" or "*/..." with '*' wildcards in segments and "{Usage}" as the last one.</summary>
    internal static bool IsControlPath(string path) => ControlPath().IsMatch(path);

    [GeneratedRegex(@"^(<[A-Za-z][A-Za-z0-9]*>|\*)(/([A-Za-z0-9_*]+|\{[A-Za-z]+\}))+$")]
    private static partial Regex ControlPath();

    /// <summary>
    /// The bare device without a control: "&lt;Keyboard&gt;" matches, "&lt;Keyboard&gt;/space" does
    /// not.
    /// </summary>
    [GeneratedRegex(@"^<[A-Za-z][A-Za-z0-9]*>$")]
    private static partial Regex DeviceLayout();

    /// <summary>A well-formed path that no device has still loads (another device may come), with a warning.</summary>
    private void NamesAControl(string path, string at, string action)
    {
        if (path.Length > 0 && !ControlLayouts.Names(path))
            _warnings.Add($"{at}: the binding '{path}' of the action '{action}' names no control of a known device");
    }

    /// <summary>
    /// Has to pass before Keys or a property lookup, because JsonElement throws
    /// InvalidOperationException when asked for properties of anything but an object, and Read
    /// doesn't catch that.
    /// </summary>
    private bool Object(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Object) return true;
        Problem(at, "expected an object");
        return false;
    }

    /// <summary>
    /// Catches misspelt keys such as "bindings", which would otherwise look like an absent optional
    /// property. The comparison is case-sensitive.
    /// </summary>
    private void Keys(JsonElement e, string at, string[] allowed)
    {
        foreach (var p in e.EnumerateObject())
            if (!allowed.Contains(p.Name)) Problem(Join(at, p.Name), "unknown property (expected one of " + string.Join(", ", allowed) + ")");
    }

    private string? RequiredText(JsonElement e, string at, string key)
    {
        if (e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0) return v.GetString();
        Problem(Join(at, key), "expected a text that is not empty");
        return null;
    }

    /// <summary>
    /// Null means absent or of the wrong type, and only the latter is a problem. A JSON null counts
    /// as the wrong type; an empty text is returned as it is.
    /// </summary>
    private string? OptionalText(JsonElement e, string at, string key)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Problem(Join(at, key), "expected a text");
        return null;
    }

    private bool? OptionalFlag(JsonElement e, string at, string key)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Problem(Join(at, key), "expected true or false");
        return null;
    }

    /// <summary>The id given in the asset, or one derived from the name so it is the same in every run.</summary>
    private Guid Id(JsonElement e, string at, string? name)
    {
        if (e.TryGetProperty("id", out var v))
        {
            if (v.ValueKind == JsonValueKind.String && Guid.TryParse(v.GetString(), out var id)) return id;
            // After reporting a malformed id the method falls through to the derived one, just to
            // have a value to go on with; the noted problem already fails the load.
            Problem(Join(at, "id"), "expected a GUID such as \"6f1c2a4e-0b7d-4c1e-9a55-2f3e8d1b7c90\"");
        }
        return StableId(name ?? "");
    }

    /// <summary>
    /// An MD5 hash has 16 bytes, exactly the size of a Guid. Renaming a map or action changes its
    /// derived id, and so would another hash or text encoding, so anything that stores these ids
    /// would lose its match.
    /// </summary>
    internal static Guid StableId(string name) => new(MD5.HashData(Encoding.UTF8.GetBytes(name)));

    /// <summary>
    /// The root has an empty place, so its keys appear without a leading dot: "maps", but
    /// "maps[0].name" further down.
    /// </summary>
    private static string Join(string at, string key) => at.Length == 0 ? key : at + "." + key;

    private void Problem(string at, string what) => _problems.Add($"{at}: {what}");
}
