/*
 * Checks full-screen adverts from the load answer to the close, and the record kept of requests.
 * Only one advert can be on screen at a time; closing it frees the screen at once, while the
 * Closed event reaches the game through later frames.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

public class FullScreenTests
{
    [Theory]
    [InlineData(AdLoadAnswer.Advert, "advert")]
    [InlineData(AdLoadAnswer.Error, "error: no fill today")]
    [InlineData(AdLoadAnswer.Nothing, "nothing")]
    public void ALoadIsAnsweredWithAnAdvertAnErrorOrNothing(AdLoadAnswer answer, string expected)
    {
        using var f = new AdsFixture(new AdsStandInSettings { Interstitial = answer, ErrorMessage = "no fill today" });
        string? got = null;
        // The Nothing setting does answer: the callback runs with neither advert nor error. If it
        // never ran, got would stay null and the comparison would fail.
        f.Ads.LoadInterstitial("unit", new AdRequest(), (ad, error) =>
            got = ad is not null ? "advert" : error is not null ? "error: " + error.Message : "nothing");
        f.Seconds(2);
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("click")]
    [InlineData("time")]
    public void AFullScreenAdvertClosesAndNotifiesTheGame(string how)
    {
        using var f = new AdsFixture();
        var ad = f.ShowFullScreen();
        int closed = 0, thread = 0;
        ad.Closed += () => { closed++; thread = Environment.CurrentManagedThreadId; };
        switch (how)
        {
            case "escape": Assert.True(f.Overlay.TakeCancel()); break;
            case "click": Assert.True(f.Overlay.TakePointerPress(new(1500, 300))); break;
            default:
                // The two waits bracket the five-second display time: still showing after 4.9
                // seconds, gone after 5.1.
                f.Seconds(4.9);
                Assert.Same(ad, f.Ads.ShowingFullScreen);
                f.Seconds(0.2);
                break;
        }
        // The screen is free before the frames below deliver the Closed event.
        Assert.Null(f.Ads.ShowingFullScreen);
        f.Runner.Frames(2);
        Assert.Equal(1, closed);
        Assert.Equal(f.GameThread, thread);
        Assert.False(ad.CanShow());
        // With nothing on screen, cancel is no longer taken and passes on to the game.
        Assert.False(f.Overlay.TakeCancel());
    }

    [Fact]
    public void AShowingAdvertCoversTheCanvasAndKeepsOthersWaiting()
    {
        using var f = new AdsFixture();
        IInterstitialAd? second = null;
        // Requested before the advert that is shown, so it has been answered by the time
        // ShowFullScreen returns.
        f.Ads.LoadInterstitial("unit", new AdRequest(), (a, _) => second = a);
        f.ShowFullScreen();
        Assert.False(second!.CanShow());
        Assert.Contains(f.Draw().Images, i => i.Rect == AdsCanvas.Full);
        f.Overlay.TakeCancel();
        Assert.True(second.CanShow());
    }

    [Fact]
    public void RequestsKeepTheirExtraParameters()
    {
        using var f = new AdsFixture();
        f.Ads.LoadInterstitial("full", new AdRequest().AddExtra("npa", "1"), (_, _) => { });
        f.Ads.CreateBanner("banner", AdSize.MediumRectangle, AdPosition.BottomLeft).Load(new AdRequest());
        // Requests are recorded when made, in call order, with no frame needed. The banner has no
        // extras, so its text ends in a space.
        Assert.Equal(new[] { "interstitial full npa=1", "banner banner " },
            f.Ads.Requests.Select(r => $"{r.Kind} {r.UnitId} {string.Join(",", r.Extras.Select(e => e.Key + "=" + e.Value))}"));
    }
}
