namespace Stompball.Engine;

/// <summary>A request the stand-in received: what for, the unit id and the extra parameters.</summary>
public sealed record AdRequestRecord(string Kind, string UnitId, IReadOnlyDictionary<string, string> Extras);

/// <summary>
/// The advertising SDK of this game's desktop and headless builds: it never touches the network and shows
/// house adverts for the game itself through its <see cref="Overlay"/>. Its answers follow
/// <see cref="Settings"/> (content/ads/standin.json) and come after a delay in real time, produced on a worker
/// thread and delivered on the game thread at the start of a frame (see <see cref="AnswerQueue"/> for how
/// that stays deterministic). A full-screen advert closes on a press, on cancel, or by itself after
/// <see cref="AdsStandInSettings.FullScreenSeconds"/> of real time.
/// </summary>
public sealed class AdsStandIn : IAdsSdk
{
    private readonly Runtime _runtime;
    private readonly StandInConsent _consent;
    private readonly HouseAdsOverlay _overlay;
    private readonly List<StandInBanner> _banners = new();
    private readonly List<AdRequestRecord> _requests = new();
    private Action<AdError?>? _dialogAnswer;
    private StandInInterstitial? _showing;
    private double _shownAt;
    private int _bannersMade;

    public AdsStandIn(Runtime runtime, AdsStandInSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        Answers = new AnswerQueue(runtime);
        _consent = new StandInConsent(this);
        _overlay = new HouseAdsOverlay(this);
        runtime.FrameStarting += OnFrameStarting;
        runtime.AfterFrameCalls += Answers.Settle;
    }

    /// <summary>How the stand-in answers; a change applies to the requests made after it.</summary>
    public AdsStandInSettings Settings { get; set; }

    public IConsentInformation Consent => _consent;
    public IOverlay Overlay => _overlay;

    /// <summary>An initialisation answer has been delivered.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Every banner and full-screen request, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    /// <summary>The banner views not destroyed yet.</summary>
    public IReadOnlyList<IBannerView> Banners => _banners;

    public bool ConsentDialogShown => _dialogAnswer is not null;
    public IInterstitialAd? ShowingFullScreen => _showing;

    /// <summary>Answers scheduled but not yet handed to the worker.</summary>
    public int AnswersWaiting => Answers.Waiting;

    internal AnswerQueue Answers { get; }
    internal List<StandInBanner> LiveBanners => _banners;
    internal double FullScreenSecondsLeft => Math.Max(0, Settings.FullScreenSeconds - (_runtime.Clock.RealTime - _shownAt));

    // ---- the SDK ----

    public void LoadConsentForm(Action<IConsentForm?, AdError?> onLoaded)
    {
        var settings = Settings;
        if (settings.FormLoad == FormLoadAnswer.Never) return;
        bool fails = settings.FormLoad == FormLoadAnswer.Error || !_consent.IsConsentFormAvailable;
        string message = _consent.IsConsentFormAvailable ? settings.ErrorMessage : "No consent form is available.";
        Answers.Schedule(settings.Delays.ConsentForm, () =>
        {
            if (fails)
            {
                var error = new AdError(5, message);
                return () => Deliver(() => onLoaded(null, error), "consent form load");
            }
            var form = new StandInConsentForm(this);
            return () => Deliver(() => onLoaded(form, null), "consent form load");
        });
    }

    public void Initialize(Action onComplete)
    {
        var settings = Settings;
        if (settings.Initialization == InitializationAnswer.Never) return;
        Answers.Schedule(settings.Delays.Initialization, () => () =>
        {
            IsInitialized = true;
            Deliver(onComplete, "initialisation");
        });
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var adverts = Settings.Banners;
        var banner = new StandInBanner(this, unitId, size, position, adverts[_bannersMade++ % adverts.Count]);
        _banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        Record("interstitial", unitId, request);
        var settings = Settings;
        var answer = settings.Interstitial;
        string message = settings.ErrorMessage;
        Answers.Schedule(settings.Delays.Interstitial, () =>
        {
            IInterstitialAd? ad = answer == AdLoadAnswer.Advert ? new StandInInterstitial(this, unitId) : null;
            AdError? error = answer == AdLoadAnswer.Error ? new AdError(3, message) : null;
            return () => Deliver(() => onLoaded(ad, error), "full-screen advert load");
        });
    }

    // ---- what the overlay and the adverts ask of the stand-in ----

    internal void Record(string kind, string unitId, AdRequest request)
        => _requests.Add(new AdRequestRecord(kind, unitId, new Dictionary<string, string>(request.Extras.ToDictionary(), StringComparer.Ordinal)));

    internal void Forget(StandInBanner banner) => _banners.Remove(banner);

    internal bool HasSprite(string? sprite)
        => sprite is not null && _runtime.Assets.Knows(typeof(SpriteRef)) && _runtime.Assets.Accepts(typeof(SpriteRef), sprite);

    internal void OpenConsentDialog(Action<AdError?> onDismissed) => _dialogAnswer = onDismissed;

    internal void AnswerConsentDialog(bool accepted)
    {
        var answer = _dialogAnswer;
        if (answer is null) return;
        _dialogAnswer = null;
        _consent.Answer(accepted);
        Answers.Schedule(Settings.Delays.Dismissed, () => () => Deliver(() => answer(null), "consent form dismissal"));
    }

    internal void OpenFullScreen(StandInInterstitial ad)
    {
        _showing = ad;
        _shownAt = _runtime.Clock.RealTime;
    }

    internal void CloseFullScreen(bool notify)
    {
        var ad = _showing;
        if (ad is null) return;
        _showing = null;
        if (notify) Answers.Schedule(Settings.Delays.Dismissed, () => ad.RaiseClosed);
    }

    /// <summary>Calls the game back on the game thread; a failing callback is logged, never thrown.</summary>
    internal void Deliver(Action callback, string what)
    {
        try { callback(); }
        catch (Exception ex) { _runtime.Log.Error($"The game's answer handler for the {what} failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    private void OnFrameStarting()
    {
        if (_showing is not null && _runtime.Clock.RealTime - _shownAt + 1e-9 >= Settings.FullScreenSeconds) CloseFullScreen(notify: true);
        Answers.Release();
    }
}
