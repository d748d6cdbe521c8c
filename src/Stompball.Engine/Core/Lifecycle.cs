namespace Stompball.Engine;

/// <summary>
/// Delivers the creation, enable, disable, start and destruction calls, and keeps the list of live
/// behaviours that receive the per-frame and per-step calls.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingStart = new();
    private bool _liveDirty;

    public Lifecycle(Runtime runtime) { _runtime = runtime; }

    public List<Component> Live => _live;

    /// <summary>Runs the creation and enable calls of an object that has just become active, and of its subtree.</summary>
    public void ActivationChanged(GameObject obj, bool active)
    {
        if (obj.IsDestroyed) return;
        if (active)
        {
            if (!obj.ActiveInHierarchy) return;
            if (!obj.Created)
            {
                obj.Created = true;
                for (int i = 0; i < obj.Components.Count; i++)
                {
                    var c = obj.Components[i];
                    if (!obj.ActiveInHierarchy) return; // a creation call switched the object off again
                    Create(c);
                    if (c.Enabled) Enable(c);
                }
            }
            else
            {
                for (int i = 0; i < obj.Components.Count; i++)
                {
                    var c = obj.Components[i];
                    if (!c.CreateCalled) Create(c);
                    if (c.Enabled && obj.ActiveInHierarchy) Enable(c);
                }
            }
        }
        else
        {
            for (int i = 0; i < obj.Components.Count; i++)
                if (obj.Components[i].Listed) Disable(obj.Components[i]);
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            var child = obj.Children[i];
            if (child.ActiveSelf && obj.ActiveInHierarchy == active) ActivationChanged(child, active);
        }
    }

    public void ComponentAdded(Component c)
    {
        var obj = c.GameObject;
        if (!obj.Created || !obj.ActiveInHierarchy) return;
        Create(c);
        if (c.Enabled && obj.ActiveInHierarchy) Enable(c);
    }

    public void EnabledChanged(Component c)
    {
        var obj = c.GameObject;
        if (!obj.Created || !obj.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled && !c.Listed) Enable(c);
        else if (!c.Enabled && c.Listed) Disable(c);
    }

    /// <summary>Start calls for behaviours that are live and have not started yet.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.Listed || c.IsDestroyed) continue;
            c.Started = true;
            Call(c, static x => x.OnStart(), "start call");
        }
        _pendingStart.RemoveAll(c => c.Started || !c.Listed || c.IsDestroyed);
    }

    public void CompactLive()
    {
        if (!_liveDirty) return;
        _live.RemoveAll(c =>
        {
            if (c.Listed) return false;
            c.InLiveList = false;
            return true;
        });
        _liveDirty = false;
    }

    /// <summary>Destroys an object and its subtree now: disable and destruction calls, then it compares as absent.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (int i = obj.Children.Count - 1; i >= 0; i--) DestroyNow(obj.Children[i]);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, detach: false);
        obj.IsDestroyed = true;
        if (obj.Parent is null) _runtime.Scene.DetachRoot(obj);
    }

    public void DestroyComponentNow(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        if (c.Listed) Disable(c);
        if (c.CreateCalled) Call(c, static x => x.OnDestroyed(), "destroy call");
        c.IsDestroyed = true;
        if (detach) c.GameObject.RemoveComponentNow(c);
    }

    private void Create(Component c)
    {
        if (c.CreateCalled) return;
        c.CreateCalled = true;
        Call(c, static x => x.OnCreate(), "create call");
    }

    private void Enable(Component c)
    {
        if (c.Listed) return;
        c.Listed = true;
        // Data components that opt out of updates (bodies, shapes) stay off the per-step and per-frame list.
        if (!c.InLiveList && c.WantsUpdates) { c.InLiveList = true; _live.Add(c); }
        if (!c.Started) _pendingStart.Add(c);
        Call(c, static x => x.OnEnable(), "enable call");
    }

    private void Disable(Component c)
    {
        c.Listed = false;
        _liveDirty = true;
        Call(c, static x => x.OnDisable(), "disable call");
    }

    /// <summary>Runs one hook, turning an exception into an error line so one faulty behaviour cannot stop the game.</summary>
    private void Call(Component c, Action<Component> hook, string call)
    {
        try { hook(c); }
        catch (Exception ex) { _runtime.Log.ComponentFailed(c, call, ex); }
    }
}
