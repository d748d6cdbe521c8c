#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>When its scene starts, signals every guarded music object to remove itself.</summary>
public sealed class destorynew : Component
{
    protected override void OnStart()
    {
        MusicGuardKeys.ClearOnce(Runtime);
        foreach (var key in MusicGuardKeys.Removals) Store.SetInt(key, 1);
    }
}
