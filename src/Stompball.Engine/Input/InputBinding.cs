namespace Stompball.Engine;

/// <summary>One part of a composite binding: "negative", "positive", "up", "down", "left" or "right" and its control path.</summary>
public sealed record InputBindingPart(string Part, string Path);

/// <summary>
/// A binding of an action: either a plain control path ("&lt;Keyboard&gt;/space", possibly with wildcards)
/// or a composite ("1D Axis", "2DVector") made of parts. Groups name the control schemes it belongs to,
/// separated by ';' (";Gamepad" and "Gamepad" mean the same).
/// </summary>
public sealed record InputBinding(string Name, string? Path, string? Composite, string Groups, IReadOnlyList<InputBindingPart> Parts)
{
    public const string Axis1D = "1D Axis";
    public const string Vector2D = "2DVector";

    public bool IsComposite => Composite is not null;

    /// <summary>The group names, without empty entries.</summary>
    public IEnumerable<string> GroupList => Groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public bool InGroup(string group)
    {
        foreach (var g in GroupList)
            if (string.Equals(g, group, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The plain path, or every part path of a composite.</summary>
    public IEnumerable<string> AllPaths => IsComposite ? Parts.Select(p => p.Path) : (Path is null ? [] : [Path]);

    /// <summary>The part names a composite accepts.</summary>
    public static IReadOnlyList<string>? PartsOf(string composite) => composite switch
    {
        Axis1D => ["negative", "positive"],
        Vector2D => ["up", "down", "left", "right"],
        _ => null,
    };
}

/// <summary>A device a control scheme asks for, by layout ("&lt;Keyboard&gt;").</summary>
public sealed record InputDeviceRequirement(string Device, bool Optional);

/// <summary>A control scheme: a name, the binding group it selects and the devices it needs.</summary>
public sealed record InputControlScheme(string Name, string BindingGroup, IReadOnlyList<InputDeviceRequirement> Devices)
{
    public IEnumerable<string> RequiredDevices => Devices.Where(d => !d.Optional).Select(d => d.Device);
}
