using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// On the level select: shows its banner ("Game finished") once the last fight is won, that is once
/// "level48score" holds 15; otherwise keeps it hidden.
/// </summary>
public sealed class GameFinishedBanner : Component
{
    public GameObject? banner;

    protected override void OnCreate()
    {
        if (banner is null) { Log.Warning("GameFinishedBanner has no banner to show.", GameObject); return; }
        banner.SetActive(IsGameFinished(Store));
    }

    public static bool IsGameFinished(KeyValueStore store) => store.GetInt(StoreKeys.level48score) == StoreKeys.GameFinishedScore;
}
