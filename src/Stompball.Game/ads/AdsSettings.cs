using System.Text.Json;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The advert configuration of the build (content/ads/settings.json): whether the test units are
/// used, the production unit ids and the ad network's published test unit ids. Values missing from
/// the file leave the ads manager's own values as they are.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "settings.json";

    public bool? UseTestAds { get; private init; }
    public string? BannerAdId1 { get; private init; }
    public string? BannerAdId2 { get; private init; }
    public string? InterstitialAdId { get; private init; }
    public string? TestBannerAdId { get; private init; }
    public string? TestInterstitialAdId { get; private init; }

    /// <summary>The settings of the content folder; none (and a warning for a broken file) when it cannot be read.</summary>
    public static AdsSettings? Read(ContentFolder? content, Log log)
    {
        if (content is null) return null;
        string path = content.PathOf("ads", FileName);
        if (FileProbe.Of(path).Kind == PathKind.Missing) return null;
        try
        {
            using var doc = ContentJson.Read(path, "ads/settings.json");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning("ads/settings.json: expected an object of advert settings; none were read.");
                return null;
            }
            return new AdsSettings
            {
                UseTestAds = Flag(root, "useTestAds", log),
                BannerAdId1 = Text(root, "bannerAdId1", log),
                BannerAdId2 = Text(root, "bannerAdId2", log),
                InterstitialAdId = Text(root, "interstitialAdId", log),
                TestBannerAdId = Text(root, "testBannerAdId", log),
                TestInterstitialAdId = Text(root, "testInterstitialAdId", log),
            };
        }
        catch (ContentException ex)
        {
            log.Warning($"ads/settings.json could not be read ({ex.Message}); the ads manager keeps its own values.");
            return null;
        }
    }

    private static bool? Flag(JsonElement root, string name, Log log)
    {
        if (!root.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        log.Warning($"ads/settings.json {name}: expected true or false; it is left out.");
        return null;
    }

    private static string? Text(JsonElement root, string name, Log log)
    {
        if (!root.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        log.Warning($"ads/settings.json {name}: expected a text; it is left out.");
        return null;
    }
}
