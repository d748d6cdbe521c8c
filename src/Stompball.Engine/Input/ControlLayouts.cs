namespace Stompball.Engine;

/// <summary>
/// The controls each device layout has, so a binding or a replay line naming a control no device has
/// ("&lt;Keyboard&gt;/spcae", "&lt;Gamepda&gt;/buttonSouth") is caught where it is written instead of
/// silently never firing.
/// </summary>
public static class ControlLayouts
{
    private static readonly string[] Directions = ["up", "down", "left", "right", "x", "y"];

    /// <summary>Every control path of every known device.</summary>
    public static readonly IReadOnlySet<string> Controls = Build();

    public static IEnumerable<string> Devices => Controls.Select(ControlReader.DeviceOf).Distinct();

    private static HashSet<string> Build()
    {
        var all = new HashSet<string>(StringComparer.Ordinal);
        void Add(string device, IEnumerable<string> names) { foreach (var n in names) all.Add($"<{device}>/{n}"); }
        IEnumerable<string> WithParts(string control) => Directions.Select(d => control + "/" + d).Prepend(control);

        var keys = new List<string>
        {
            "space", "enter", "numpadEnter", "escape", "tab", "backspace", "delete", "insert", "home", "end", "pageUp", "pageDown",
            "leftArrow", "rightArrow", "upArrow", "downArrow", "leftShift", "rightShift", "leftCtrl", "rightCtrl", "leftAlt", "rightAlt",
            "leftMeta", "rightMeta", "capsLock", "minus", "equals", "comma", "period", "slash", "backslash", "semicolon", "quote",
            "backquote", "leftBracket", "rightBracket", "anyKey",
        };
        for (char c = 'a'; c <= 'z'; c++) keys.Add(c.ToString());
        for (int i = 0; i <= 9; i++) { keys.Add(i.ToString()); keys.Add("numpad" + i); }
        for (int i = 1; i <= 12; i++) keys.Add("f" + i);
        Add("Keyboard", keys);

        Add("Mouse", ["leftButton", "rightButton", "middleButton", "forwardButton", "backButton", .. WithParts("position"), .. WithParts("delta"), .. WithParts("scroll")]);
        Add("Gamepad", ["buttonSouth", "buttonEast", "buttonWest", "buttonNorth", "start", "select", "leftShoulder", "rightShoulder",
            "leftTrigger", "rightTrigger", "leftStickPress", "rightStickPress", .. WithParts("leftStick"), .. WithParts("rightStick"), .. WithParts("dpad")]);
        Add("Joystick", ["trigger", .. WithParts("stick")]);
        List<string> touches = ["press", .. WithParts("position"), "primaryTouch/press", "primaryTouch/position"];
        for (int i = 0; i < 10; i++) touches.AddRange([$"touch{i}/press", $"touch{i}/position", $"touch{i}/delta"]);
        Add("Touchscreen", touches);
        Add("Pen", ["tip", "eraser", "pressure", .. WithParts("position")]);
        Add("XRController", ["devicePosition", "deviceRotation", "trigger", "grip", "primaryButton", "secondaryButton"]);
        return all;
    }

    /// <summary>
    /// True when a path names at least one control of a known device: a plain path that exists, a
    /// pattern with '*' that matches one, or "{Usage}" of a known usage on a matching device.
    /// </summary>
    public static bool Names(string path)
    {
        if (Controls.Contains(path)) return true;
        int brace = path.IndexOf("/{", StringComparison.Ordinal);
        if (brace >= 0)
        {
            string usage = path[(brace + 2)..].TrimEnd('}');
            return ControlUsages.Usages.TryGetValue(usage, out var paths) && paths.Any(p => ControlPaths.Matches(path[..brace] + "/*", ControlReader.DeviceOf(p) + "/*"));
        }
        return path.Contains('*') && Controls.Any(c => ControlPaths.Matches(path, c));
    }
}
