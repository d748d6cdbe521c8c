using System.Collections.Concurrent;
using System.Reflection;

namespace Stompball.Engine;

/// <summary>
/// Which component classes override a contact or trigger call, worked out once per class when its first
/// component is added, so the physics step asks a counter on the object instead of looking at each component.
/// </summary>
internal static class ContactHooks
{
    private static readonly ConcurrentDictionary<Type, bool> s_listens = new();
    private static readonly string[] Calls =
    [
        nameof(Component.OnContactBegin), nameof(Component.OnContactStay), nameof(Component.OnContactEnd),
        nameof(Component.OnTriggerBegin), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerEnd),
    ];

    /// <summary>Whether the component hears contacts (the engine's own physics pieces never do).</summary>
    public static bool Listens(Component c)
        => c is not (Shape or Body or Joint or RadialForceField) && s_listens.GetOrAdd(c.GetType(), Overrides);

    private static bool Overrides(Type type)
    {
        foreach (var name in Calls)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Contact)]);
            if (m is not null && m.DeclaringType != typeof(Component)) return true;
        }
        return false;
    }
}
