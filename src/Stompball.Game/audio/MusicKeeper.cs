using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// What the keepers of the guarded music objects share. When created with its removal copy at 0 it
/// keeps its object alive across scene changes and sets the guard key; then, at every check, it
/// copies the removal key and removes its object once that reads 1.
/// </summary>
public abstract class MusicKeeper : Component
{
    protected abstract string GuardKey { get; }
    protected abstract string RemovalKey { get; }

    /// <summary>The component's own copy of the removal key (its scene value before the first check).</summary>
    protected abstract int Copy { get; set; }

    protected override void OnCreate()
    {
        MusicGuardKeys.ClearOnce(Runtime);
        if (Copy != 0) return;
        GameObject.KeepAcrossScenes();
        Store.SetInt(GuardKey, 1);
    }

    protected void Check()
    {
        Copy = Store.GetInt(RemovalKey);
        if (Copy == 1) Destroy(GameObject);
    }
}
