/*
 * Holds sets of layers as the bits of an int and turns layer names into those bits. LayerNames
 * fills a fixed table once, in its constructor, and MaskOf finds each name's index through IndexOf
 * and sets the bit at that index. An empty entry stands for an undefined layer, which no lookup by
 * name matches.
 */
namespace Stompball.Engine;

/// <summary>A set of physics layers as bits, one per layer index.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask None = new(0);
    public static readonly LayerMask All = new(-1);

    /// <summary>
    /// The range check matters because C# shifts an int by the low five bits of the count: 1
    /// &lt;&lt; 32 is 1, so layer 32 would read as layer 0. Comparing with != 0 keeps layer 31
    /// working, whose bit makes the result negative.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Bits & (1 << layer)) != 0;
    public static LayerMask Of(params int[] layers) => new(layers.Aggregate(0, (b, l) => b | (1 << l)));
    public LayerMask With(int layer) => new(Bits | (1 << layer));
}

/// <summary>The 32 layer names of the game, read from content.</summary>
public sealed class LayerNames
{
    public const int Count = 32;
    private readonly string[] _names = new string[Count];

    public LayerNames(IReadOnlyList<string>? names = null)
    {
        for (int i = 0; i < Count; i++) _names[i] = names is not null && i < names.Count ? names[i] ?? "" : "";
        if (string.IsNullOrEmpty(_names[0])) _names[0] = "Default";
    }

    public string NameOf(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (_names[i] == name) return i;
        return -1;
    }

    public IEnumerable<string> Defined => _names.Where(n => n.Length > 0);

    public LayerMask MaskOf(params string[] names)
    {
        int bits = 0;
        foreach (var n in names)
        {
            int i = IndexOf(n);
            if (i < 0) throw new ArgumentException($"There is no layer named '{n}'.");
            bits |= 1 << i;
        }
        return new LayerMask(bits);
    }
}
