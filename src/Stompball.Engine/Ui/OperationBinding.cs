/*
 * Turns the names set on a button into a call on a component of its target object. Resolve looks
 * up the component type and method by reflection and remembers the button settings it used;
 * Problem repeats that only when those settings have changed. Invoke always goes through Problem
 * first, then fetches the component afresh, so a destroyed target or removed component is noticed
 * at the press. Void operations run through a cached delegate, others through reflection.
 */
using System.Reflection;

namespace Stompball.Engine;

/// <summary>
/// A button's bound operation: a public operation without arguments of a component on the target
/// object, found by name once. An operation that returns a timed sequence is started as one.
/// </summary>
internal sealed class OperationBinding
{
    private readonly UiButton _button;
    private Type? _type;
    private MethodInfo? _method;
    private string? _problem;
    private bool _resolved;
    /// <summary>
    /// The button settings seen by the last Resolve; a difference from the current ones makes the
    /// cached result stale.
    /// </summary>
    private GameObject? _resolvedTarget;
    private string _resolvedMethod = "";
    private string _resolvedComponent = "";
    /// <summary>
    /// The component that the delegate in _call is bound to; the delegate is reused only while this
    /// is the instance being called.
    /// </summary>
    private Component? _boundTo;
    private Action? _call;

    public OperationBinding(UiButton button) { _button = button; }

    /// <summary>True when the button names an operation at all.</summary>
    public bool IsSet => _button.Method.Length > 0 || _button.TargetComponent.Length > 0;

    /// <summary>What is wrong with the binding, or null when it can be called.</summary>
    public string? Problem()
    {
        if (!IsSet) return null;
        // A cached result, including a cached problem, stands until the target, method name or
        // component name changes.
        if (!_resolved || !ReferenceEquals(_resolvedTarget, _button.Target) || _resolvedMethod != _button.Method || _resolvedComponent != _button.TargetComponent) Resolve();
        if (_problem is not null) return _problem;
        // A successful lookup can outlive its component, so its presence is checked again on each
        // call.
        return FindComponent() is null ? $"'{_button.Target!.Path}' has no {_type!.Name} to call {_method!.Name} on" : null;
    }

    /// <summary>Calls the operation; a problem is logged instead.</summary>
    public void Invoke()
    {
        if (!IsSet) return;
        string? problem = Problem();
        if (problem is not null)
        {
            _button.Log.Error(Describe(problem), _button.GameObject);
            return;
        }
        var component = FindComponent()!;
        try
        {
            // A void method fits an Action and needs reflection only when the delegate is created.
            // Any other return type goes through MethodInfo.Invoke, and its result is dropped
            // unless it is a series of waits, which the component then runs as a sequence.
            if (_method!.ReturnType == typeof(void))
            {
                if (!ReferenceEquals(component, _boundTo)) { _call = _method.CreateDelegate<Action>(component); _boundTo = component; }
                _call!();
            }
            else if (_method.Invoke(component, null) is IEnumerable<Wait> steps) component.StartSequence(steps, _method.Name);
        }
        catch (Exception ex)
        {
            // Reflection wraps an operation's exception while the delegate throws it directly;
            // unwrapping logs the real cause either way.
            var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
            _button.Log.Error($"{_type!.Name}.{_method!.Name} failed when its button was pressed: {inner.GetType().Name}: {inner.Message}", _button.GameObject);
        }
    }

    public string Describe(string problem)
    {
        // Gives "Panel.Open" when a component is named and just "Open" when not.
        string what = _button.TargetComponent.Length > 0 ? $"{_button.TargetComponent}.{_button.Method}" : _button.Method;
        return $"Button '{_button.GameObject.Path}' cannot call {what}: {problem}.";
    }

    private Component? FindComponent()
    {
        var target = _button.Target;
        if (!target.IsAlive() || _type is null) return null;
        return target.GetComponent(_type);
    }

    private void Resolve()
    {
        // Everything is reset before the first early return, so no result of the previous lookup
        // remains. Clearing _boundTo also forces a new delegate, since the same component may now
        // be called by another method.
        _resolved = true;
        _type = null;
        _method = null;
        _problem = null;
        _boundTo = null;
        _resolvedTarget = _button.Target;
        _resolvedMethod = _button.Method;
        _resolvedComponent = _button.TargetComponent;
        var target = _button.Target;
        string name = _button.Method;
        if (name.Length == 0) { _problem = "no operation is named (field 'Method')"; return; }
        if (!target.IsAlive()) { _problem = "no target object is set (field 'Target')"; return; }
        if (_button.TargetComponent.Length > 0)
        {
            var type = _button.Runtime.Components.Find(_button.TargetComponent);
            if (type is null) { _problem = $"there is no component named '{_button.TargetComponent}'"; return; }
            var method = Find(type, name);
            if (method is null) { _problem = $"{type.Name} has no public operation '{name}' without arguments"; return; }
            _type = type;
            _method = method;
            if (target.GetComponent(type) is null) _problem = $"'{target.Path}' has no {type.Name}";
            return;
        }
        // Without a component name, the first component in the object's order that has a matching
        // method wins.
        foreach (var c in target.Components)
        {
            var method = Find(c.GetType(), name);
            if (method is null) continue;
            _type = c.GetType();
            _method = method;
            return;
        }
        _problem = $"no component of '{target.Path}' has a public operation '{name}' without arguments";
    }

    /// <summary>
    /// Empty parameter types pick Open() even beside an Open(int) overload. Static and non-public
    /// methods do not match, nor do those with only optional parameters.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
        => type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
}
