using Stompball.Engine;

namespace Stompball.Game;

// Completion, skip, the end panels' buttons and the unlock chain.
public sealed partial class GameManger
{
    /// <summary>The ads manager, or null in a scene opened without one (then there are no adverts).</summary>
    private static AdsManager? Ads => AdsManager.instance;

    /// <summary>The goal was reached.</summary>
    public void levelcomplete()
    {
        if (IsOver) return;
        KeepStars();
        LevelFinished = true;
        Play(complete);
        FreshStart.ClearAttempt(Store);
        AdvanceUnlockChain();
        StartSequence(DelaySomething10());
    }

    /// <summary>Skip button: mark the level skipped, unlock the next one and go there.</summary>
    public void skipbuttonfuction()
    {
        if (LevelFinished) return;
        LevelFinished = true;
        Store.SetInt(levelnumber, 3);
        FreshStart.ClearAttempt(Store);
        AdvanceUnlockChain();
        StartSequence(DelaySomething15());
    }

    /// <summary>End of a death: the failed panel with two banners, or the level select when no lives are left.</summary>
    public void RestartOnDie()
    {
        if (Store.GetInt(StoreKeys.totallives) > 0)
        {
            ShowBothBanners();
            var panels = hundlerforboth.bothins;
            if (panels?.levelfailpanel is null) Log.Error("There is no level-failed panel to show.", GameObject);
            else panels.levelfailpanel.SetActive(true);
            return;
        }
        Ads?.HideAllAdMobBanners();
        var outOfLives = hundlerforboth.bothins?.outoflivespanel;
        if (outOfLives is null || outOfLives.IsDestroyed) { Runtime.Scenes.Load(LevelSelectScene); return; }
        outOfLives.SetActive(true);
        StartSequence(OutOfLives());
    }

    /// <summary>Seconds the out-of-lives panel shows before the level select opens.</summary>
    public const double OutOfLivesSeconds = 2.5;

    // The player sees why the level ends before the level select refills the lives.
    private IEnumerable<Wait> OutOfLives()
    {
        yield return Wait.Seconds(OutOfLivesSeconds);
        Runtime.Scenes.Load(LevelSelectScene);
    }

    /// <summary>Retry after a death: the scene again, keeping a saved checkpoint.</summary>
    public void restartbutton()
    {
        Ads?.HideAllAdMobBanners();
        Runtime.Scenes.Load(Runtime.Scenes.ActiveBuildIndex);
    }

    /// <summary>Next level from the complete panel.</summary>
    public void nextlevelbutton()
    {
        Ads?.HideAllAdMobBanners();
        if (endingscene.Length > 0) PlayEnding();
        else LoadNextLevel();
    }

    /// <summary>The ending plays in place of a next level; the scene it opens sees "playending" = 1.</summary>
    private void PlayEnding()
    {
        if (!Runtime.Scenes.Exists(endingscene))
        {
            Log.Error($"There is no ending scene \"{endingscene}\"; going to the next level instead.", GameObject);
            LoadNextLevel();
            return;
        }
        Store.SetInt(StoreKeys.playending, 1);
        Runtime.Scenes.Load(endingscene);
    }

    /// <summary>
    /// Loads the level numbered <see cref="levelnumbertaken"/>. After the last level there is no
    /// such scene; the player goes back to the level select instead.
    /// </summary>
    private void LoadNextLevel()
    {
        string next = Decimal(levelnumbertaken);
        if (Runtime.Scenes.Exists(next)) { Runtime.Scenes.Load(next); return; }
        Log.Error($"There is no level \"{next}\" after this one; going back to \"{LevelSelectScene}\".", GameObject);
        Runtime.Scenes.Load(LevelSelectScene);
    }

    /// <summary>Keeps the stars of the completion and writes the level's best count when they beat it.</summary>
    private void KeepStars()
    {
        StarsEarned = Store.GetInt(StoreKeys.star);
        if (LevelNumber <= 0) return;
        string key = StoreKeys.BestStarsKeyOf(LevelNumber);
        PreviousBest = Store.GetInt(key);
        NewBest = StarsEarned > PreviousBest;
        if (NewBest) Store.SetInt(key, StarsEarned);
    }

    /// <summary>The next level becomes the one played and is unlocked; "LN" names the key of the one after it.</summary>
    private void AdvanceUnlockChain()
    {
        int n = Store.GetInt(StoreKeys.levelnumberstore);
        levelnumbertaken = n + 1;
        Store.SetInt(StoreKeys.levelnumberstore, n + 1);
        currentlevelnumber = Store.GetText(StoreKeys.LN);
        Store.SetText(currentlevelnumber, StoreKeys.Unlock);
        Store.SetText(StoreKeys.LN, StoreKeys.UnlockKeyOf(levelnumbertaken + 1));
    }

    private void ShowBothBanners()
    {
        Ads?.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        Ads?.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
    }
}
