/*
 * Scans the given assemblies and the engine's own once, at construction, and then answers lookups
 * from a case-sensitive table of public, concrete component classes with a parameterless
 * constructor.
 */
using System.Reflection;

namespace Stompball.Engine;

/// <summary>Component classes by the names scene data uses for them (the class name).</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry(IEnumerable<Assembly> assemblies)
    {
        // Distinct keeps the engine assembly from being scanned twice when the caller lists it
        // too.
        foreach (var asm in assemblies.Append(typeof(Component).Assembly).Distinct())
            foreach (var t in asm.GetTypes())
                if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.IsPublic && t.GetConstructor(Type.EmptyTypes) is not null)
                {
                    // Names are stored without namespace, so two classes that differ only there
                    // would be ambiguous in scene data; construction fails instead.
                    if (_types.TryGetValue(t.Name, out var other) && other != t)
                        throw new InvalidOperationException($"Two component classes are named '{t.Name}': {other.FullName} and {t.FullName}.");
                    _types[t.Name] = t;
                }
    }

    /// <summary>
    /// Gives null for an unknown name, so the caller decides how to report it.
    /// </summary>
    public Type? Find(string name) => _types.GetValueOrDefault(name);
    public IEnumerable<string> Names => _types.Keys;
}
