namespace Stompball.Engine;

/// <summary>
/// One rebinding by the player: the action ("Map/Action"), the control path the asset binds it to
/// (a plain binding's path, or one part's path of a composite) and the path that replaces it.
/// </summary>
public sealed record BindingOverride(string Action, string Binding, string Path);

/// <summary>
/// The player's rebindings, applied over every action set built from any asset: an action's bound control
/// whose asset path has an override reads the override's path instead. Kept by action and asset path, so a
/// later change of the shipped asset keeps the overrides that still name a binding and can drop the rest.
/// </summary>
public sealed class BindingOverrides
{
    private readonly List<BindingOverride> _list = new();

    /// <summary>Grows on every change, so live actions know to look up their controls again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<BindingOverride> All => _list;

    /// <summary>Raised after every change.</summary>
    public event Action? Changed;

    /// <summary>The path the binding reads now: its override, or the asset's own path.</summary>
    public string PathOf(string action, string binding)
    {
        foreach (var o in _list)
            if (o.Action == action && o.Binding == binding) return o.Path;
        return binding;
    }

    /// <summary>Binds the asset path of the action to the new path (an override back to the asset path is removed).</summary>
    public void Set(string action, string binding, string path)
    {
        int at = _list.FindIndex(o => o.Action == action && o.Binding == binding);
        if (at >= 0 && _list[at].Path == path) return;
        if (at < 0 && path == binding) return;
        if (at >= 0) _list.RemoveAt(at);
        if (path != binding) _list.Add(new BindingOverride(action, binding, path));
        Bump();
    }

    /// <summary>Replaces every override (as when settings are read).</summary>
    public void ReplaceAll(IEnumerable<BindingOverride> overrides)
    {
        _list.Clear();
        foreach (var o in overrides) if (o.Path != o.Binding) _list.Add(o);
        Bump();
    }

    /// <summary>Every binding back to the asset's paths.</summary>
    public void Clear()
    {
        if (_list.Count == 0) return;
        _list.Clear();
        Bump();
    }

    /// <summary>
    /// Rebinds the control of <paramref name="action"/> at asset path <paramref name="binding"/> to
    /// <paramref name="newPath"/>. A control of the same map already reading the new path is given the old one
    /// in exchange, so no control is bound twice and none is left unbound. False when the asset has no such binding.
    /// </summary>
    public bool Rebind(InputActionAsset asset, string action, string binding, string newPath)
    {
        var map = MapOf(asset, action);
        if (map is null || !Slots(map).Any(s => s.Action == action && s.Binding == binding)) return false;
        string oldPath = PathOf(action, binding);
        if (oldPath == newPath) return true;
        foreach (var (otherAction, otherBinding) in Slots(map))
        {
            if (otherAction == action && otherBinding == binding) continue;
            if (PathOf(otherAction, otherBinding) == newPath) SetQuiet(otherAction, otherBinding, oldPath);
        }
        SetQuiet(action, binding, newPath);
        Bump();
        return true;
    }

    /// <summary>Removes the overrides that name no action or binding of the asset, each with a warning; how many.</summary>
    public int DropStale(InputActionAsset asset, Log log)
    {
        int dropped = _list.RemoveAll(o =>
        {
            var map = MapOf(asset, o.Action);
            if (map is not null && Slots(map).Any(s => s.Action == o.Action && s.Binding == o.Binding)) return false;
            log.Warning($"The control setting of {o.Action} for {o.Binding} no longer fits the game's controls and was dropped.");
            return true;
        });
        if (dropped > 0) Bump();
        return dropped;
    }

    /// <summary>Every (action, asset path) a player may rebind in a map: plain paths and composite part paths.</summary>
    public static IEnumerable<(string Action, string Binding)> Slots(InputMapData map)
    {
        foreach (var a in map.Actions)
            foreach (var b in a.Bindings)
                foreach (var p in b.AllPaths)
                    if (p.Length > 0) yield return ($"{map.Name}/{a.Name}", p);
    }

    private static InputMapData? MapOf(InputActionAsset asset, string action)
    {
        int slash = action.IndexOf('/');
        if (slash <= 0) return null;
        string mapName = action[..slash], actionName = action[(slash + 1)..];
        var map = asset.Maps.FirstOrDefault(m => m.Name == mapName);
        return map is not null && map.Actions.Any(a => a.Name == actionName) ? map : null;
    }

    private void SetQuiet(string action, string binding, string path)
    {
        _list.RemoveAll(o => o.Action == action && o.Binding == binding);
        if (path != binding) _list.Add(new BindingOverride(action, binding, path));
    }

    private void Bump()
    {
        Version++;
        Changed?.Invoke();
    }
}
