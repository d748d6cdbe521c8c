using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The store writes that start an attempt or a run afresh.</summary>
internal static class FreshStart
{
    /// <summary>The lives a run starts with.</summary>
    public const int RunLives = 5;

    /// <summary>No checkpoint and no stars: the next attempt starts at the beginning of its level.</summary>
    public static void ClearAttempt(KeyValueStore store)
    {
        store.SetInt(StoreKeys.counterc1, 0);
        store.SetInt(StoreKeys.counterc2, 0);
        store.SetInt(StoreKeys.checkpointvalue, 0);
        store.SetInt(StoreKeys.star, 0);
    }

    /// <summary>A fresh run, as the menus begin one: full lives and a clear attempt.</summary>
    public static void BeginRun(KeyValueStore store)
    {
        store.SetInt(StoreKeys.totallives, RunLives);
        ClearAttempt(store);
    }

    /// <summary>The fresh run the level select begins a second after it opens: as the menus begin one, and no menu star total.</summary>
    public static void BeginSelectRun(KeyValueStore store)
    {
        BeginRun(store);
        store.SetInt(StoreKeys.totalstarnew, 0);
    }
}
