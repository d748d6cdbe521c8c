using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Start-up of the ads manager: the one instance that lives through every scene, the choice of
/// advert units, the consent step with its real-time time-out, the advertising SDK's initialisation
/// with its own time-out, and the move from the consent scene to the next scene of the build.
/// Answers of the SDK are taken on the game thread only.
/// </summary>
public sealed partial class AdsManager
{
    public const double NextSceneSeconds = 2.0;

    /// <summary>When true, the ad network's published test units replace the three unit ids.</summary>
    public bool useTestAds = true;
    /// <summary>Unit of banner slot 1 (configuration; the test unit when <see cref="useTestAds"/> is set).</summary>
    public string bannerAdId1 = "";
    /// <summary>Unit of banner slot 2.</summary>
    public string bannerAdId2 = "";
    /// <summary>Unit of the full-screen advert.</summary>
    public string interstitialAdId = "";
    /// <summary>The ad network's published test units (configuration, from the settings file).</summary>
    public string testBannerAdId = "";
    public string testInterstitialAdId = "";

    /// <summary>Longest wait for the consent information, in real seconds.</summary>
    public float consentRequestTimeout = 5f;
    /// <summary>Longest wait for the SDK's initialisation, in real seconds.</summary>
    public float adInitializationTimeout = 5f;
    /// <summary>Real seconds since the app started when the consent information was asked for.</summary>
    public float consentRequestStartTime;
    public bool consentRequestInProgress;

    private int _gameThread;
    private bool _consentTimedOut;
    private bool _continued;
    private bool _initialising;
    private bool _initCompleted;

    private IAdsSdk Sdk => Runtime.Ads;

    protected override void OnCreate()
    {
        if (!Slot.Register(this))
        {
            Destroy(GameObject);
            return;
        }
        _gameThread = Environment.CurrentManagedThreadId;
        GameObject.KeepAcrossScenes();
        // The app starts here: music made once per launch may be made again.
        MusicGuardKeys.ClearOnce(Runtime);
        ChooseUnits();
    }

    protected override void OnStart()
    {
        if (instance != this) return;
        RequestConsentInfo();
    }

    /// <summary>The consent time-out watch, once per frame.</summary>
    protected override void OnFrame()
    {
        if (!consentRequestInProgress || Clock.RealTime - consentRequestStartTime <= consentRequestTimeout) return;
        Log.Warning("Consent request timed out. Proceeding without consent.");
        consentRequestInProgress = false;
        _consentTimedOut = true;
        Continue();
    }

    /// <summary>Forgets the consent answer the SDK keeps.</summary>
    public void ResetConsent() => Sdk.Consent.Reset();

    /// <summary>
    /// Two seconds later, the scene after the active one in build order opens. When another scene
    /// has opened in the meantime the move is dropped: going on from there would skip a scene.
    /// </summary>
    public IEnumerable<Wait> LoadNextScene1()
    {
        string from = Runtime.Scenes.ActiveName;
        int loads = Runtime.Scenes.LoadCount;
        yield return Wait.Seconds(NextSceneSeconds);
        if (Runtime.Scenes.LoadCount != loads)
        {
            Log.Info($"Another scene opened after \"{from}\"; the start-up does not move on again.");
            yield break;
        }
        Runtime.Scenes.Load(Runtime.Scenes.ActiveBuildIndex + 1);
    }

    private void ChooseUnits()
    {
        if (AdsSettings.Read(Runtime.Content, Log) is { } settings)
        {
            useTestAds = settings.UseTestAds ?? useTestAds;
            bannerAdId1 = settings.BannerAdId1 ?? bannerAdId1;
            bannerAdId2 = settings.BannerAdId2 ?? bannerAdId2;
            interstitialAdId = settings.InterstitialAdId ?? interstitialAdId;
            testBannerAdId = settings.TestBannerAdId ?? testBannerAdId;
            testInterstitialAdId = settings.TestInterstitialAdId ?? testInterstitialAdId;
        }
        if (!useTestAds)
        {
            Log.Info("✅ Using REAL AdMob IDs");
            return;
        }
        bannerAdId1 = testBannerAdId;
        bannerAdId2 = testBannerAdId;
        interstitialAdId = testInterstitialAdId;
        Log.Info("✅ Using TEST AdMob IDs");
    }

    private void RequestConsentInfo()
    {
        consentRequestInProgress = true;
        consentRequestStartTime = (float)Clock.RealTime;
        Sdk.Consent.Update(new ConsentRequestParameters(), error => OnGameThread(() => ConsentInfoAnswered(error)));
    }

    private void ConsentInfoAnswered(AdError? error)
    {
        if (_consentTimedOut)
        {
            // The flow went on without it; running it again would start the SDK twice and skip a scene.
            Log.Warning("Consent info answer arrived after the time-out; ignored.");
            return;
        }
        consentRequestInProgress = false;
        if (error is not null)
        {
            Log.Error("Consent info update failed: " + error.Message);
            Continue();
            return;
        }
        Log.Info("Consent info updated.");
        if (Sdk.Consent.IsConsentFormAvailable) LoadConsentForm();
        else Continue();
    }

    private void LoadConsentForm()
    {
        Sdk.LoadConsentForm((form, error) => OnGameThread(() =>
        {
            if (error is not null || form is null)
            {
                Log.Error("Failed to load consent form: " + (error?.Message ?? ""));
                Continue();
                return;
            }
            if (Sdk.Consent.Status != ConsentStatus.Required)
            {
                Continue();
                return;
            }
            form.Show(dismissError => OnGameThread(() =>
            {
                if (dismissError is not null) Log.Error("Error showing consent form: " + dismissError.Message);
                Continue();
            }));
        }));
    }

    /// <summary>Starts the adverts and, without waiting for them, the move to the next scene.</summary>
    private void Continue()
    {
        if (_continued) return;
        _continued = true;
        InitializeAds();
        StartSequence(LoadNextScene1());
    }

    private void InitializeAds()
    {
        if (adsInitialized || _initialising) return;
        _initialising = true;
        StartSequence(InitializeAdsWithTimeout());
    }

    private IEnumerable<Wait> InitializeAdsWithTimeout()
    {
        _initCompleted = false;
        double start = Clock.RealTime;
        Sdk.Initialize(() => OnGameThread(AdsInitialised));
        while (!_initCompleted && Clock.RealTime - start < adInitializationTimeout) yield return Wait.NextFrame;
        if (_initCompleted) yield break;
        Log.Warning("Ad initialization timed out. Proceeding without ads.");
        adsInitialized = false;
    }

    /// <summary>The SDK's completion answer; one that comes after the time-out still turns adverts on.</summary>
    private void AdsInitialised()
    {
        Log.Info("AdMob Initialized.");
        _initCompleted = true;
        adsInitialized = true;
        LoadInterstitialAd();
    }

    /// <summary>Runs an SDK answer on the game thread: at once when it already is there, else at the start of the next frame.</summary>
    private void OnGameThread(Action answer)
    {
        if (Environment.CurrentManagedThreadId == _gameThread) Run(answer);
        else Runtime.MainThread.Post(() => Run(answer));
    }

    private void Run(Action answer)
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        answer();
    }
}
