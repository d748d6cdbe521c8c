using System.Numerics;

namespace Stompball.Engine;

/// <summary>
/// An object of a scene: a node with a transform, a place in the hierarchy, a tag, a layer and
/// components. Rotation is in degrees about the screen axis (positive turns anticlockwise, y up).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    public GameObject(string name) { Name = name; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The runtime this object lives in; null until it is added to one.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and all of its parents active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>When set on a root object it is kept when another scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>Destruction was asked for; it takes effect at the end of the frame.</summary>
    public bool DestroyRequested { get; internal set; }

    /// <summary>The creation calls have run (they run when the object is first active in a runtime).</summary>
    internal bool Created { get; set; }

    /// <summary>Bumped by every explicit change of the transform, so bodies know to follow a teleport.</summary>
    public int TransformVersion { get; private set; }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>"Root/Child/Grandchild".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    // ---- transform ----

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformVersion++; }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; TransformVersion++; }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TransformVersion++; }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down the hierarchy.</summary>
    public Vector2 Scale => Parent is null ? _localScale : Parent.Scale * _localScale;

    /// <summary>Turns the object about the screen axis by <paramref name="degrees"/>.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>Sets position and rotation without counting as a teleport (used by physics to write back).</summary>
    internal void SetWorldPoseFromPhysics(Vector2 position, float rotation)
    {
        _localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        _localRotation = Parent is null ? rotation : rotation - Parent.Rotation;
    }

    public Vector2 TransformPoint(Vector2 local) => Position + VectorMath.Rotate(local * Scale, Rotation);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 s = Scale;
        Vector2 v = VectorMath.Rotate(world - Position, -Rotation);
        return new Vector2(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y);
    }

    // ---- hierarchy ----

    /// <summary>Makes this object a child of <paramref name="parent"/> (or a root when null), keeping its world pose.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{parent!.Path}' is below '{Path}'.");
        Vector2 pos = Position;
        float rot = Rotation;
        bool wasActive = ActiveInHierarchy;
        Runtime?.Scene.DetachRoot(this);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent is null) Runtime?.Scene.AttachRoot(this);
        if (keepWorldPose) { Position = pos; Rotation = rot; }
        else TransformVersion++;
        if (Runtime is not null && wasActive != ActiveInHierarchy) Runtime.Lifecycle.ActivationChanged(this, ActiveInHierarchy);
    }

    /// <summary>Finds a descendant by a relative path "Child/Grandchild", active or not.</summary>
    public GameObject? FindChild(string relativePath)
    {
        GameObject? current = this;
        foreach (var part in relativePath.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current!._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- activation ----

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        bool was = ActiveInHierarchy;
        ActiveSelf = active;
        bool now = ActiveInHierarchy;
        if (Runtime is not null && was != now) Runtime.Lifecycle.ActivationChanged(this, now);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Bumped whenever a component is added or removed, so caches of what the object carries know to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Bumped whenever any object gains or loses a component.</summary>
    internal static int AnyComponentsVersion => s_anyComponentsVersion;
    private static int s_anyComponentsVersion;

    /// <summary>How many of the object's components hear contact or trigger calls.</summary>
    internal int ContactListeners { get; private set; }

    internal Component AttachComponent(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
        if (ContactHooks.Listens(c)) ContactListeners++;
        ComponentsVersion++;
        Interlocked.Increment(ref s_anyComponentsVersion);
        Runtime?.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentNow(Component c)
    {
        if (_components.Remove(c) && ContactHooks.Listens(c)) ContactListeners--;
        ComponentsVersion++;
        Interlocked.Increment(ref s_anyComponentsVersion);
    }

    internal void RemoveChildOnDestroy(GameObject child) => _children.Remove(child);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of the type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this active object and its active descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var found = new List<T>();
        CollectInChildren(found);
        return found;
    }

    private void CollectInChildren<T>(List<T> into) where T : class
    {
        if (!ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.CollectInChildren(into);
    }

    public override string ToString() => Path;
}
