/*
 * Binds JSON scene values to component members by reflection, in two phases. SceneBuilder looks
 * members up in SlotsOf, passes each JSON value with its slot to TryConvert, and writes the result
 * with SetValue. MakeConverter picks one converter per type, kept in a static cache; the binder
 * instance only supplies the layer and asset names that some converters check against. A
 * PendingRef or PendingList is not a final value and must not be written to a member: the caller
 * resolves it once the objects exist, a list through its Finish. A value that does not fit gives
 * false and words that follow "expected" in the problem text.
 */
using System.Collections;
using System.Collections.Concurrent;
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
    /// <summary>
    /// Shared by all binders, and SlotsOf hands out the cached dictionary itself, so callers must
    /// only read it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldSlot>> SlotCache = new();
    /// <summary>
    /// Outlives any one binder, so a converter must not capture one: layers and assets come through
    /// the binder argument of each call.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Converter> Converters = new();
    private readonly LayerNames _layers;
    private readonly AssetCatalog _assets;

    public FieldBinder(LayerNames layers, AssetCatalog assets)
    {
        _layers = layers;
        _assets = assets;
    }

    /// <summary>
    /// Path stays unparsed text here. Target is the declared type of the field or list item, which
    /// tells the resolver whether to return the object itself or a component of it.
    /// </summary>
    public sealed record PendingRef(string Path, Type Target);

    /// <summary>
    /// Turns one JSON value into a value of one type. False when it cannot; <paramref name="expected"/> is
    /// then what was expected, or null for the type's usual description.
    /// </summary>
    internal delegate bool Converter(FieldBinder binder, JsonElement json, out object? value, out string? expected);

    /// <summary>A field or settable property that scene data may set, with the converter of its type.</summary>
    internal sealed record FieldSlot(MemberInfo Member, Type Type, Converter Convert);

    /// <summary>The public instance fields and settable properties of a type, by name, worked out once per type.</summary>
    public static Dictionary<string, FieldSlot> SlotsOf(Type type) => SlotCache.GetOrAdd(type, static t =>
    {
        var map = new Dictionary<string, FieldSlot>(StringComparer.Ordinal);
        // Fields go in first and properties only through TryAdd, so a field keeps its name when a
        // property shares it. Readonly fields get no slot and are reported as unknown names.
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly) map[f.Name] = new FieldSlot(f, f.FieldType, ConverterFor(f.FieldType));
        // Leaves out indexers, properties without a public setter, and those declared on Component
        // or EngineObject themselves, so "fields" cannot set the engine's own state; SceneBuilder
        // reads "enabled" from its own key instead.
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(Component) && p.DeclaringType != typeof(EngineObject))
                map.TryAdd(p.Name, new FieldSlot(p, p.PropertyType, ConverterFor(p.PropertyType)));
        return map;
    });

    /// <summary>
    /// Expects a member from a FieldSlot, which is a field or a property. An exception inside a
    /// property setter arrives wrapped in TargetInvocationException, which SceneBuilder.SetSafely
    /// turns into a problem.
    /// </summary>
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
        => Finish(ConverterFor(type)(this, json, out value, out string? why), type, why, out expected);

    /// <summary>
    /// Uses the converter stored in the slot, so binding a known member needs no cache lookup.
    /// </summary>
    public bool TryConvert(JsonElement json, FieldSlot slot, out object? value, out string expected)
        => Finish(slot.Convert(this, json, out value, out string? why), slot.Type, why, out expected);

    /// <summary>What was expected is put into words only for a value that did not fit.</summary>
    private static bool Finish(bool ok, Type type, string? why, out string expected)
    {
        // The converter's own words win over the general description, since they can name the
        // culprit, such as the one layer name in a list that does not exist.
        expected = ok ? "" : why ?? Describe(type);
        return ok;
    }

    /// <summary>The converter of a type, chosen once: the type tests run when a type is first met, not for every value.</summary>
    internal static Converter ConverterFor(Type type) => Converters.GetOrAdd(type, MakeConverter);

    /// <summary>
    /// The order of the tests matters. Assets, components, lists and vectors must be met before the
    /// record test near the end, because many of them would pass it too and be filled member by
    /// member. List and record converters look up their inner types only when a value is converted,
    /// so a class holding a list of itself does not recurse here.
    /// </summary>
    private static Converter MakeConverter(Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            var inner = ConverterFor(underlying);
            return (FieldBinder b, JsonElement j, out object? v, out string? e) =>
            {
                // Only the null case is handled here; any other value, and the words for a
                // failure, come from the converter of the underlying type.
                if (j.ValueKind == JsonValueKind.Null) { v = null; e = null; return true; }
                return inner(b, j, out v, out e);
            };
        }
        // The kind is tested first because the number getters throw on other kinds. A number such
        // as 1.5 fails TryGetInt32 and is reported as not an integer.
        if (type == typeof(int)) return Simple(static j => j.ValueKind == JsonValueKind.Number && j.TryGetInt32(out int i) ? i : null);
        if (type == typeof(long)) return Simple(static j => j.ValueKind == JsonValueKind.Number && j.TryGetInt64(out long l) ? l : null);
        if (type == typeof(float)) return Simple(static j => j.ValueKind == JsonValueKind.Number ? j.GetSingle() : null);
        if (type == typeof(double)) return Simple(static j => j.ValueKind == JsonValueKind.Number ? j.GetDouble() : null);
        if (type == typeof(bool)) return Simple(static j => j.ValueKind is JsonValueKind.True or JsonValueKind.False ? j.GetBoolean() : null);
        // JSON null does not fit a text, because Simple reads a null result as a failure.
        if (type == typeof(string)) return Simple(static j => j.ValueKind == JsonValueKind.String ? j.GetString() : null);
        if (type == typeof(Vector2)) return Simple(static j => TryVector(j, out var v) ? v : null);
        if (type == typeof(Color)) return Simple(static j => TryColor(j, out var v) ? v : null);
        if (type == typeof(LayerMask)) return static (FieldBinder b, JsonElement j, out object? v, out string? e) => b.TryMask(j, out v, out e);
        if (type.IsEnum) return Simple(j => TryEnum(j, type, out var v) ? v : null);
        if (typeof(INamedAsset).IsAssignableFrom(type))
        {
            var ctor = type.GetConstructor([typeof(string)]);
            Func<string, object> make = ctor is null ? name => Activator.CreateInstance(type, name)! : MakeByName(ctor);
            return (FieldBinder b, JsonElement j, out object? v, out string? e) => b.TryAsset(j, type, make, out v, out e);
        }
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            return (FieldBinder b, JsonElement j, out object? v, out string? e) =>
            {
                v = null;
                e = null;
                // Null is a valid value that leaves the reference empty. An empty text is refused,
                // as it names nothing.
                if (j.ValueKind == JsonValueKind.Null) return true;
                if (j.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(j.GetString())) return false;
                v = new PendingRef(j.GetString()!, type);
                return true;
            };
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return (FieldBinder b, JsonElement j, out object? v, out string? e) => b.TryList(j, element, out v, out e, asArray: true);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return (FieldBinder b, JsonElement j, out object? v, out string? e) => b.TryList(j, element, out v, out e, asArray: false);
        }
        // The second half admits structs that declare no parameterless constructor, for which
        // GetConstructor returns null. Primitives without a converter above, such as byte, fail
        // both halves and fall through to the refusal.
        if ((type.IsClass || type.IsValueType) && !type.IsPrimitive && type.GetConstructor(Type.EmptyTypes) is not null || type.IsValueType && !type.IsPrimitive)
            return (FieldBinder b, JsonElement j, out object? v, out string? e) => b.TryRecord(j, type, out v, out e);
        // Such a member still has a slot, so setting it reports the unsupported type instead of an
        // unknown field name.
        string cannot = $"a type the scene format cannot hold ({type.Name})";
        return (FieldBinder b, JsonElement j, out object? v, out string? e) => { v = null; e = cannot; return false; };
    }

    /// <summary>A converter for a value that either fits (the value) or does not (null), with the type's usual description.</summary>
    private static Converter Simple(Func<JsonElement, object?> read)
        => (FieldBinder b, JsonElement j, out object? v, out string? e) =>
        {
            e = null;
            v = read(j);
            return v is not null;
        };

    /// <summary>
    /// Follows the same order of tests as MakeConverter, so a new kind of value needs a branch in
    /// both. Lists nest: a List of float arrays reads "a list of a list of a number".
    /// </summary>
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
        // The length must be exactly two: [1, 2, 3] is refused, not cut short.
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
            // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1.
            float a = json.GetArrayLength() == 4 ? json[3].GetSingle() : 1f;
            value = new Color(json[0].GetSingle(), json[1].GetSingle(), json[2].GetSingle(), a);
            return true;
        }
        return false;
    }

    private bool TryMask(JsonElement json, out object? value, out string? expected)
    {
        value = null;
        expected = null;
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
            // Each layer index becomes one bit: layers 0 and 3 give 1 | 8 = 9. Naming a layer
            // twice changes nothing, and an empty list gives an empty mask.
            bits |= 1 << i;
        }
        value = new LayerMask(bits);
        return true;
    }

    private static bool TryEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return false;
        // TryParse also accepts numeric texts and comma-separated names, so IsDefined is needed to
        // refuse a result that matches no declared member.
        if (!Enum.TryParse(type, json.GetString(), ignoreCase: false, out var v) || !Enum.IsDefined(type, v!)) return false;
        value = v;
        return true;
    }

    /// <summary>
    /// The invoker is prepared once, when the asset type's converter is made, and then reused for
    /// every name.
    /// </summary>
    private static Func<string, object> MakeByName(ConstructorInfo ctor)
    {
        var invoker = ConstructorInvoker.Create(ctor);
        return name => invoker.Invoke(name);
    }

    private bool TryAsset(JsonElement json, Type type, Func<string, object> make, out object? value, out string? expected)
    {
        value = null;
        expected = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(json.GetString())) return false;
        string name = json.GetString()!;
        // Accepts also passes any name when the catalogue has no entry for this kind, so content
        // without such a list still binds.
        if (!_assets.Accepts(type, name)) { expected = $"{Describe(type)} ('{name}' does not exist)"; return false; }
        value = make(name);
        return true;
    }

    private bool TryList(JsonElement json, Type element, out object? value, out string? expected, bool asArray)
    {
        value = null;
        expected = null;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var list = new List<object?>();
        var convert = ConverterFor(element);
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Stops at the first bad item, counted from 0: [1, "x", 3] for integers gives "a list
            // whose item 1 is an integer". A nested list adds its own position to the words.
            if (!Finish(convert(this, item, out var v, out string? why), element, why, out string inner))
            {
                expected = $"a list whose item {index} is {inner}";
                return false;
            }
            list.Add(v);
            index++;
        }
        // Stays a PendingList even when no item is a reference, so the caller must call its Finish
        // in every case.
        value = new PendingList(list, element, asArray);
        return true;
    }

    private bool TryRecord(JsonElement json, Type type, out object? value, out string? expected)
    {
        value = null;
        expected = null;
        if (json.ValueKind != JsonValueKind.Object) return false;
        // Members the JSON does not mention keep what the new instance starts with. For a struct,
        // target is a boxed copy; it must stay typed as object so that SetValue changes this same
        // box.
        object target = Activator.CreateInstance(type)!;
        var slots = SlotsOf(type);
        foreach (var p in json.EnumerateObject())
        {
            if (!slots.TryGetValue(p.Name, out var slot)) { expected = $"{Describe(type)} ('{p.Name}' is not one of them)"; return false; }
            if (!TryConvert(p.Value, slot, out var v, out string inner)) { expected = $"{Describe(type)} with '{p.Name}' as {inner}"; return false; }
            // The record is filled at once and leaves no resolver behind, so a pending value would
            // reach SetValue unresolved.
            if (v is PendingRef or PendingList) { expected = $"{Describe(type)} without object references"; return false; }
            SetValue(slot.Member, target, v);
        }
        value = target;
        return true;
    }

    /// <summary>A converted list whose items may still hold references; <see cref="Finish"/> builds the real array or list.</summary>
    public sealed record PendingList(IList Items, Type Element, bool AsArray)
    {
        /// <summary>
        /// A nested list counts as well, whatever it holds, so a list of number lists waits for the
        /// resolving pass and is built there with the same result.
        /// </summary>
        public bool HasReferences => Items.Cast<object?>().Any(i => i is PendingRef or PendingList);

        /// <summary>Every reference the list holds, nested lists included.</summary>
        public IEnumerable<PendingRef> References => Items.Cast<object?>().SelectMany(i => i switch
        {
            PendingRef r => [r],
            PendingList l => l.References,
            _ => Enumerable.Empty<PendingRef>(),
        });

        /// <summary>
        /// Builds a new array or list, calling resolve for each reference in item order, nested
        /// lists included. A null from resolve is stored as the item; SceneBuilder notes that case
        /// in its callback and then drops the whole result.
        /// </summary>
        public object Finish(Func<PendingRef, object?> resolve)
        {
            int n = Items.Count;
            if (AsArray)
            {
                var arr = Array.CreateInstance(Element, n);
                for (int i = 0; i < n; i++) arr.SetValue(Resolve(Items[i], resolve), i);
                return arr;
            }
            // The list is created with the exact element type, because a List of object could not
            // be assigned to the member.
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
        // Up to 60 characters are shown whole; longer text is cut to 57 plus three dots, which is
        // 60 again.
        return raw.Length > 60 ? raw[..57] + "..." : raw;
    }

    /// <summary>
    /// The parameter type keeps the interpolated values unformatted until here, so 1.5 is written
    /// with a point whatever the machine's culture.
    /// </summary>
    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
