using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// The state of every input control, addressed by control path ("&lt;Keyboard&gt;/space",
/// "&lt;Gamepad&gt;/dpad/left", "&lt;Mouse&gt;/position", "&lt;Touchscreen&gt;/touch0/press"). A device backend,
/// a replay or a test writes it once per frame; the input actions and direct queries read it.
/// </summary>
public sealed class InputControls
{
    private readonly Dictionary<string, Vector2> _now = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _before = new(StringComparer.Ordinal);
    private readonly List<string> _changed = new();
    private readonly HashSet<string> _changedSet = new(StringComparer.Ordinal);

    /// <summary>Button presses threshold: a control value above it counts as held.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Goes up whenever a control takes a new value (or is written for the first time); unchanged means nothing moved.</summary>
    public long Version { get; private set; }

    /// <summary>Called at the start of each frame before the backend writes: remembers last frame's values.</summary>
    public void BeginFrame()
    {
        // Only the controls written with a new value last frame differ from what is remembered.
        foreach (var path in _changed) _before[path] = _now[path];
        _changed.Clear();
        _changedSet.Clear();
    }

    public void SetButton(string path, bool down) => Set(path, down ? Vector2.UnitX : Vector2.Zero);
    public void SetValue(string path, float value) => Set(path, new Vector2(value, 0));
    public void SetValue(string path, Vector2 value) => Set(path, value);

    private void Set(string path, Vector2 value)
    {
        if (_now.TryGetValue(path, out var old) && old == value) return;
        _now[path] = value;
        Version++;
        if (_changedSet.Add(path)) _changed.Add(path);
    }

    public Vector2 Value(string path) => _now.TryGetValue(path, out var v) ? v : Vector2.Zero;
    public float Scalar(string path) => Value(path).X;
    public bool IsDown(string path) => Value(path).X > PressPoint;
    public bool WasDown(string path) => _before.TryGetValue(path, out var v) && v.X > PressPoint;
    public bool PressedThisFrame(string path) => IsDown(path) && !WasDown(path);
    public bool ReleasedThisFrame(string path) => !IsDown(path) && WasDown(path);
    public bool ChangedThisFrame(string path) => Value(path) != (_before.TryGetValue(path, out var v) ? v : Vector2.Zero);

    /// <summary>The value written to the path, if anything was ever written there.</summary>
    public bool TryGetValue(string path, out Vector2 value) => _now.TryGetValue(path, out value);

    /// <summary>The value the path had at the end of the previous frame, if anything had been written there.</summary>
    public bool TryGetPrevious(string path, out Vector2 value) => _before.TryGetValue(path, out value);

    /// <summary>Every control written so far (held or not).</summary>
    public IEnumerable<string> KnownPaths => _now.Keys;

    /// <summary>How many controls have been written so far; grows when a device shows a new control (a second finger).</summary>
    public int KnownCount => _now.Count;

    /// <summary>The device ("&lt;Keyboard&gt;", "&lt;Gamepad&gt;", "&lt;Mouse&gt;") of the latest control pressed; null before any press.</summary>
    public string? DeviceLastUsed { get; private set; }

    /// <summary>
    /// A control of the device that went down this frame (the first in ordinal order of those
    /// <paramref name="accept"/> takes), or null.
    /// </summary>
    public string? FirstPressed(string device, Func<string, bool>? accept = null)
    {
        string? first = null;
        foreach (var (path, v) in _now)
        {
            if (v.X <= PressPoint || WasDown(path) || !path.StartsWith(device, StringComparison.Ordinal)) continue;
            if (path.Length <= device.Length || path[device.Length] != '/') continue;
            if (accept is not null && !accept(path)) continue;
            if (first is null || string.CompareOrdinal(path, first) < 0) first = path;
        }
        return first;
    }

    /// <summary>Notes the device of a control pressed this frame; the input system calls it after each poll.</summary>
    internal void NoteDeviceUsed()
    {
        foreach (var (path, v) in _now)
        {
            // A pointer moving across the screen is not a press.
            if (v.X <= PressPoint || WasDown(path) || path.EndsWith("/position", StringComparison.Ordinal)) continue;
            int slash = path.IndexOf('/');
            if (slash <= 0) continue;
            if (DeviceLastUsed is null || string.CompareOrdinal(DeviceLastUsed, 0, path, 0, slash) != 0 || DeviceLastUsed.Length != slash)
                DeviceLastUsed = path[..slash];
            return;
        }
    }
}

/// <summary>A source of device input (the window's keyboard, mouse, gamepad and touch; a replay; a test).</summary>
public interface IInputDevices
{
    /// <summary>Writes this frame's control values.</summary>
    void Poll(InputControls controls);
}
