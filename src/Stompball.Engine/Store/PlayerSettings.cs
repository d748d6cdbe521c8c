namespace Stompball.Engine;

/// <summary>
/// The player's settings, kept in settings.json in the data folder beside the progress but apart from it,
/// so that resetting progress keeps them: the music and effects volumes, named on/off switches, and the
/// control rebindings. Written the safe way progress is (see <see cref="SafeFile"/>), shortly after a change
/// and when the game closes. A damaged file falls back to the backup or defaults with a warning; a single
/// wrong entry falls back to its default alone, named in a warning.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    /// <summary>Real seconds a change may wait before it is saved.</summary>
    public const double SaveDelaySeconds = 0.5;
    /// <summary>After a refused save the next try waits twice as long as the last, up to this.</summary>
    public const double LongestRetrySeconds = 60;

    private readonly SafeFile? _file;
    private readonly Dictionary<string, bool> _switches = new(StringComparer.Ordinal);
    private bool _dirty;
    private double _dirtySince = double.NaN;
    private double _wait = SaveDelaySeconds;

    /// <summary>Default settings kept in memory only (tests, or a run without a data folder).</summary>
    public PlayerSettings() : this(null, new SettingsData()) { }

    private PlayerSettings(SafeFile? file, SettingsData data)
    {
        _file = file;
        Volumes.Music = data.MusicPercent / 100f;
        Volumes.Effects = data.EffectsPercent / 100f;
        foreach (var (k, v) in data.Switches) _switches[k] = v;
        Bindings.ReplaceAll(data.Bindings);
        Volumes.Changed += MarkDirty;
        Bindings.Changed += MarkDirty;
    }

    /// <summary>
    /// The settings saved in <paramref name="folder"/>. With <paramref name="fromDefaults"/> the file is not
    /// read: the game starts from defaults and saves over it at the first change.
    /// </summary>
    public static PlayerSettings Open(string folder, Log log, bool fromDefaults = false)
    {
        var file = new SafeFile(folder, FileName, "settings", log, plural: true);
        if (fromDefaults) return new PlayerSettings(file, new SettingsData()) { _dirty = true };
        var data = file.Load<SettingsData>(SettingsData.Parse, () => new SettingsData());
        foreach (var problem in data.Problems)
            log.Warning($"{file.MainPath}: {problem}; its default is used.");
        return new PlayerSettings(file, data);
    }

    public string? FilePath => _file?.MainPath;
    public bool HasUnsavedChanges => _dirty;

    public SoundVolumes Volumes { get; } = new();
    public BindingOverrides Bindings { get; } = new();

    /// <summary>A switch by name; <paramref name="absent"/> when the player never set it.</summary>
    public bool Switch(string name, bool absent) => _switches.TryGetValue(name, out bool on) ? on : absent;

    public void SetSwitch(string name, bool on)
    {
        if (_switches.TryGetValue(name, out bool old) && old == on) return;
        _switches[name] = on;
        MarkDirty();
    }

    /// <summary>Raised after any setting changed.</summary>
    public event Action? Changed;

    /// <summary>Saves when a change has waited long enough; called once per frame with the real time.</summary>
    public void SaveIfDue(double realTime)
    {
        if (!_dirty) return;
        if (double.IsNaN(_dirtySince)) _dirtySince = realTime;
        if (realTime - _dirtySince < _wait) return;
        if (Flush()) { _wait = SaveDelaySeconds; return; }
        // The disk refused (and the file said why): try again later, not every frame.
        _dirtySince = realTime;
        _wait = Math.Min(Math.Max(1, _wait * 2), LongestRetrySeconds);
    }

    /// <summary>Writes pending changes now. False (they stay pending) when the disk refused.</summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        if (_file is null) { _dirty = false; return true; }
        if (!_file.Save<SettingsData>(ToData().ToJson(), SettingsData.Parse)) return false;
        _dirty = false;
        return true;
    }

    private SettingsData ToData()
    {
        var data = new SettingsData
        {
            MusicPercent = (int)MathF.Round(Volumes.Music * 100),
            EffectsPercent = (int)MathF.Round(Volumes.Effects * 100),
        };
        foreach (var (k, v) in _switches) data.Switches[k] = v;
        data.Bindings.AddRange(Bindings.All);
        return data;
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = double.NaN;
        _dirty = true;
        Changed?.Invoke();
    }
}
