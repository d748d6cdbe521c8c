using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Starts one of the level's store counters at 0 each time the level is built. A count the level
/// shows (the bombs in a well) is kept in the store, so without this it would carry over from the
/// last attempt or the last play of the level.
/// </summary>
public sealed class CounterReset : Component
{
    public string key = "";

    protected override void OnCreate()
    {
        if (string.IsNullOrWhiteSpace(key)) { Log.Warning("CounterReset names no counter to reset.", GameObject); return; }
        Store.SetInt(key, 0);
    }
}
