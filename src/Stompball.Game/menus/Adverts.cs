using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// How the menus reach the ads manager. Every call returns at once; without a manager (a run started
/// past the consent scene) it is a line in the log and the screen goes on as usual.
/// </summary>
public static class Adverts
{
    /// <summary>Banner 1 at the bottom left, then banner 2 at the bottom right.</summary>
    public static void ShowBothBanners(Component caller)
    {
        if (Manager(caller) is not { } ads) return;
        ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        ads.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
    }

    public static void HideAllBanners(Component caller) => Manager(caller)?.HideAllAdMobBanners();

    /// <summary>Banner 1, then banner 2, each hidden on its own.</summary>
    public static void HideBanners(Component caller)
    {
        if (Manager(caller) is not { } ads) return;
        ads.HideBanner1();
        ads.HideBanner2();
    }

    public static void LoadFullScreen(Component caller) => Manager(caller)?.LoadInterstitialAd();

    public static void ShowFullScreen(Component caller) => Manager(caller)?.ShowInterstitialAd();

    private static AdsManager? Manager(Component caller)
    {
        var ads = AdsManager.instance;
        if (ads != null) return ads;
        caller.Log.Info("No ads manager is running; no advert was asked for.", caller.GameObject);
        return null;
    }
}
