namespace Stompball.Engine;

/// <summary>
/// The advertising SDK as the game sees it (runtime.Ads): consent information and form, initialisation,
/// banner views and full-screen adverts. Every call returns at once; every answer and notification comes
/// later and is delivered on the game thread, through <see cref="Runtime.MainThread"/>, at the start of a frame.
/// </summary>
public interface IAdsSdk
{
    IConsentInformation Consent { get; }

    /// <summary>Loads the consent form: answered with the form, or with an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, AdError?> onLoaded);

    /// <summary>Starts the SDK; the completion answer comes once (or never, if the SDK cannot start).</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner view that shows once loaded, until hidden or destroyed.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>Loads a full-screen advert: answered with an advert, with an error, or with neither (nothing to show).</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>What the SDK draws above the game, which also takes pointer and cancel presses first; null for an SDK that draws by itself.</summary>
    IOverlay? Overlay { get; }
}

public interface IConsentInformation
{
    /// <summary>Asks for the consent information; answered with null on success or with the error.</summary>
    void Update(ConsentRequestParameters parameters, Action<AdError?> onUpdated);

    bool IsConsentFormAvailable { get; }
    ConsentStatus Status { get; }

    /// <summary>Whether adverts may be requested as things stand (otherwise only non-personalised ones).</summary>
    bool CanRequestAds { get; }

    /// <summary>Forgets the consent answer given so far.</summary>
    void Reset();
}

public interface IConsentForm
{
    /// <summary>Shows the form; the answer comes when the user dismisses it, with an error if it could not be shown.</summary>
    void Show(Action<AdError?> onDismissed);
}

public interface IBannerView
{
    string UnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }
    bool IsVisible { get; }
    bool IsDestroyed { get; }
    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    string UnitId { get; }
    bool CanShow();
    void Show();
    /// <summary>Raised on the game thread after the user closed the advert.</summary>
    event Action? Closed;
    void Destroy();
}
