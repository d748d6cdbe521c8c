using System.Globalization;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// How a numbered level is entered: the keys its level button writes, and, for a level opened straight
/// from the command line, the fresh run the level select begins before any button is pressed. Both
/// ways go through here, so a level opened directly plays as it does from the level select.
/// </summary>
public static class LevelEntry
{
    /// <summary>What a level button records when pressed: the chosen level and the unlock key of the one after it.</summary>
    public static void Choose(KeyValueStore store, int level)
    {
        store.SetText(StoreKeys.LEVELNUMBER, SceneOf(level));
        store.SetInt(StoreKeys.levelnumberstore, level);
        store.SetText(StoreKeys.LN, StoreKeys.UnlockKeyOf(level + 1));
    }

    /// <summary>
    /// The store as the level select leaves it once a level's button is pressed: a fresh run (five
    /// lives, no checkpoint, no stars, no completions counted) and the level chosen.
    /// </summary>
    public static void StartFresh(KeyValueStore store, int level)
    {
        store.SetInt(StoreKeys.Har10, 0);
        FreshStart.BeginSelectRun(store);
        Choose(store, level);
    }

    /// <summary>The scene of a numbered level: its number in decimal.</summary>
    public static string SceneOf(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a scene name is that of a numbered level ("1", "2", ..., written without leading zeros or signs).</summary>
    public static bool IsLevelScene(string sceneName, out int level)
    {
        level = 0;
        if (sceneName.Length == 0 || sceneName[0] == '0' || !sceneName.All(char.IsAsciiDigit)) return false;
        return int.TryParse(sceneName, NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }
}
