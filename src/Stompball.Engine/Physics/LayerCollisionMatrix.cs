using System.Text.Json;

namespace Stompball.Engine;

/// <summary>
/// Which pairs of physics layers collide. Every pair collides unless content/layers.json lists it
/// under "ignore" as ["A", "B"]; "*" stands for every layer.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _masks = new int[LayerNames.Count];

    public LayerCollisionMatrix()
    {
        Array.Fill(_masks, -1);
    }

    /// <summary>Raised when a pair changes, so shapes on those layers can be filtered anew.</summary>
    internal event Action? Changed;

    /// <summary>The layers that shapes of <paramref name="layer"/> collide with.</summary>
    public LayerMask CollidesWith(int layer) => new(layer is >= 0 and < LayerNames.Count ? _masks[layer] : 0);

    public bool Collide(int a, int b) => a is >= 0 and < LayerNames.Count && b is >= 0 and < LayerNames.Count && (_masks[a] & (1 << b)) != 0;

    /// <summary>Makes the two layers collide with each other or pass through each other.</summary>
    public void Set(int a, int b, bool collide)
    {
        if (a is < 0 or >= LayerNames.Count || b is < 0 or >= LayerNames.Count) throw new ArgumentOutOfRangeException(nameof(a), "Layers run from 0 to 31.");
        if (collide) { _masks[a] |= 1 << b; _masks[b] |= 1 << a; }
        else { _masks[a] &= ~(1 << b); _masks[b] &= ~(1 << a); }
        Changed?.Invoke();
    }

    /// <summary>Reads the "ignore" list of a layers file; unknown names are reported to the log and skipped.</summary>
    internal static LayerCollisionMatrix Read(string? layersFile, LayerNames names, Log log)
    {
        var matrix = new LayerCollisionMatrix();
        if (layersFile is null || FileProbe.Of(layersFile).Kind == PathKind.Missing) return matrix;
        try
        {
            using var doc = ContentJson.Read(layersFile, "layers.json");
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("ignore", out var ignore)) return matrix;
            if (ignore.ValueKind != JsonValueKind.Array) { log.Error("layers.json: \"ignore\" should be a list of layer pairs [\"A\", \"B\"]."); return matrix; }
            foreach (var pair in ignore.EnumerateArray())
            {
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || pair[0].ValueKind != JsonValueKind.String || pair[1].ValueKind != JsonValueKind.String)
                {
                    log.Error($"layers.json: \"ignore\" holds {pair.GetRawText()}, expected a pair of layer names [\"A\", \"B\"].");
                    continue;
                }
                var a = Resolve(pair[0].GetString()!, names, log);
                var b = Resolve(pair[1].GetString()!, names, log);
                foreach (int i in a) foreach (int j in b) matrix.Set(i, j, false);
            }
        }
        catch (ContentException ex) { log.Error(ex.Message); }
        return matrix;
    }

    private static List<int> Resolve(string name, LayerNames names, Log log)
    {
        var list = new List<int>();
        if (name == "*") { for (int i = 0; i < LayerNames.Count; i++) list.Add(i); return list; }
        int index = names.IndexOf(name);
        if (index < 0) log.Error($"layers.json: \"ignore\" names the layer '{name}', which is not one of {string.Join(", ", names.Defined)}.");
        else list.Add(index);
        return list;
    }
}
