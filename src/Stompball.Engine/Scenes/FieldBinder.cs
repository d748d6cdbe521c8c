using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Turns JSON values of scene data into the values of component fields. References to objects and
/// components are handed back as pending, to be resolved once every object of the file exists.
/// </summary>
internal sealed class FieldBinder
{
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> MemberCache = new();
    private readonly LayerNames _layers;
    private readonly AssetCatalog _assets;

    public FieldBinder(LayerNames layers, AssetCatalog assets)
    {
        _layers = layers;
        _assets = assets;
    }

    public sealed record PendingRef(string Path, Type Target);

    /// <summary>The public instance fields and settable properties of a type, by name.</summary>
    public static Dictionary<string, MemberInfo> MembersOf(Type type)
    {
        lock (MemberCache)
        {
            if (MemberCache.TryGetValue(type, out var cached)) return cached;
            var map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly) map[f.Name] = f;
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(Component) && p.DeclaringType != typeof(EngineObject))
                    map.TryAdd(p.Name, p);
            MemberCache[type] = map;
            return map;
        }
    }

    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static void SetValue(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>
    /// Converts <paramref name="json"/> to <paramref name="type"/>. Returns false with what was expected.
    /// References come back as <see cref="PendingRef"/> values (also inside arrays and lists).
    /// </summary>
    public bool TryConvert(JsonElement json, Type type, out object? value, out string expected)
    {
        value = null;
        expected = Describe(type);
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (json.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }

        if (type == typeof(int)) { if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)) { value = i; return true; } return false; }
        if (type == typeof(long)) { if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l)) { value = l; return true; } return false; }
        if (type == typeof(float)) { if (json.ValueKind == JsonValueKind.Number) { value = json.GetSingle(); return true; } return false; }
        if (type == typeof(double)) { if (json.ValueKind == JsonValueKind.Number) { value = json.GetDouble(); return true; } return false; }
        if (type == typeof(bool)) { if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = json.GetBoolean(); return true; } return false; }
        if (type == typeof(string)) { if (json.ValueKind == JsonValueKind.String) { value = json.GetString(); return true; } return false; }
        if (type == typeof(Vector2)) return TryVector(json, out value);
        if (type == typeof(Color)) return TryColor(json, out value);
        if (type == typeof(LayerMask)) return TryMask(json, out value, ref expected);
        if (type.IsEnum) return TryEnum(json, type, out value);
        if (typeof(INamedAsset).IsAssignableFrom(type)) return TryAsset(json, type, out value, ref expected);
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            if (json.ValueKind == JsonValueKind.Null) return true;
            if (json.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(json.GetString())) return false;
            value = new PendingRef(json.GetString()!, type);
            return true;
        }
        if (type.IsArray) return TryList(json, type.GetElementType()!, out value, ref expected, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TryList(json, type.GetGenericArguments()[0], out value, ref expected, asArray: false);
        if ((type.IsClass || type.IsValueType) && !type.IsPrimitive && type.GetConstructor(Type.EmptyTypes) is not null || type.IsValueType && !type.IsPrimitive)
            return TryRecord(json, type, out value, ref expected);
        expected = $"a type the scene format cannot hold ({type.Name})";
        return false;
    }

    public static string Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int) || type == typeof(long)) return "an integer";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text";
        if (type == typeof(Vector2)) return "a vector [x, y]";
        if (type == typeof(Color)) return "a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a]";
        if (type == typeof(LayerMask)) return "a layer name or a list of layer names";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type == typeof(GameObject)) return "the path of an object";
        if (typeof(Component).IsAssignableFrom(type)) return $"the path of an object with a {type.Name}";
        if (type == typeof(SoundClip)) return "the name of a sound clip";
        if (type == typeof(SpriteRef)) return "the name of a sprite";
        if (type == typeof(TerrainStyleRef)) return "the name of a terrain style";
        if (type == typeof(Template)) return "the name of a template";
        if (typeof(INamedAsset).IsAssignableFrom(type)) return $"the name of a {type.Name}";
        if (type.IsArray) return "a list of " + Describe(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "a list of " + Describe(type.GetGenericArguments()[0]);
        return $"an object with the fields of {type.Name}";
    }

    private static bool TryVector(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
            && json[0].ValueKind == JsonValueKind.Number && json[1].ValueKind == JsonValueKind.Number)
        {
            value = new Vector2(json[0].GetSingle(), json[1].GetSingle());
            return true;
        }
        return false;
    }

    private static bool TryColor(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (!Color.TryParseHex(json.GetString(), out var c)) return false;
            value = c;
            return true;
        }
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() is 3 or 4 && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
        {
            float a = json.GetArrayLength() == 4 ? json[3].GetSingle() : 1f;
            value = new Color(json[0].GetSingle(), json[1].GetSingle(), json[2].GetSingle(), a);
            return true;
        }
        return false;
    }

    private bool TryMask(JsonElement json, out object? value, ref string expected)
    {
        value = null;
        var names = new List<string>();
        if (json.ValueKind == JsonValueKind.String) names.Add(json.GetString()!);
        else if (json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
            names.AddRange(json.EnumerateArray().Select(e => e.GetString()!));
        else return false;
        int bits = 0;
        foreach (var n in names)
        {
            int i = _layers.IndexOf(n);
            if (i < 0) { expected = $"a layer name ('{n}' is not one of {string.Join(", ", _layers.Defined)})"; return false; }
            bits |= 1 << i;
        }
        value = new LayerMask(bits);
        return true;
    }

    private static bool TryEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return false;
        if (!Enum.TryParse(type, json.GetString(), ignoreCase: false, out var v) || !Enum.IsDefined(type, v!)) return false;
        value = v;
        return true;
    }

    private bool TryAsset(JsonElement json, Type type, out object? value, ref string expected)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(json.GetString())) return false;
        string name = json.GetString()!;
        if (!_assets.Accepts(type, name)) { expected = $"{Describe(type)} ('{name}' does not exist)"; return false; }
        value = Activator.CreateInstance(type, name);
        return true;
    }

    private bool TryList(JsonElement json, Type element, out object? value, ref string expected, bool asArray)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(typeof(object)))!;
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryConvert(item, element, out var v, out string inner))
            {
                expected = $"a list whose item {index} is {inner}";
                return false;
            }
            list.Add(v);
            index++;
        }
        value = new PendingList(list, element, asArray);
        return true;
    }

    private bool TryRecord(JsonElement json, Type type, out object? value, ref string expected)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object) return false;
        object target = Activator.CreateInstance(type)!;
        var members = MembersOf(type);
        foreach (var p in json.EnumerateObject())
        {
            if (!members.TryGetValue(p.Name, out var m)) { expected = $"{Describe(type)} ('{p.Name}' is not one of them)"; return false; }
            if (!TryConvert(p.Value, TypeOf(m), out var v, out string inner)) { expected = $"{Describe(type)} with '{p.Name}' as {inner}"; return false; }
            if (v is PendingRef or PendingList) { expected = $"{Describe(type)} without object references"; return false; }
            SetValue(m, target, v);
        }
        value = target;
        return true;
    }

    /// <summary>A converted list whose items may still hold references; <see cref="Finish"/> builds the real array or list.</summary>
    public sealed record PendingList(IList Items, Type Element, bool AsArray)
    {
        public bool HasReferences => Items.Cast<object?>().Any(i => i is PendingRef or PendingList);

        /// <summary>Every reference the list holds, nested lists included.</summary>
        public IEnumerable<PendingRef> References => Items.Cast<object?>().SelectMany(i => i switch
        {
            PendingRef r => [r],
            PendingList l => l.References,
            _ => Enumerable.Empty<PendingRef>(),
        });

        public object Finish(Func<PendingRef, object?> resolve)
        {
            int n = Items.Count;
            if (AsArray)
            {
                var arr = Array.CreateInstance(Element, n);
                for (int i = 0; i < n; i++) arr.SetValue(Resolve(Items[i], resolve), i);
                return arr;
            }
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(Element))!;
            for (int i = 0; i < n; i++) list.Add(Resolve(Items[i], resolve));
            return list;
        }

        private static object? Resolve(object? item, Func<PendingRef, object?> resolve) => item switch
        {
            PendingRef r => resolve(r),
            PendingList l => l.Finish(resolve),
            _ => item,
        };
    }

    public static string Show(JsonElement json)
    {
        string raw = json.GetRawText();
        return raw.Length > 60 ? raw[..57] + "..." : raw;
    }

    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
