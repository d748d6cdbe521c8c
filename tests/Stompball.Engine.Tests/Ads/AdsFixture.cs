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

/// <summary>Remembers what the overlay drew on the canvas.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public List<UiImageDraw> Images { get; } = new();
    public List<UiTextDraw> Texts { get; } = new();

    public void BeginWorld(CameraView camera) { }
    public void Sprite(in SpriteDraw sprite) { }
    public void Circle(Vector2 center, float radius, Color color) { }
    public void Line(Vector2 from, Vector2 to, float width, Color color) { }
    public void EndWorld() { }
    public void UiImage(in UiImageDraw image) => Images.Add(image);
    public void UiText(in UiTextDraw text) => Texts.Add(text);
}
