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
        Assert.Equal(new[] { "ad_banner_1", "ad_banner_2" }, settings.Banners.Select(b => b.Sprite));
        Assert.Equal(5, settings.FullScreenSeconds);
    }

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
        var settings = AdsStandInSettings.Parse("""{"interstitial":"Nothing","delays":{"interstitial":2}}""", out _)!;
        Assert.Equal((AdLoadAnswer.Nothing, 2.0, AdLoadAnswer.Advert), (settings.Interstitial, settings.Delays.Interstitial, settings.Banner));
    }
}
