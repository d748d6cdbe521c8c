using System.Runtime.CompilerServices;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The keys through which the guarded music objects are made once and removed for good. They are
/// stored like every other key, so a launch starts by setting them back to 0: otherwise a music
/// object kept alive in one launch would stop its maker from making it in every later one.
/// </summary>
public static class MusicGuardKeys
{
    public static readonly string[] Guards = { "ins", "ins1", "ins2", "ins3" };
    public static readonly string[] Removals = { "created", "created1", "created2", "created3" };

    private static readonly ConditionalWeakTable<Runtime, object> Cleared = new();

    /// <summary>Sets the guard and removal keys to 0 the first time it is called in this launch.</summary>
    public static void ClearOnce(Runtime runtime)
    {
        if (Cleared.TryGetValue(runtime, out _)) return;
        Cleared.Add(runtime, new object());
        foreach (var key in Guards) runtime.Store.SetInt(key, 0);
        foreach (var key in Removals) runtime.Store.SetInt(key, 0);
    }
}
