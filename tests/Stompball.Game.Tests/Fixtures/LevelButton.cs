using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>What a level button leaves in the store when the player picks a level, before the level's scene loads.</summary>
internal static class LevelButton
{
    /// <summary>Writes the picked level, the unlock key of the one after it and a fresh run's five lives; returns the store.</summary>
    public static KeyValueStore Picked(int level, KeyValueStore? store = null)
    {
        store ??= new KeyValueStore();
        store.SetText("LEVELNUMBER", N(level));
        store.SetInt("levelnumberstore", level);
        store.SetText("LN", NextUnlockKey(level));
        store.SetInt("totallives", 5);
        return store;
    }

    /// <summary>The key that reads "Unlock" once the level is completed.</summary>
    public static string NextUnlockKey(int level) => "LN" + N(level + 1);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
