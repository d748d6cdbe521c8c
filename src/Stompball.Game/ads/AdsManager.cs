using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The one owner of the adverts: the two 300 × 250 banner slots and the full-screen advert, shown
/// and loaded on request of the screens through <see cref="instance"/>. Nothing is shown or loaded
/// before the advertising SDK has been initialised (<see cref="adsInitialized"/>); every operation
/// returns at once and never fails, and what happens is written to the log.
/// </summary>
public sealed partial class AdsManager : Component
{
    private static readonly SingleInstance<AdsManager> Slot = new();

    /// <summary>The live ads manager, or null (a level opened on its own has none: no adverts then).</summary>
    public static AdsManager? instance => Slot.Current;

    /// <summary>The banner shown in slot 1, or null.</summary>
    public IBannerView? banner1;
    /// <summary>The banner shown in slot 2, or null.</summary>
    public IBannerView? banner2;
    /// <summary>The last full-screen advert loaded, or null.</summary>
    public IInterstitialAd? interstitial;
    /// <summary>True once the SDK reported its initialisation.</summary>
    public bool adsInitialized;

    /// <summary>Shows a new banner in slot 1 at the position, replacing the one there.</summary>
    public void ShowAdMobBanner300x250_1(AdPosition position)
    {
        if (!adsInitialized) return;
        banner1 = ShowBanner(banner1, bannerAdId1, position);
        Log.Info("Banner 1 shown at: " + position);
    }

    /// <summary>Shows a new banner in slot 2 at the position, replacing the one there.</summary>
    public void ShowAdMobBanner300x250_2(AdPosition position)
    {
        if (!adsInitialized) return;
        banner2 = ShowBanner(banner2, bannerAdId2, position);
        Log.Info("Banner 2 shown at: " + position);
    }

    public void HideBanner1()
    {
        banner1?.Destroy();
        banner1 = null;
        Log.Info("Banner 1 hidden.");
    }

    public void HideBanner2()
    {
        banner2?.Destroy();
        banner2 = null;
        Log.Info("Banner 2 hidden.");
    }

    public void HideAllAdMobBanners()
    {
        HideBanner1();
        HideBanner2();
    }

    /// <summary>Asks for a full-screen advert; the answer comes later.</summary>
    public void LoadInterstitialAd()
    {
        if (!adsInitialized) return;
        Runtime.Ads.LoadInterstitial(interstitialAdId, GetAdRequest(), OnInterstitialLoaded);
    }

    /// <summary>Shows the loaded full-screen advert when the SDK can show it.</summary>
    public void ShowInterstitialAd()
    {
        if (!adsInitialized)
        {
            Log.Warning("Ads not initialized. Cannot show interstitial.");
            return;
        }
        if (interstitial is not null && interstitial.CanShow()) interstitial.Show();
        else Log.Warning("Interstitial not ready yet.");
    }

    private IBannerView ShowBanner(IBannerView? previous, string unitId, AdPosition position)
    {
        previous?.Destroy();
        var banner = Runtime.Ads.CreateBanner(unitId, AdSize.MediumRectangle, position);
        banner.Load(GetAdRequest());
        return banner;
    }

    /// <summary>A fresh advert request; without consent to personalise it asks for non-personalised adverts.</summary>
    private AdRequest GetAdRequest()
    {
        var request = new AdRequest();
        if (!Runtime.Ads.Consent.CanRequestAds) request.AddExtra("npa", "1");
        return request;
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (IsDestroyed) return;
        if (ad is null || error is not null)
        {
            Log.Error("Failed to load interstitial: " + (error?.Message ?? ""));
            return;
        }
        interstitial = ad;
        Log.Info("Interstitial ad loaded.");
        ad.Closed += OnInterstitialClosed;
    }

    private void OnInterstitialClosed()
    {
        if (IsDestroyed) return;
        Log.Info("Interstitial closed. Reloading...");
        LoadInterstitialAd();
    }
}
