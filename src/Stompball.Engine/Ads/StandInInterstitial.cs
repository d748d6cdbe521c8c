namespace Stompball.Engine;

/// <summary>A full-screen advert of the stand-in: shown once, above everything, until the user closes it or its time is up.</summary>
internal sealed class StandInInterstitial(AdsStandIn sdk, string unitId) : IInterstitialAd
{
    private bool _shown;
    private bool _destroyed;

    public string UnitId { get; } = unitId;

    public event Action? Closed;

    public bool CanShow() => !_shown && !_destroyed && sdk.ShowingFullScreen is null;

    public void Show()
    {
        if (!CanShow()) return;
        _shown = true;
        sdk.OpenFullScreen(this);
    }

    public void Destroy()
    {
        _destroyed = true;
        if (sdk.ShowingFullScreen == this) sdk.CloseFullScreen(notify: false);
    }

    internal void RaiseClosed()
    {
        if (Closed is { } handlers) sdk.Deliver(handlers, "closed full-screen advert");
    }
}
