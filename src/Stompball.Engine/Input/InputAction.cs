using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// A live action of an <see cref="InputActionMap"/>. Once per frame, while its map is enabled, it reads its
/// bound controls and raises <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/> as its
/// type says (see <see cref="InputActionType"/>). With several bindings, a value or button action follows the
/// strongest one (the first on a tie); a pass-through action reports each bound control that changed.
/// </summary>
public sealed class InputAction
{
    private readonly List<ActionSource> _sources = new();
    private readonly List<string> _resolved = new();
    private readonly bool _followsKnownControls;
    private int _resolvedKnown = -1;
    private int _resolvedFilter = -1;
    private int _resolvedOverrides = -1;
    private long _seenControls = -1;
    private bool _fresh = true;
    private bool _waitForRelease;
    private bool _pressed;
    private Vector2 _value;
    private long _performedAt = -1, _pressedAt = -1, _releasedAt = -1;

    internal InputAction(InputActionMap map, InputActionData data)
    {
        Map = map;
        Name = data.Name;
        Id = data.Id;
        Type = data.Type;
        ExpectedControlType = data.ExpectedControlType;
        InitialStateCheck = data.InitialStateCheck;
        Bindings = data.Bindings;
        _followsKnownControls = data.Bindings.Any(b => b.AllPaths.Any(p => p.Contains('*')));
    }

    public InputActionMap Map { get; }
    public string Name { get; }
    public Guid Id { get; }
    public InputActionType Type { get; }
    public string ExpectedControlType { get; }
    /// <summary>When set, a control already held when the action is enabled is reported at the first update; otherwise it waits for a change. Value actions always look.</summary>
    public bool InitialStateCheck { get; }
    public IReadOnlyList<InputBinding> Bindings { get; }

    public bool Enabled => Map.Enabled;
    public InputActionPhase Phase { get; private set; }

    /// <summary>The control behind the latest report, or null.</summary>
    public string? ActiveControl { get; private set; }

    public event Action<InputActionReport>? Started;
    public event Action<InputActionReport>? Performed;
    public event Action<InputActionReport>? Canceled;

    /// <summary>The action's value: a value or button action's strongest control, a pass-through action's latest report.</summary>
    public float ReadFloat() => _value.X;
    public Vector2 ReadVector2() => _value;

    /// <summary>Held past the press point.</summary>
    public bool IsPressed => _pressed;
    public bool WasPerformedThisFrame => _performedAt == Map.Set.UpdateNumber;
    public bool WasPressedThisFrame => _pressedAt == Map.Set.UpdateNumber;
    public bool WasReleasedThisFrame => _releasedAt == Map.Set.UpdateNumber;

    public override string ToString() => $"{Map.Name}/{Name}";

    internal void Enabling() => _fresh = true;

    /// <summary>The map was switched off: an action in progress is cancelled and forgets its state.</summary>
    internal void Disabling()
    {
        bool busy = Phase != InputActionPhase.Waiting || _value != Vector2.Zero;
        Phase = InputActionPhase.Waiting;
        _value = Vector2.Zero;
        _pressed = false;
        _waitForRelease = false;
        if (busy) Raise(Canceled, InputReportKind.Canceled, ActiveControl, Vector2.Zero);
    }

    internal void Update(InputControls controls)
    {
        bool resolved = ResolveSources(controls);
        // With the same controls at the same values, an update would change nothing and report nothing.
        if (!_fresh && !resolved && _seenControls == controls.Version) return;
        _seenControls = controls.Version;
        if (_fresh)
        {
            // What was held when the map was enabled is last frame's state, before this frame's poll.
            _fresh = false;
            bool look = InitialStateCheck || Type == InputActionType.Value;
            bool heldBefore = false;
            foreach (var s in _sources)
            {
                var before = s.ReadPrevious(controls);
                heldBefore |= before != Vector2.Zero;
                s.Last = look ? Vector2.Zero : before;
            }
            if (Type == InputActionType.Button && !look) _waitForRelease = heldBefore;
        }
        switch (Type)
        {
            case InputActionType.PassThrough: UpdatePassThrough(controls); break;
            case InputActionType.Value: UpdateValue(controls); break;
            default: UpdateButton(controls); break;
        }
    }

    private void UpdatePassThrough(InputControls controls)
    {
        foreach (var s in _sources)
        {
            var v = s.Read(controls);
            if (v == s.Last) continue;
            s.Last = v;
            _value = v;
            TrackPress(v);
            Phase = v == Vector2.Zero ? InputActionPhase.Waiting : InputActionPhase.Performed;
            _performedAt = Map.Set.UpdateNumber;
            Raise(Performed, InputReportKind.Performed, s.Key, v);
        }
    }

    private void UpdateValue(InputControls controls)
    {
        var v = Strongest(controls, out string? control);
        if (v == _value) return;
        var before = _value;
        _value = v;
        TrackPress(v);
        if (before == Vector2.Zero)
        {
            Phase = InputActionPhase.Started;
            Raise(Started, InputReportKind.Started, control, v);
        }
        if (v == Vector2.Zero)
        {
            Phase = InputActionPhase.Waiting;
            Raise(Canceled, InputReportKind.Canceled, ActiveControl, v);
            return;
        }
        Phase = InputActionPhase.Performed;
        _performedAt = Map.Set.UpdateNumber;
        Raise(Performed, InputReportKind.Performed, control, v);
    }

    private void UpdateButton(InputControls controls)
    {
        var v = Strongest(controls, out string? control);
        float magnitude = v.Length();
        if (_waitForRelease)
        {
            if (magnitude > 0) return;
            _waitForRelease = false;
        }
        _value = v;
        TrackPress(v);
        if (Phase == InputActionPhase.Waiting && magnitude > 0)
        {
            Phase = InputActionPhase.Started;
            Raise(Started, InputReportKind.Started, control, v);
        }
        if (Phase == InputActionPhase.Started && magnitude > InputControls.PressPoint)
        {
            Phase = InputActionPhase.Performed;
            _performedAt = Map.Set.UpdateNumber;
            Raise(Performed, InputReportKind.Performed, control, v);
        }
        if (Phase != InputActionPhase.Waiting && magnitude == 0)
        {
            Phase = InputActionPhase.Waiting;
            Raise(Canceled, InputReportKind.Canceled, ActiveControl, v);
        }
    }

    private void TrackPress(Vector2 v)
    {
        bool pressed = v.Length() > InputControls.PressPoint;
        if (pressed && !_pressed) _pressedAt = Map.Set.UpdateNumber;
        if (!pressed && _pressed) _releasedAt = Map.Set.UpdateNumber;
        _pressed = pressed;
    }

    /// <summary>The strongest bound value this frame (the first on a tie), and its control.</summary>
    private Vector2 Strongest(InputControls controls, out string? control)
    {
        Vector2 best = Vector2.Zero;
        float bestLength = 0;
        control = null;
        foreach (var s in _sources)
        {
            var v = s.Read(controls);
            s.Last = v;
            float length = v.Length();
            if (length > bestLength) { best = v; bestLength = length; control = s.Key; }
        }
        return best;
    }

    private void Raise(Action<InputActionReport>? handlers, InputReportKind kind, string? control, Vector2 value)
    {
        ActiveControl = control;
        if (handlers is null) return;
        var report = new InputActionReport(this, kind, control, value, Map.Set.Time);
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<InputActionReport>)d)(report); }
            catch (Exception ex) { Map.Set.Log?.Error($"A handler of the input action '{this}' failed on {kind}: {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    /// <summary>Works out the bound controls again when the binding mask or device list changed, or a wildcard may match a new control. True when it did.</summary>
    private bool ResolveSources(InputControls controls)
    {
        var set = Map.Set;
        var overrides = set.Overrides;
        if (_resolvedFilter == set.FilterVersion && _resolvedOverrides == overrides.Version
            && (!_followsKnownControls || _resolvedKnown == controls.KnownCount)) return false;
        _resolvedFilter = set.FilterVersion;
        _resolvedOverrides = overrides.Version;
        string action = ToString();
        _resolvedKnown = controls.KnownCount;
        var last = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var s in _sources) last[s.Key] = s.Last;
        _sources.Clear();
        foreach (var b in Bindings)
        {
            if (!set.UsesBinding(b)) continue;
            if (!b.IsComposite)
            {
                _resolved.Clear();
                ControlPaths.Resolve(b.Path is null ? "" : overrides.PathOf(action, b.Path), controls, _resolved);
                foreach (var path in _resolved)
                    if (set.UsesDevice(ControlReader.DeviceOf(path))) _sources.Add(new PlainSource(new ControlReader(path)));
                continue;
            }
            ControlReader[] Part(string name)
            {
                var readers = new List<ControlReader>();
                foreach (var p in b.Parts)
                {
                    if (p.Part != name) continue;
                    _resolved.Clear();
                    ControlPaths.Resolve(overrides.PathOf(action, p.Path), controls, _resolved);
                    foreach (var path in _resolved)
                        if (set.UsesDevice(ControlReader.DeviceOf(path))) readers.Add(new ControlReader(path));
                }
                return readers.ToArray();
            }
            string key = b.Name.Length > 0 ? $"{b.Composite} {b.Name}" : $"{b.Composite} ({b.Parts[0].Path})";
            ActionSource source = b.Composite == InputBinding.Axis1D
                ? new Axis1DSource(key, Part("negative"), Part("positive"))
                : new Vector2DSource(key, Part("up"), Part("down"), Part("left"), Part("right"));
            _sources.Add(source);
        }
        foreach (var s in _sources)
            if (last.TryGetValue(s.Key, out var v)) s.Last = v;
        return true;
    }
}
