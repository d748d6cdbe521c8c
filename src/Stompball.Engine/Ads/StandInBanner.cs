/*
 * Keeps three flags that together decide whether a banner is drawn: Load schedules an answer that
 * sets IsLoaded in a later frame, Show and Hide switch IsVisible before or after that, and Destroy
 * is final.
 */
namespace Stompball.Engine;

/// <summary>A banner view of the stand-in: drawn by the overlay once its load was answered with an advert, while visible.</summary>
internal sealed class StandInBanner(AdsStandIn sdk, string unitId, AdSize size, AdPosition position, HouseAdvert advert) : IBannerView
{
    public string UnitId { get; } = unitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public HouseAdvert Advert { get; } = advert;
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    public bool IsDrawn => IsLoaded && IsVisible && !IsDestroyed;

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        sdk.Record("banner", UnitId, request);
        var settings = sdk.Settings;
        bool fills = settings.Banner == AdLoadAnswer.Advert;
        sdk.Answers.Schedule(settings.Delays.Banner, () => () =>
        {
            // Checked again because Destroy may have run while the answer waited. A repeated Load
            // answered without an advert sets IsLoaded back to false, so a showing banner
            // disappears.
            if (!IsDestroyed) IsLoaded = fills;
        });
    }

    public void Show() => IsVisible = true;
    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        sdk.Forget(this);
    }
}
