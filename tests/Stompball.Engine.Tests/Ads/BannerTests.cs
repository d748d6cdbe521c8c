/*
 * Follows banner adverts from creation through loading, hiding and destroying, and checks what the
 * overlay draws and which presses it keeps. A banner shows nothing until its load has been
 * answered, so most tests run frames until IsLoaded before they draw or press.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The banner is 300 by 250 on a 1920 by 1080 canvas, so its top is 1080 - 250 = 830, and at
    /// the right its left edge is 1920 - 300 = 1620.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.BottomLeft, 0f, 830f)]
    [InlineData(AdPosition.BottomRight, 1620f, 830f)]
    public void ALoadedBannerIsDrawnAtItsBottomCorner(AdPosition position, float x, float y)
    {
        using var f = new AdsFixture();
        var banner = f.Ads.CreateBanner("unit", AdSize.MediumRectangle, position);
        banner.Load(new AdRequest());
        Assert.Empty(f.Draw().Images);                  // nothing until the load is answered
        Assert.True(f.Until(() => banner.IsLoaded));
        Assert.Contains(f.Draw().Images, i => i.Rect == new UiRect(x, y, 300, 250));
    }

    [Fact]
    public void HiddenAndDestroyedBannersAreNotDrawn()
    {
        using var f = new AdsFixture();
        var banner = f.Ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.Load(new AdRequest());
        f.Until(() => banner.IsLoaded);
        banner.Hide();
        // Each count is taken straight after the call, with no frame between, so Hide, Show and
        // Destroy must all take effect at once.
        int hidden = f.Draw().Images.Count;
        banner.Show();
        int shown = f.Draw().Images.Count;
        banner.Destroy();
        Assert.Equal(0, hidden);
        Assert.NotEqual(0, shown);
        Assert.Empty(f.Draw().Images);
        Assert.Empty(f.Ads.Banners);
    }

    [Theory]
    [InlineData(AdLoadAnswer.Error)]
    [InlineData(AdLoadAnswer.Nothing)]
    public void ABannerWithoutAnAdvertStaysEmpty(AdLoadAnswer answer)
    {
        using var f = new AdsFixture(new AdsStandInSettings { Banner = answer });
        var banner = f.Ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.BottomRight);
        banner.Load(new AdRequest());
        // IsLoaded never turns true here, so the test lets a fixed time pass instead of waiting
        // for it.
        f.Seconds(2);
        Assert.False(banner.IsLoaded);
        Assert.Empty(f.Draw().Images);
    }

    [Fact]
    public void APressOnABannerStopsThereAndOthersPassThrough()
    {
        using var f = new AdsFixture();
        var banner = f.Ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.Load(new AdRequest());
        f.Until(() => banner.IsLoaded);
        // The banner covers x 0 to 300 and y 830 to 1080, so the first point is inside it and the
        // second is not. Cancel is left to the game, because a banner is not something to close.
        Assert.True(f.Overlay.TakePointerPress(new(150, 1000)));
        Assert.False(f.Overlay.TakePointerPress(new(960, 540)));
        Assert.False(f.Overlay.TakeCancel());
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "ad_banner1")]
    public void TheHouseArtIsUsedWhenTheCatalogueHasItElseAPanelWithText(bool artExists, string? sprite)
    {
        using var f = new AdsFixture();
        if (artExists) f.Runner.Runtime.Assets.Register(typeof(SpriteRef), ["ad_banner1", "ad_banner2"]);
        var banner = f.Ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.Load(new AdRequest());
        f.Until(() => banner.IsLoaded);
        var drawn = f.Draw();
        // The picture must be the first image drawn, with its sprite null when the catalogue lacks
        // the art; the text then stands in for it.
        var picture = drawn.Images.First();
        Assert.Equal((sprite, new UiRect(0, 830, 300, 250)), (picture.Sprite, picture.Rect));
        Assert.Equal(!artExists, drawn.Texts.Any(t => t.Text == "Stompball"));
    }
}
