namespace Stompball.Engine;

/// <summary>
/// Plays an animation controller on its object: keeps the controller's parameters, moves between
/// states when their conditions hold, and writes the current clip's sprite frame, squash, wobble,
/// fade and offset into the object's <see cref="SpriteRenderer"/> (or its <see cref="UiImage"/> and
/// <see cref="UiBox"/>). Each time it is enabled it starts again from the start state; the parameters
/// keep their values. Disabling it freezes the look where it is.
/// </summary>
public sealed class Animator : Component
{
    public ControllerRef? Controller;
    /// <summary>Fills "{skin}" in the controller's sprite names (one controller serves every ball); empty uses the controller's own.</summary>
    public string Skin = "";
    public float Speed = 1f;
    /// <summary>Runs on real time, so it plays while the game is paused (a controller can ask for this too).</summary>
    public bool UseRealTime;

    private AnimationController? _controller;
    private string? _loadedName;
    private double[] _values = Array.Empty<double>();
    private int _state;
    private float _time;
    private string? _framesSkin;
    private SpriteRef[][] _frames = Array.Empty<SpriteRef[]>();
    private SpriteRenderer? _sprite;
    private UiImage? _image;
    private UiBox? _box;
    private HashSet<string>? _warned;

    /// <summary>The controller in use, or null when none is named or it could not be read.</summary>
    public AnimationController? Loaded => Ensure();

    /// <summary>The name of the state playing ("" without a controller).</summary>
    public string CurrentState => Ensure() is { } c ? c.States[_state].Name : "";

    /// <summary>Seconds spent in the current state (at the animator's speed).</summary>
    public float StateTime => _time;

    /// <summary>How far the current state's clip has run, in clip lengths (1 = once through).</summary>
    public float NormalizedTime
    {
        get
        {
            if (Ensure() is not { } c) return 0;
            float length = c.Clips[c.States[_state].Clip].Length;
            return length > 0 ? _time / length : 1f;
        }
    }

    // ---- parameters ----

    public void SetInteger(string name, int value) => SetNumber(name, value);
    public void SetFloat(string name, float value) => SetNumber(name, value);
    public void SetBool(string name, bool value) => SetNumber(name, value ? 1 : 0);
    public int GetInteger(string name) => (int)GetNumber(name);
    public float GetFloat(string name) => (float)GetNumber(name);
    public bool GetBool(string name) => GetNumber(name) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => SetTriggerValue(name, 1);
    public void ResetTrigger(string name) => SetTriggerValue(name, 0);
    public bool IsTriggerSet(string name) => GetNumber(name) != 0;

    public bool HasParameter(string name) => Ensure() is { } c && c.ParameterIndex(name) >= 0;

    /// <summary>Jumps to a state at once, from its beginning.</summary>
    public void Play(string state)
    {
        if (Ensure() is not { } c) return;
        int i = c.StateIndex(state);
        if (i < 0) { Warn(state, $"has no state '{state}'"); return; }
        Enter(i);
        ApplyPose();
    }

    /// <summary>Advances by the given seconds now (the frame call does this with the frame's time).</summary>
    public void Advance(float seconds)
    {
        if (Ensure() is not { } c) return;
        _time += seconds * Speed * c.States[_state].Speed;
        TryTransition(c);
        ApplyPose();
    }

    // ---- hooks ----

    protected internal override void OnCreate()
    {
        FindTargets();
        Ensure();
    }

    protected internal override void OnEnable()
    {
        if (Ensure() is not { } c) return;
        Enter(c.Start);
        ApplyPose();
    }

    protected internal override void OnFrame()
    {
        if (Ensure() is not { } c) return;
        Advance(UseRealTime || c.RealTime ? Clock.UnscaledDeltaTime : Clock.FrameDelta);
    }

    // ---- workings ----

    private AnimationController? Ensure()
    {
        string? name = Controller?.Name;
        if (name == _loadedName) return _controller;
        var runtime = GameObject?.Runtime;
        if (runtime is null) return null;
        _loadedName = name;
        _controller = name is null ? null : runtime.Animations.Get(name);
        _framesSkin = null;
        if (_controller is null)
        {
            _values = Array.Empty<double>();
            return null;
        }
        var ps = _controller.Parameters;
        _values = new double[ps.Count];
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].Default;
        _state = _controller.Start;
        _time = 0;
        return _controller;
    }

    private void SetNumber(string name, double value)
    {
        if (Ensure() is not { } c) return;
        int i = c.ParameterIndex(name);
        if (i < 0) { Warn(name, $"has no parameter '{name}'"); return; }
        if (c.Parameters[i].Kind == AnimationParameterKind.Trigger) { Warn(name, $"has '{name}' as a trigger; set it with SetTrigger"); return; }
        _values[i] = c.Parameters[i].Kind == AnimationParameterKind.Int ? Math.Truncate(value) : value;
    }

    private void SetTriggerValue(string name, double value)
    {
        if (Ensure() is not { } c) return;
        int i = c.ParameterIndex(name);
        if (i < 0) { Warn(name, $"has no parameter '{name}'"); return; }
        if (c.Parameters[i].Kind != AnimationParameterKind.Trigger) { Warn(name, $"has '{name}' as a {c.Parameters[i].Kind.ToString().ToLowerInvariant()}, not a trigger"); return; }
        _values[i] = value;
    }

    private double GetNumber(string name)
    {
        if (Ensure() is not { } c) return 0;
        int i = c.ParameterIndex(name);
        return i < 0 ? 0 : _values[i];
    }

    private void Warn(string name, string what)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name)) Log.Warning($"The animation '{Controller?.Name}' {what}.", GameObject);
    }

    private void Enter(int state)
    {
        _state = state;
        _time = 0;
    }

    private void TryTransition(AnimationController c)
    {
        var any = c.FromAny;
        for (int i = 0; i < any.Length; i++)
            if (any[i].To != _state && Holds(c, any[i])) { Fire(any[i]); return; }
        var own = c.States[_state].Out;
        for (int i = 0; i < own.Length; i++)
            if (Holds(c, own[i])) { Fire(own[i]); return; }
    }

    private bool Holds(AnimationController c, AnimationTransition t)
    {
        if (!float.IsNaN(t.ExitTime) && NormalizedTime < t.ExitTime) return false;
        var when = t.When;
        for (int i = 0; i < when.Length; i++)
            if (!when[i].Holds(_values)) return false;
        return true;
    }

    private void Fire(AnimationTransition t)
    {
        var when = t.When;
        for (int i = 0; i < when.Length; i++)
            if (when[i].Op == CompareOp.TriggerSet) _values[when[i].Parameter] = 0;
        Enter(t.To);
    }

    private void FindTargets()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is not null) return;
        _image = GetComponent<UiImage>();
        _box = GetComponent<UiBox>();
    }

    private void ApplyPose()
    {
        var c = _controller;
        if (c is null) return;
        if (_sprite is null && _image is null && _box is null) FindTargets();
        var state = c.States[_state];
        c.Clips[state.Clip].Sample(_time, out var pose);
        SpriteRef? frame = pose.Frame >= 0 ? FramesFor(c)[state.Clip][pose.Frame] : null;
        if (_sprite.IsAlive())
        {
            if (frame is not null) _sprite.Sprite = frame;
            _sprite.AnimScale = pose.Scale;
            _sprite.AnimRotation = pose.Rotation;
            _sprite.AnimAlpha = pose.Alpha;
            _sprite.AnimOffset = pose.Offset;
            _sprite.AnimFlipX = state.FlipX;
            return;
        }
        if (_image.IsAlive())
        {
            if (frame is not null) _image.Sprite = frame;
            _image.AnimAlpha = pose.Alpha;
        }
        if (_box.IsAlive())
        {
            _box.AnimScale = pose.Scale;
            _box.AnimOffset = pose.Offset;
        }
    }

    private SpriteRef[][] FramesFor(AnimationController c)
    {
        string skin = Skin.Length > 0 ? Skin : c.DefaultSkin;
        if (!ReferenceEquals(skin, _framesSkin))
        {
            _frames = c.FramesFor(skin, Runtime.Assets, Log);
            _framesSkin = skin;
        }
        return _frames;
    }
}
