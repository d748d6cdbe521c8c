using System.Reflection;

namespace Stompball.Engine;

/// <summary>
/// Component classes by the names scene data uses for them: the class name. A class in a namespace
/// below its assembly's own (Game.Boss3.Star) is also named with that part ("Boss3.Star"), so two
/// classes of one name can live side by side; the plain name then belongs to the one in the
/// assembly's own namespace.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry(IEnumerable<Assembly> assemblies)
    {
        var nested = new List<(string Short, string Qualified, Type Type)>();
        foreach (var asm in assemblies.Append(typeof(Component).Assembly).Distinct())
        {
            string root = asm.GetName().Name ?? "";
            foreach (var t in asm.GetTypes())
            {
                if (!t.IsSubclassOf(typeof(Component)) || t.IsAbstract || !t.IsPublic || t.GetConstructor(Type.EmptyTypes) is null) continue;
                string? sub = SubNamespace(t.Namespace, root);
                if (sub is null) Register(t.Name, t);
                else nested.Add((t.Name, sub + "." + t.Name, t));
            }
        }
        foreach (var (shortName, qualified, type) in nested)
        {
            Register(qualified, type);
            _types.TryAdd(shortName, type);
        }
    }

    private void Register(string name, Type t)
    {
        if (_types.TryGetValue(name, out var other) && other != t)
            throw new InvalidOperationException($"Two component classes are named '{name}': {other.FullName} and {t.FullName}.");
        _types[name] = t;
    }

    /// <summary>The part of a namespace below the assembly's own, or null for the assembly's own namespace (or one outside it).</summary>
    private static string? SubNamespace(string? ns, string root)
    {
        if (ns is null || ns.Length <= root.Length + 1 || !ns.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        return ns[(root.Length + 1)..];
    }

    /// <summary>
    /// Gives null for an unknown name, so the caller decides how to report it.
    /// </summary>
    public Type? Find(string name) => _types.GetValueOrDefault(name);
    public IEnumerable<string> Names => _types.Keys;
}
