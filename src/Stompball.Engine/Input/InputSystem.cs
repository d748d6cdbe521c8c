using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// The runtime's input: the control values a device backend writes once per frame, the action sets built
/// from action assets, and the direct queries (raw axes, keys, named buttons, the pointer). At the start of
/// each frame it remembers last frame's values, lets the backend poll, then updates every enabled action
/// set, whose reports run there and then on the game thread.
/// </summary>
public sealed class InputSystem
{
    private readonly Clock _clock;
    private readonly ContentFolder? _content;
    private readonly Dictionary<string, InputActionAsset?> _assets = new(StringComparer.Ordinal);
    private readonly List<InputActionSet> _active = new();
    private readonly List<InputActionSet> _updating = new();
    private readonly Dictionary<string, string> _keyPaths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownButtons = new(StringComparer.Ordinal);
    private readonly ControlReader[] _left, _right, _down, _up;

    public InputSystem(Clock clock, Log log, ContentFolder? content = null, IInputDevices? devices = null)
    {
        _clock = clock;
        Log = log;
        _content = content;
        Devices = devices;
        _left = Readers(ControlUsages.HorizontalNegative);
        _right = Readers(ControlUsages.HorizontalPositive);
        _down = Readers(ControlUsages.VerticalNegative);
        _up = Readers(ControlUsages.VerticalPositive);
    }

    public InputControls Controls { get; } = new();

    /// <summary>The player's rebindings, read by every action set; the runtime shares its settings' overrides here.</summary>
    public BindingOverrides Overrides { get; set; } = new();

    /// <summary>Where control values come from: the window, a replay, a test. Null reads nothing.</summary>
    public IInputDevices? Devices { get; set; }

    public Log Log { get; }

    /// <summary>How many frames the input has been read for.</summary>
    public long UpdateCount { get; private set; }

    internal double Time => _clock.RealTime;

    // ---- action sets ----

    /// <summary>
    /// The asset content/input/NAME.inputactions.json, read once and kept. Null, with every problem
    /// logged as an error, when it is missing or broken.
    /// </summary>
    public InputActionAsset? LoadAsset(string name)
    {
        if (_assets.TryGetValue(name, out var cached)) return cached;
        InputActionAsset? asset = null;
        var files = _content?.JsonFilesIn("input") ?? new Dictionary<string, string>();
        if (!files.TryGetValue(name + ".inputactions", out var file))
            Log.Error($"There is no input action asset named '{name}' (content/input/{name}.inputactions.json).");
        else
        {
            try
            {
                asset = InputActionAsset.Load(file);
                foreach (var w in asset.Warnings) Log.Warning($"{name}.inputactions.json {w}");
            }
            catch (InputAssetException ex)
            {
                Log.Error($"The input action asset '{name}' could not be read: {ex.Problems.Count} problem(s).");
                foreach (var p in ex.Problems) Log.Error($"{name}.inputactions.json {p}");
            }
            catch (UnreadableFileException ex) { Log.Error($"The input action asset '{name}' could not be read: {ex.Reason}"); }
        }
        _assets[name] = asset;
        return asset;
    }

    /// <summary>New live actions from the named asset, all maps disabled; an empty set when the asset could not be read.</summary>
    public InputActionSet LoadActionSet(string assetName)
        => CreateActionSet(LoadAsset(assetName) ?? new InputActionAsset(assetName, [], []));

    public InputActionSet CreateActionSet(InputActionAsset asset) => new(this, asset);

    internal void Track(InputActionSet set, bool enabled)
    {
        if (enabled && !_active.Contains(set)) _active.Add(set);
        else if (!enabled) _active.Remove(set);
    }

    /// <summary>Reads the devices and updates the enabled action sets; the runtime calls it as each frame starts.</summary>
    public void Update()
    {
        Controls.BeginFrame();
        try { Devices?.Poll(Controls); }
        catch (Exception ex) { Log.Error($"The input devices failed to report: {ex.GetType().Name}: {ex.Message}"); }
        Controls.NoteDeviceUsed();
        UpdateCount++;
        _updating.Clear();
        _updating.AddRange(_active);
        foreach (var set in _updating)
            if (set.Enabled) set.Update(Controls);
    }

    // ---- direct queries ----

    /// <summary>-1, 0 or 1 from the left/right arrows, A/D, the gamepad's d-pad and left stick; 0 when both sides are held.</summary>
    public float HorizontalRaw => Axis(_left, _right);

    /// <summary>-1, 0 or 1 from the down/up arrows, S/W, the gamepad's d-pad and left stick; 0 when both sides are held.</summary>
    public float VerticalRaw => Axis(_down, _up);

    /// <summary>A key by name ("space", "leftArrow") or by full path ("&lt;Keyboard&gt;/space").</summary>
    public bool KeyHeld(string key) => Controls.IsDown(KeyPath(key));
    public bool KeyPressed(string key) => Controls.PressedThisFrame(KeyPath(key));
    public bool KeyReleased(string key) => Controls.ReleasedThisFrame(KeyPath(key));

    /// <summary>A named button ("Fire1", "Fire2", "Jump", "Submit", "Cancel"; see <see cref="ControlUsages.Buttons"/>).</summary>
    public bool ButtonHeld(string name) => Any(ButtonPaths(name), static (c, p) => c.IsDown(p));
    /// <summary>The named button went down this frame (one of its controls did, none was held before).</summary>
    public bool ButtonPressed(string name) => Pressed(ButtonPaths(name));
    public bool ButtonReleased(string name) => Released(ButtonPaths(name));

    /// <summary>Pointer buttons: 0 the primary one (left mouse button, first finger, pen tip), 1 right, 2 middle.</summary>
    public bool PointerHeld(int button = 0) => Any(PointerPaths(button), static (c, p) => c.IsDown(p));
    public bool PointerPressed(int button = 0) => Pressed(PointerPaths(button));
    public bool PointerReleased(int button = 0) => Released(PointerPaths(button));

    /// <summary>
    /// Where the primary pointer is, in canvas pixels (1920 × 1080, origin top left, y down) as the backend
    /// writes them: the first finger while it touches or has just lifted, otherwise the mouse (or the pen).
    /// </summary>
    public Vector2 PointerPosition
    {
        get
        {
            const string touch = "<Touchscreen>/touch0/press";
            if (Controls.IsDown(touch) || Controls.WasDown(touch)) return Controls.Value("<Touchscreen>/touch0/position");
            if (Controls.TryGetValue("<Mouse>/position", out var mouse)) return mouse;
            return Controls.Value("<Pen>/position");
        }
    }

    private float Axis(ControlReader[] negative, ControlReader[] positive)
        => (Axis1DSource.AnyDown(positive, Controls) ? 1 : 0) - (Axis1DSource.AnyDown(negative, Controls) ? 1 : 0);

    private string KeyPath(string key)
    {
        if (key.StartsWith('<')) return key;
        if (!_keyPaths.TryGetValue(key, out var path)) _keyPaths[key] = path = "<Keyboard>/" + key;
        return path;
    }

    private string[] ButtonPaths(string name)
    {
        if (ControlUsages.Buttons.TryGetValue(name, out var paths)) return paths;
        if (_unknownButtons.Add(name)) Log.Warning($"There is no input button named '{name}' (known: {string.Join(", ", ControlUsages.Buttons.Keys)}).");
        return [];
    }

    private static string[] PointerPaths(int button) => button >= 0 && button < ControlUsages.PointerButtons.Length ? ControlUsages.PointerButtons[button] : [];

    private bool Pressed(string[] paths) => Any(paths, static (c, p) => c.PressedThisFrame(p)) && !Any(paths, static (c, p) => c.WasDown(p));
    private bool Released(string[] paths) => Any(paths, static (c, p) => c.ReleasedThisFrame(p)) && !Any(paths, static (c, p) => c.IsDown(p));

    private bool Any(string[] paths, Func<InputControls, string, bool> test)
    {
        foreach (var p in paths)
            if (test(Controls, p)) return true;
        return false;
    }

    private static ControlReader[] Readers(string[] paths) => paths.Select(p => new ControlReader(p)).ToArray();
}
