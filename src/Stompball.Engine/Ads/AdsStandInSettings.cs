using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stompball.Engine;

public enum ConsentUpdateAnswer { Success, Error, Never }
public enum FormLoadAnswer { Success, Error, Never }
public enum FormShowAnswer { Dialog, Error }
public enum InitializationAnswer { Complete, Never }
public enum AdLoadAnswer { Advert, Error, Nothing }

/// <summary>How long, in real seconds, the stand-in takes to answer each kind of request.</summary>
public sealed record AnswerDelays
{
    public double ConsentUpdate { get; init; } = 0.4;
    public double ConsentForm { get; init; } = 0.3;
    public double Initialization { get; init; } = 0.8;
    public double Banner { get; init; } = 0.3;
    public double Interstitial { get; init; } = 0.6;
    /// <summary>From the user's dismissal of the consent form or of a full-screen advert to its notification.</summary>
    public double Dismissed { get; init; }

    internal IEnumerable<(string Name, double Value)> All =>
        [("consentUpdate", ConsentUpdate), ("consentForm", ConsentForm), ("initialization", Initialization),
         ("banner", Banner), ("interstitial", Interstitial), ("dismissed", Dismissed)];
}

/// <summary>A house advert for the game itself: its picture (drawn as a panel with the texts when the art is missing) and two lines.</summary>
public sealed record HouseAdvert(string Sprite, string Title, string Line);

/// <summary>
/// What the advertising stand-in answers and how fast (content/ads/standin.json), so that every branch of
/// the game's consent and advert code can be reached: a failing or silent consent request, a missing or
/// failing form, an initialisation that never answers, adverts that fail or do not fill.
/// </summary>
public sealed record AdsStandInSettings
{
    public AnswerDelays Delays { get; init; } = new();
    public ConsentUpdateAnswer ConsentUpdate { get; init; } = ConsentUpdateAnswer.Success;
    /// <summary>The consent status after a successful update, until the user answers the form.</summary>
    public ConsentStatus ConsentStatus { get; init; } = ConsentStatus.NotRequired;
    public bool FormAvailable { get; init; } = true;
    public FormLoadAnswer FormLoad { get; init; } = FormLoadAnswer.Success;
    public FormShowAnswer FormShow { get; init; } = FormShowAnswer.Dialog;
    public InitializationAnswer Initialization { get; init; } = InitializationAnswer.Complete;
    public AdLoadAnswer Banner { get; init; } = AdLoadAnswer.Advert;
    public AdLoadAnswer Interstitial { get; init; } = AdLoadAnswer.Advert;
    /// <summary>The message of every error the stand-in answers with.</summary>
    public string ErrorMessage { get; init; } = "The house advert service is not available.";
    /// <summary>A full-screen advert closes by itself after this many real seconds.</summary>
    public double FullScreenSeconds { get; init; } = 5;
    public IReadOnlyList<HouseAdvert> Banners { get; init; } =
    [
        new("ad_banner1", "Stompball", "Roll, jump and stomp the zombies!"),
        new("ad_banner2", "Six balls to roll", "Pick yours and save every star."),
    ];
    public HouseAdvert FullScreen { get; init; } = new("ad_fullscreen", "Stompball", "Bosses, bombs and colour zombies wait in every chapter.");

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads settings from JSON text; null with the reason when they cannot be used.</summary>
    public static AdsStandInSettings? Parse(string json, out string? problem)
    {
        AdsStandInSettings? settings;
        try
        {
            using var doc = ContentJson.Parse(json, "ads/standin.json");
            settings = doc.Deserialize<AdsStandInSettings>(Json);
        }
        catch (ContentException ex)
        {
            problem = $"{ex.Place}: {ex.What}";
            return null;
        }
        catch (JsonException ex)
        {
            problem = $"{ex.Path ?? "$"}: {FirstSentence(ex.Message)}";
            return null;
        }
        problem = settings is null ? "$: expected an object of settings" : settings.Check();
        return problem is null ? settings : null;
    }

    /// <summary>The settings of content/ads/standin.json, or the defaults (with a warning when the file is broken).</summary>
    public static AdsStandInSettings Load(ContentFolder? content, Log log)
    {
        string? path = content?.PathOf("ads", "standin.json");
        if (path is null || FileProbe.Of(path).Kind == PathKind.Missing) return new AdsStandInSettings();
        string? problem;
        AdsStandInSettings? settings;
        try { settings = Parse(System.Text.Encoding.UTF8.GetString(GuardedFile.Read(path, ContentJson.MaxBytes)), out problem); }
        catch (UnreadableFileException ex) { settings = null; problem = ex.Reason; }
        if (settings is not null) return settings;
        log.Warning($"ads/standin.json {problem}; the advert stand-in uses its defaults.");
        return new AdsStandInSettings();
    }

    private string? Check()
    {
        foreach (var (name, value) in Delays.All)
            if (!double.IsFinite(value) || value < 0) return $"$.delays.{name}: expected 0 or more seconds";
        if (!double.IsFinite(FullScreenSeconds) || FullScreenSeconds <= 0) return "$.fullScreenSeconds: expected more than 0 seconds";
        if (Banners is null || Banners.Count == 0) return "$.banners: expected at least one house advert";
        if (FullScreen is null) return "$.fullScreen: expected a house advert";
        return null;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }
}
