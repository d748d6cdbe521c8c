/*
 * Checks the advert manager's public operations one at a time, against its log lines and the
 * banners and requests that the runner's advert service records. The constructor loads a scene
 * holding only the manager, and tests set adsInitialized by hand to choose the state they need.
 * xUnit creates the class anew for each test case, so every case has its own runner, disposed at
 * its end. Loads and closings are answered in later frames, so those tests step the runner until
 * the expected effect shows.
 */
using Stompball.Engine;
using Stompball.Game;

namespace Stompball.Game.Tests;

public sealed class AdsTests : IDisposable
{
    private readonly SceneRunner _run;

    public AdsTests()
    {
        _run = new SceneRunner(ContentFolder.Locate(), new KeyValueStore(), null, typeof(GameAssembly).Assembly);
        // The component has no fields here, so its settings come from the content folder and its
        // own defaults.
        Assert.True(_run.LoadJson("adverts", """{"objects":[{"name":"Ads","components":[{"type":"AdsManager"}]}]}"""));
        // Taken right after the load, so that Messages leaves out what the manager logged while
        // being created.
        _startUpLines = _run.Log.Lines.Count;
    }

    // The manager logs its choice of advert units when it is created; the operations' lines follow.
    private readonly int _startUpLines;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up on each use because the instance can become null; the exception then names the
    /// cause.
    /// </summary>
    private AdsManager Ads => AdsManager.instance ?? throw new InvalidOperationException("No ads manager.");

    /// <summary>
    /// Built afresh on each read, so a list fetched before an operation does not show that
    /// operation's lines.
    /// </summary>
    private List<string> Messages => _run.Log.Lines.Skip(_startUpLines).Select(l => $"{l.Level}: {l.Message}").ToList();

    /// <summary>
    /// The theory data names an operation by its key, and the test finds the call to make here.
    /// </summary>
    private static readonly Dictionary<string, Action<AdsManager>> Operations = new()
    {
        ["ShowAdMobBanner300x250_1"] = a => a.ShowAdMobBanner300x250_1(AdPosition.BottomLeft),
        ["ShowAdMobBanner300x250_2"] = a => a.ShowAdMobBanner300x250_2(AdPosition.BottomRight),
        ["HideBanner1"] = a => a.HideBanner1(),
        ["HideBanner2"] = a => a.HideBanner2(),
        ["HideAllAdMobBanners"] = a => a.HideAllAdMobBanners(),
        ["LoadInterstitialAd"] = a => a.LoadInterstitialAd(),
        ["ShowInterstitialAd"] = a => a.ShowInterstitialAd(),
    };

    // operation, initialised → log lines, banners left, requests sent
    public static TheoryData<string, bool, string[], int, int> Lines => new()
    {
        { "ShowAdMobBanner300x250_1", false, [], 0, 0 },
        { "ShowAdMobBanner300x250_2", false, [], 0, 0 },
        { "HideBanner1", false, ["Info: Banner 1 hidden."], 0, 0 },
        { "HideBanner2", false, ["Info: Banner 2 hidden."], 0, 0 },
        { "HideAllAdMobBanners", false, ["Info: Banner 1 hidden.", "Info: Banner 2 hidden."], 0, 0 },
        { "LoadInterstitialAd", false, [], 0, 0 },
        { "ShowInterstitialAd", false, ["Warning: Ads not initialized. Cannot show interstitial."], 0, 0 },
        { "ShowAdMobBanner300x250_1", true, ["Info: Banner 1 shown at: BottomLeft"], 1, 0 },
        { "ShowAdMobBanner300x250_2", true, ["Info: Banner 2 shown at: BottomRight"], 1, 0 },
        { "HideBanner2", true, ["Info: Banner 2 hidden."], 0, 0 },
        { "LoadInterstitialAd", true, [], 0, 1 },
        { "ShowInterstitialAd", true, ["Warning: Interstitial not ready yet."], 0, 0 },
    };

    [Theory, MemberData(nameof(Lines))]
    public void Each_operation_logs_its_line_and_shows_or_loads_only_once_initialised(string operation, bool initialised, string[] lines, int banners, int requests)
    {
        // The flag alone decides whether the show and load operations act, so the consent and
        // initialisation steps can be left out.
        Ads.adsInitialized = initialised;
        Operations[operation](Ads);
        // No frame runs after the call, so these are its immediate effects. LoadInterstitialAd
        // sends its request but logs nothing yet, as the answer comes later.
        Assert.Equal(lines, Messages);
        Assert.Equal(banners, _run.Ads.Banners.Count);
        // Only full-screen requests count, so a shown banner gives one banner and zero requests.
        Assert.Equal(requests, _run.Ads.Requests.Count(r => r.Kind == "interstitial"));
    }

    [Fact]
    public void Showing_a_slot_twice_replaces_its_banner()
    {
        Ads.adsInitialized = true;
        Ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        // The first banner is held here because the second call puts a new one in the slot.
        var first = Ads.banner1!;
        Ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        Assert.True(first.IsDestroyed);
        // One banner must be left; a second would mean the replaced one was still registered.
        Assert.Single(_run.Ads.Banners);
        Assert.Equal(AdSize.MediumRectangle, Ads.banner1!.Size);
        // The replacement logs its line again even though the position is unchanged.
        Assert.Equal(2, Messages.Count(m => m == "Info: Banner 1 shown at: BottomLeft"));
        Ads.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
        Ads.HideAllAdMobBanners();
        Assert.Empty(_run.Ads.Banners);
        // Hiding must also clear the slots, so that no destroyed banner stays referenced.
        Assert.Null(Ads.banner1);
        Assert.Null(Ads.banner2);
    }

    [Fact]
    public void A_loaded_full_screen_advert_is_shown_and_another_is_asked_for_when_it_closes()
    {
        Ads.adsInitialized = true;
        Ads.LoadInterstitialAd();
        // The slot is filled only when the load is answered, some frames after the request.
        Assert.True(_run.RunUntil(() => Ads.interstitial is not null, 5));
        Assert.Contains("Info: Interstitial ad loaded.", Messages);
        Ads.ShowInterstitialAd();
        Assert.NotNull(_run.Ads.ShowingFullScreen);
        // This hands the cancel press to the advert's overlay directly, and true means the overlay
        // used it to close.
        Assert.True(_run.Ads.Overlay.TakeCancel());
        Assert.True(_run.RunUntil(() => Messages.Contains("Info: Interstitial closed. Reloading..."), 5));
        // One request is the load above and the other is the reload on closing.
        Assert.Equal(2, _run.Ads.Requests.Count(r => r.Kind == "interstitial"));
        Assert.Equal(Ads.interstitialAdId, _run.Ads.Requests[^1].UnitId);
    }

    [Theory]
    [InlineData(AdLoadAnswer.Error, "Error: Failed to load interstitial: The house advert service is not available.")]
    [InlineData(AdLoadAnswer.Nothing, "Error: Failed to load interstitial: ")]
    public void A_failed_load_is_logged_and_the_advert_is_not_ready(AdLoadAnswer answer, string line)
    {
        // The error text is set in both cases, but only the Error answer carries it; the Nothing
        // answer logs an empty reason after the colon.
        _run.Ads.Settings = _run.Ads.Settings with { Interstitial = answer, ErrorMessage = "The house advert service is not available." };
        Ads.adsInitialized = true;
        Ads.LoadInterstitialAd();
        Assert.True(_run.RunUntil(() => Messages.Contains(line), 5));
        Assert.Null(Ads.interstitial);
        // A failed load leaves the slot empty, so showing gives the same warning as when nothing
        // was ever loaded.
        Ads.ShowInterstitialAd();
        Assert.Equal("Warning: Interstitial not ready yet.", Messages[^1]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_consent_to_personalise_every_request_asks_for_non_personalised_adverts(bool consentNotRequired, bool npa)
    {
        if (consentNotRequired)
        {
            bool answered = false;
            // The callback runs in a later frame, so the test steps until it has set the flag. The
            // manager must see the new consent state before it builds its requests.
            _run.Runtime.Ads.Consent.Update(new ConsentRequestParameters(), _ => answered = true);
            Assert.True(_run.RunUntil(() => answered, 5));
        }
        Ads.adsInitialized = true;
        Ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        Ads.LoadInterstitialAd();
        _run.Frames(2);
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // request sent.
        Assert.NotEmpty(_run.Ads.Requests);
        // A request counts as non-personalised only if npa is present with the value 1; a missing
        // key counts as false.
        Assert.All(_run.Ads.Requests, r => Assert.Equal(npa, r.Extras.TryGetValue("npa", out var v) && v == "1"));
    }

    [Fact]
    public void A_destroyed_manager_counts_as_absent()
    {
        // Held beforehand, since the property would throw once the manager is gone.
        var manager = Ads;
        _run.Runtime.Destroy(manager.GameObject);
        // The check follows a frame so that the destruction has taken effect.
        _run.Frame();
        Assert.Null(AdsManager.instance);
    }
}
