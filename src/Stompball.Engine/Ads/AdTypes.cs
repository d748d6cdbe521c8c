namespace Stompball.Engine;

/// <summary>A banner size in canvas pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The medium rectangle the game's banners use, 300 × 250.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);
}

/// <summary>Where a banner sits on the screen; the log names a position by its name ("BottomLeft").</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>What went wrong with an advert or consent request.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>What the consent information says about the user's consent.</summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>How the consent information is asked for; the game sends the defaults.</summary>
public sealed record ConsentRequestParameters(bool UnderAgeOfConsent = false);

/// <summary>A request for an advert, with extra text parameters (the game adds "npa" = "1" when adverts must not be personalised).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
