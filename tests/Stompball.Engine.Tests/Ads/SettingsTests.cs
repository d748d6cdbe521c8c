using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

public class SettingsTests
{
    [Fact]
    public void TheShippedSettingsAreReadWithoutProblems()
    {
        string json = File.ReadAllText(ContentFolder.Locate().PathOf("ads", "standin.json"));
        var settings = AdsStandInSettings.Parse(json, out string? problem);
        Assert.Null(problem);
        Assert.Equal(ConsentStatus.NotRequired, settings!.ConsentStatus);
        Assert.Equal(new[] { "ad_banner1", "ad_banner2" }, settings.Banners.Select(b => b.Sprite));
        Assert.Equal(5, settings.FullScreenSeconds);
    }

    [Fact]
    public void EveryShippedHouseAdvertHasItsArt()
    {
        using var runner = new SceneRunner(ContentFolder.Locate());
        var settings = runner.Ads.Settings;
        // The full-screen advert is added to the banners so that one check covers the art of both
        // kinds.
        var sprites = settings.Banners.Append(settings.FullScreen).Select(a => a.Sprite).ToList();
        Assert.True(runner.Runtime.Assets.Knows(typeof(SpriteRef)));
        Assert.All(sprites, s => Assert.Contains(s, runner.Runtime.Assets.NamesOf(typeof(SpriteRef))));
    }

    /// <summary>
    /// The second row misspells a property name, so unknown names are refused and not skipped. A
    /// delay may be 0, but the full-screen time must be above 0.
    /// </summary>
    [Theory]
    [InlineData("""{"consentUpdate":"Maybe"}""", "$.consentUpdate:")]
    [InlineData("""{"initialisation":"Never"}""", "$.initialisation:")]
    [InlineData("""{"delays":{"banner":-1}}""", "$.delays.banner: expected 0 or more seconds")]
    [InlineData("""{"fullScreenSeconds":0}""", "$.fullScreenSeconds: expected more than 0 seconds")]
    [InlineData("""{"banners":[]}""", "$.banners: expected at least one house advert")]
    public void BadSettingsAreRefusedWithTheirPlace(string json, string expected)
    {
        Assert.Null(AdsStandInSettings.Parse(json, out string? problem));
        Assert.StartsWith(expected, problem);
    }

    [Fact]
    public void SettingsChooseTheAnswers()
    {
        // Settings left out of the JSON keep their defaults, so Banner is still Advert.
        var settings = AdsStandInSettings.Parse("""{"interstitial":"Nothing","delays":{"interstitial":2}}""", out _)!;
        Assert.Equal((AdLoadAnswer.Nothing, 2.0, AdLoadAnswer.Advert), (settings.Interstitial, settings.Delays.Interstitial, settings.Banner));
    }
}
