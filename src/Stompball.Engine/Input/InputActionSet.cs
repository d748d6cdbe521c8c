namespace Stompball.Engine;

/// <summary>
/// The live actions built from one action asset: its maps, their actions and the control schemes.
/// Made by <see cref="InputSystem.LoadActionSet"/>; while any of its maps is enabled, the input system
/// updates it at the start of each frame, after the devices were read.
/// </summary>
public sealed class InputActionSet : IDisposable
{
    private readonly InputSystem _system;
    private readonly InputActionMap[] _maps;
    private string? _bindingMask;
    private IReadOnlyList<string>? _devices;
    private bool _disposed;

    internal InputActionSet(InputSystem system, InputActionAsset asset)
    {
        _system = system;
        Asset = asset;
        _maps = asset.Maps.Select(m => new InputActionMap(this, m)).ToArray();
    }

    public InputActionAsset Asset { get; }
    public string Name => Asset.Name;
    public IReadOnlyList<InputActionMap> Maps => _maps;
    public IReadOnlyList<InputControlScheme> ControlSchemes => Asset.ControlSchemes;
    public IEnumerable<InputAction> Actions => Maps.SelectMany(m => m.Actions);

    /// <summary>True while any map is enabled.</summary>
    public bool Enabled
    {
        get
        {
            foreach (var m in _maps)
                if (m.Enabled) return true;
            return false;
        }
    }

    /// <summary>A binding group (such as a control scheme's) that bindings must belong to; null uses every binding.</summary>
    public string? BindingMask
    {
        get => _bindingMask;
        set { _bindingMask = string.IsNullOrEmpty(value) ? null : value; FilterVersion++; }
    }

    /// <summary>The device layouts ("&lt;Keyboard&gt;") whose controls count; null counts every device.</summary>
    public IReadOnlyList<string>? Devices
    {
        get => _devices;
        set { _devices = value?.ToArray(); FilterVersion++; }
    }

    internal int FilterVersion { get; private set; }
    internal long UpdateNumber => _system.UpdateCount;
    internal double Time => _system.Time;
    internal Log? Log => _system.Log;
    internal BindingOverrides Overrides => _system.Overrides;

    public void Enable()
    {
        foreach (var m in Maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in Maps) m.Disable();
    }

    public InputActionMap? FindMap(string nameOrId)
    {
        foreach (var m in Maps)
            if (m.Name == nameOrId) return m;
        return Guid.TryParse(nameOrId, out var id) ? Maps.FirstOrDefault(m => m.Id == id) : null;
    }

    /// <summary>An action by "Map/Action", by a name (the first map that has it) or by id; null when there is none.</summary>
    public InputAction? FindAction(string nameOrId)
    {
        int slash = nameOrId.IndexOf('/');
        if (slash > 0) return FindMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..]);
        foreach (var m in Maps)
            if (m.FindAction(nameOrId) is { } a) return a;
        return null;
    }

    public bool Contains(InputAction action) => action.Map.Set == this;

    /// <summary>The index of the control scheme with the name, or -1.</summary>
    public int FindControlSchemeIndex(string name)
    {
        for (int i = 0; i < ControlSchemes.Count; i++)
            if (ControlSchemes[i].Name == name) return i;
        return -1;
    }

    /// <summary>The first binding (of any action) with the path, itself or as a part of a composite; null when none.</summary>
    public InputBinding? FindBinding(string path, out InputAction? action)
    {
        foreach (var a in Actions)
            foreach (var b in a.Bindings)
                if (b.AllPaths.Contains(path)) { action = a; return b; }
        action = null;
        return null;
    }

    /// <summary>Switches every map off and detaches the set from the input system for good.</summary>
    public void Dispose()
    {
        Disable();
        _disposed = true;
    }

    internal bool UsesBinding(InputBinding binding) => _bindingMask is null || binding.InGroup(_bindingMask);

    internal bool UsesDevice(string device)
    {
        if (_devices is null) return true;
        foreach (var d in _devices)
            if (string.Equals(d, device, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal bool CanEnable()
    {
        if (!_disposed) return true;
        Log?.Warning($"The input actions '{Name}' were disposed and cannot be enabled again.");
        return false;
    }

    internal void MapSwitched() => _system.Track(this, Enabled);

    internal void Update(InputControls controls)
    {
        foreach (var m in _maps)
        {
            var actions = m.ActionArray;
            for (int i = 0; i < actions.Length && m.Enabled; i++) actions[i].Update(controls);
        }
    }
}
