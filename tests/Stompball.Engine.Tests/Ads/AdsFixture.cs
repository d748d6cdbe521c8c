using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

/// <summary>A headless runtime whose advert stand-in answers as the given settings say.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(AdsStandInSettings? settings = null)
    {
        Runner = new SceneRunner();
        Ads.Settings = settings ?? new AdsStandInSettings();
    }

    public SceneRunner Runner { get; }
    public AdsStandIn Ads => Runner.Ads;
    public IOverlay Overlay => Ads.Overlay;
    public int GameThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>Runs frames until the condition holds; false when it never did within the seconds.</summary>
    public bool Until(Func<bool> condition, double seconds = 10) => Runner.RunUntil(condition, seconds);

    public void Seconds(double seconds) => Runner.Seconds(seconds);

    /// <summary>Loads and shows a full-screen advert, returning it once it is on screen.</summary>
    public IInterstitialAd ShowFullScreen()
    {
        IInterstitialAd? ad = null;
        Ads.LoadInterstitial("unit", new AdRequest(), (a, _) => ad = a);
        Assert.True(Until(() => ad is not null));
        ad!.Show();
        Assert.Same(ad, Ads.ShowingFullScreen);
        return ad;
    }

    public RecordingRenderer Draw()
    {
        var renderer = new RecordingRenderer();
        Overlay.Draw(renderer);
        return renderer;
    }

    public void Dispose() => Runner.Dispose();
}
