using System.Runtime.CompilerServices;

namespace Stompball.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. The runtime calls the
/// overridable hooks: creation when the object first becomes active, enable and disable, start
/// before the first step or frame, once per frame, once per physics step, contacts and triggers,
/// and destruction.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    internal bool Started { get; set; }
    internal bool CreateCalled { get; set; }
    /// <summary>True while the component sits in the runtime's list of live behaviours.</summary>
    internal bool Listed { get; set; }
    internal bool InLiveList { get; set; }

    public Runtime Runtime => GameObject.Runtime ?? throw new InvalidOperationException($"'{GameObject.Path}' is not in a runtime.");
    public KeyValueStore Store => Runtime.Store;
    public Log Log => Runtime.Log;
    public Clock Clock => Runtime.Clock;

    /// <summary>The component's own switch. Calls go only to enabled components on active objects.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Runtime?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    // ---- hooks ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnTriggerBegin(Contact contact) { }
    protected internal virtual void OnTriggerStay(Contact contact) { }
    protected internal virtual void OnTriggerEnd(Contact contact) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>True for components whose per-frame and per-step hooks matter (engine data components may opt out).</summary>
    protected internal virtual bool WantsUpdates => true;

    // ---- helpers for behaviours ----

    /// <summary>
    /// Runs a timed sequence on this component's object. Steps up to the first wait run at once;
    /// the sequence stops only when the object is destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerable<Wait> steps, [CallerArgumentExpression(nameof(steps))] string name = "")
        => Runtime.Sequences.Start(this, steps, name);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Asks for the destruction of an object at the end of this frame. Repeating the call is harmless.</summary>
    public void Destroy(GameObject? target) => Runtime.Destroy(target);

    /// <summary>Asks for the removal of a component at the end of this frame.</summary>
    public void Destroy(Component? target) => Runtime.Destroy(target);

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => Runtime.Scene.FindWithTag(tag);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
