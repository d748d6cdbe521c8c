namespace Stompball.Engine;

/// <summary>All objects of the runtime, as a list of roots in creation order, with the lookups games use.</summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AttachRoot(GameObject obj) { if (!_roots.Contains(obj)) _roots.Add(obj); }
    internal void DetachRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>The first object active in the hierarchy that carries the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTag(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object active in the hierarchy that carries the tag.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var all = new List<GameObject>();
        foreach (var obj in All(activeOnly: true))
            if (obj.Tag == tag) all.Add(obj);
        return all;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var obj in All(activeOnly: true))
            if (obj.Name == name) return obj;
        return null;
    }

    /// <summary>An object by its path from a root ("Level/Ball/GroundCheck"), active or not.</summary>
    public GameObject? FindByPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object, depth first, optionally only those active in the hierarchy.</summary>
    public IEnumerable<GameObject> All(bool activeOnly = false)
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.IsDestroyed || (activeOnly && !obj.ActiveSelf)) continue;
            yield return obj;
            for (int i = obj.Children.Count - 1; i >= 0; i--) stack.Push(obj.Children[i]);
        }
    }

    /// <summary>Every live component of the type on objects active in the hierarchy.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var obj in All(activeOnly: true)) obj.GetComponents(list);
        return list;
    }

    private static GameObject? FindTag(GameObject obj, string tag)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindTag(child, tag);
            if (found is not null) return found;
        }
        return null;
    }
}
