namespace Stompball.Engine;

/// <summary>
/// The game's persistent key-value store of integers and texts. Reads are served from memory;
/// an integer never written reads 0 and a text never written reads "". Writes reach the disk
/// through <see cref="StoreFile"/> shortly after they happen and when the game exits.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>Real seconds a write may wait before it is saved.</summary>
    public const double SaveDelaySeconds = 0.5;

    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _texts;
    private readonly StoreFile? _file;
    private bool _dirty;
    private double _dirtySince;

    /// <summary>A store kept in memory only (tests, or a game run without a data folder).</summary>
    public KeyValueStore() : this(null, new StoreData()) { }

    private KeyValueStore(StoreFile? file, StoreData data)
    {
        _file = file;
        _ints = data.Ints;
        _texts = data.Texts;
    }

    /// <summary>Opens the store saved in <paramref name="folder"/>, recovering from a damaged file as the log tells.</summary>
    public static KeyValueStore Open(string folder, Log log)
    {
        var file = new StoreFile(folder, log);
        return new KeyValueStore(file, file.Load());
    }

    public string? FilePath => _file?.MainPath;
    public bool HasUnsavedWrites => _dirty;

    public int GetInt(string key) => _ints.TryGetValue(key, out int v) ? v : 0;
    public int GetInt(string key, int absent) => _ints.TryGetValue(key, out int v) ? v : absent;
    public string GetText(string key) => _texts.TryGetValue(key, out var v) ? v : "";
    public bool HasInt(string key) => _ints.ContainsKey(key);
    public bool HasText(string key) => _texts.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        MarkDirty();
    }

    public void SetText(string key, string value)
    {
        value ??= "";
        if (_texts.TryGetValue(key, out var old) && old == value) return;
        _texts[key] = value;
        MarkDirty();
    }

    /// <summary>Forgets every key (the player reset their progress); saved as any write is.</summary>
    public void Clear()
    {
        if (_ints.Count == 0 && _texts.Count == 0) return;
        _ints.Clear();
        _texts.Clear();
        MarkDirty();
    }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>Saves when a write has waited long enough; called once per frame with the real time.</summary>
    internal void SaveIfDue(double realTime)
    {
        if (!_dirty) return;
        if (double.IsNaN(_dirtySince)) _dirtySince = realTime;
        if (realTime - _dirtySince >= SaveDelaySeconds) Flush();
    }

    /// <summary>Writes pending changes now. Returns false (and keeps them pending) when the disk refused.</summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        if (_file is null) { _dirty = false; return true; }
        if (!_file.Save(new StoreData(_ints, _texts))) return false;
        _dirty = false;
        return true;
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = double.NaN;
        _dirty = true;
    }
}
