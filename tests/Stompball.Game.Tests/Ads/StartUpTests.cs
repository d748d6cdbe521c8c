/*
 * Plays the advert manager's start-up in a scripted run and checks which lines it logs, when it
 * leaves the consent scene and whether adverts end up on. Run builds the scenes and loads the
 * consent one, so the manager exists before a test steps its first frame. Tests then advance the
 * run's clock, tap keys or load scenes, and read the outcome from the run's log lines, the
 * recorded advert requests and AdsManager.instance. That instance is static, so a test must read
 * it while its own run is current.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Ads;

public class StartUpTests
{
    /// <summary>
    /// Timing windows are given as whole frames past the due time; five frames are about 0.083 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private const string Error = "The house advert service is not available.";

    /// <summary>
    /// The production and test ids all differ, so an assertion on an id shows which field it came
    /// from. The useTestAds field is left out here, and the Units test splices it in before
    /// bannerAdId1.
    /// </summary>
    private const string Manager = """
        { "name": "AdsManager", "tag": "adsobject", "components": [
            { "type": "AdsManager", "fields": { "bannerAdId1": "prod-banner-1", "bannerAdId2": "prod-banner-2", "interstitialAdId": "prod-full",
                                                "testBannerAdId": "test-banner", "testInterstitialAdId": "test-full" } },
            { "type": "adsdes" } ] }
        """;

    /// <summary>A consent scene first in the build, then three plain scenes, so a skipped scene shows.</summary>
    private static GameRun Run(AdsStandInSettings settings, TimedLog log, string manager = Manager)
    {
        var run = GameRun.Empty(logWriter: log);
        // The run needs the log to be built and the log needs the run's clock for its times, so
        // the clock is handed over afterwards, before the load writes the first line.
        log.Clock = run.Clock;
        run.Ads.Settings = settings;
        run.SceneOf("consent", manager, inBuild: true);
        run.SceneOf("next", """{ "name": "Next" }""", inBuild: true);
        run.SceneOf("after", """{ "name": "After" }""", inBuild: true);
        run.SceneOf("last", """{ "name": "Last" }""", inBuild: true);
        // Loading comes last because the manager starts with the scene, and the settings and build
        // list have to be in place by then. The manager has logged its choice of units when this
        // returns, so Lines[0] can be read without a frame.
        run.Load("consent");
        return run;
    }

    /// <summary>
    /// Without a form the start-up continues straight from the consent answer, at 0.4 s with the
    /// default delays.
    /// </summary>
    private static readonly AdsStandInSettings NoForm = new() { FormAvailable = false };

    /// <summary>
    /// EscapeAt is null when no dialog has to be closed. Lines is the complete log in order, NextAt
    /// is the earliest time in seconds at which the next scene may open, and Initialised is the
    /// state once late answers have come in.
    /// </summary>
    public sealed record ConsentCase(AdsStandInSettings Settings, double? EscapeAt, string[] Lines, double NextAt, bool Initialised);

    private const string Test = "Info: ✅ Using TEST AdMob IDs";
    private const string Updated = "Info: Consent info updated.";
    private const string Initialised = "Info: AdMob Initialized.";
    private const string Loaded = "Info: Interstitial ad loaded.";
    private const string ConsentTimeOut = "Warning: Consent request timed out. Proceeding without consent.";
    private const string InitTimeOut = "Warning: Ad initialization timed out. Proceeding without ads.";

    // Answer delays of the stand-in: consent 0.4 s, form 0.3 s (to load, and to fail to show), initialisation 0.8 s,
    // full-screen advert 0.6 s.
    // An answer is taken in the frame after the one that reaches its time; the next scene follows 2 s after Continue.
    private static readonly Dictionary<string, ConsentCase> Cases = new()
    {
        ["consent info, no form"] = new(NoForm, null, [Test, Updated, Initialised, Loaded], 0.4 + 2, true),
        ["consent info fails"] = new(NoForm with { ConsentUpdate = ConsentUpdateAnswer.Error }, null,
            [Test, "Error: Consent info update failed: " + Error, Initialised, Loaded], 0.4 + 2, true),
        ["form available, consent not required"] = new(new() { ConsentStatus = ConsentStatus.NotRequired }, null,
            [Test, Updated, Initialised, Loaded], 0.4 + 0.3 + 2, true),
        ["form fails to load"] = new(new() { ConsentStatus = ConsentStatus.Required, FormLoad = FormLoadAnswer.Error }, null,
            [Test, Updated, "Error: Failed to load consent form: " + Error, Initialised, Loaded], 0.4 + 0.3 + 2, true),
        ["form shown, declined at 1.5 s"] = new(new() { ConsentStatus = ConsentStatus.Required }, 1.5,
            [Test, Updated, Initialised, Loaded], 1.5 + 2, true),
        ["form cannot be shown"] = new(new() { ConsentStatus = ConsentStatus.Required, FormShow = FormShowAnswer.Error }, null,
            [Test, Updated, "Error: Error showing consent form: " + Error, Initialised, Loaded], 0.4 + 0.3 + 0.3 + 2, true),
        ["no consent answer"] = new(NoForm with { ConsentUpdate = ConsentUpdateAnswer.Never }, null,
            [Test, ConsentTimeOut, Initialised, Loaded], 5 + 2, true),
        ["consent answer after its time-out"] = new(NoForm with { Delays = new AnswerDelays { ConsentUpdate = 6 } }, null,
            [Test, ConsentTimeOut, Initialised, "Warning: Consent info answer arrived after the time-out; ignored.", Loaded], 5 + 2, true),
        ["no initialisation answer"] = new(NoForm with { Initialization = InitializationAnswer.Never }, null,
            [Test, Updated, InitTimeOut], 0.4 + 2, false),
        ["initialisation answer after its time-out"] = new(NoForm with { Delays = new AnswerDelays { Initialization = 6 } }, null,
            [Test, Updated, InitTimeOut, Initialised, Loaded], 0.4 + 2, true),
    };

    /// <summary>
    /// Only the names go into the theory data; the test looks the case up again by its key.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_consent_and_initialisation_answer_logs_its_lines_and_moves_on_once_at_the_right_time(string name)
    {
        var c = Cases[name];
        var log = new TimedLog();
        using var run = Run(c.Settings, log);
        if (c.EscapeAt is { } escape)
        {
            // The tiny allowance absorbs rounding in the summed frame times, so that 1.5 s is not
            // missed by one frame.
            run.RunUntil(() => run.Clock.RealTime >= escape - 1e-9);
            // The dialog has been open since about 0.7 s, after 0.4 s for consent and 0.3 s to
            // load the form, and the scene must wait for the player.
            Assert.True(run.Ads.ConsentDialogShown);
            Assert.Equal("consent", run.ActiveScene);
            run.Tap("<Keyboard>/escape");
        }
        // The slowest cases move on at 5 + 2 = 7 s, well inside the limit of 12.
        double? next = run.RunUntilScene("next", 12);
        Assert.NotNull(next);
        // The lower bound catches a move that comes too early. For a due time of 2.4 s the scene
        // must open between 2.4 and about 2.483 s.
        Assert.InRange(next.Value, c.NextAt, c.NextAt + 5 * Frame);

        // Running on to 14 s lets the late answers arrive: initialisation at 6.4 s with its advert
        // at about 7 s, or consent at 6 s. If that consent answer started a second move, it would
        // fall due at about 8 s and change the active scene.
        run.Seconds(14 - run.Clock.RealTime);
        Assert.Equal("next", run.ActiveScene);
        // Comparing the whole list also rules out extra, repeated or reordered lines.
        Assert.Equal(c.Lines, run.Lines);
        Assert.Equal(c.Initialised, AdsManager.instance!.adsInitialized);
        // Initialisation must lead to exactly one full-screen request, for the test unit; without
        // it there must be none.
        Assert.Equal(c.Initialised ? 1 : 0, run.Ads.Requests.Count(r => r.Kind == "interstitial" && r.UnitId == "test-full"));
        // Answers must be handled on the thread that steps the frames, so a line logged from
        // another thread fails here.
        Assert.All(log.Lines, l => Assert.Equal(Environment.CurrentManagedThreadId, l.Thread));
    }

    [Theory]
    [InlineData(ConsentUpdateAnswer.Never, 5.0)]
    [InlineData(ConsentUpdateAnswer.Success, 0.4)]
    public void The_consent_wait_runs_on_real_time_even_with_game_time_stopped(ConsentUpdateAnswer answer, double continueAt)
    {
        var log = new TimedLog();
        using var run = Run(NoForm with { ConsentUpdate = answer }, log);
        // Game time stops once the scene is loaded, so from here a wait can end only if it counts
        // real time.
        run.Clock.TimeScale = 0;
        // Six seconds go past both the 0.4 s answer and the 5 s time-out.
        run.Seconds(6);
        // The line that marks the end of the wait depends on the case: the time-out warning if no
        // answer comes, otherwise the update line.
        double? continued = answer == ConsentUpdateAnswer.Never
            ? log.TimeOf("Consent request timed out. Proceeding without consent.")
            : log.TimeOf("Consent info updated.");
        Assert.NotNull(continued);
        Assert.InRange(continued.Value, continueAt, continueAt + 3 * Frame);
        // The pause before the next scene follows game time, unlike the consent wait. In the 0.4 s
        // case a real-time pause would have ended at 2.4 s, yet the scene is unchanged at 6 s.
        Assert.Equal("consent", run.ActiveScene);
    }

    [Fact]
    public void A_late_initialisation_answer_turns_the_adverts_on_after_the_warning()
    {
        var log = new TimedLog();
        using var run = Run(NoForm with { Delays = new AnswerDelays { Initialization = 6 } }, log);
        // The warning is due at 5.4 s, which leaves a gap of about a second before the answer in
        // which to test the refused advert.
        run.RunUntil(() => log.TimeOf("Ad initialization timed out. Proceeding without ads.") is not null, 10);
        var ads = AdsManager.instance!;
        Assert.False(ads.adsInitialized);
        ads.ShowInterstitialAd();
        Assert.Equal("Warning: Ads not initialized. Cannot show interstitial.", run.Lines[^1]);

        // The loaded line follows initialisation by the advert's own 0.6 s delay, so once it
        // appears the flag must be set as well.
        run.RunUntil(() => run.Lines.Contains(Loaded), 5);
        Assert.True(ads.adsInitialized);
        double warned = log.TimeOf("Ad initialization timed out. Proceeding without ads.")!.Value;
        double answered = log.TimeOf("AdMob Initialized.")!.Value;
        // Both times count from the consent answer at 0.4 s: the warning 5 s later and the
        // initialisation answer 6 s later.
        Assert.InRange(warned, 0.4 + 5, 0.4 + 5 + 4 * Frame);
        Assert.InRange(answered, 0.4 + 6, 0.4 + 6 + 4 * Frame);
        ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        Assert.Equal("Info: Banner 1 shown at: BottomLeft", run.Lines[^1]);
    }

    /// <summary>
    /// Test mode has a single banner unit, so both slots expect the same id there, while the real
    /// units differ per slot.
    /// </summary>
    public static TheoryData<bool, string, string, string, string> Units => new()
    {
        { true, "Info: ✅ Using TEST AdMob IDs", "test-banner", "test-banner", "test-full" },
        { false, "Info: ✅ Using REAL AdMob IDs", "prod-banner-1", "prod-banner-2", "prod-full" },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void The_advert_units_are_the_test_units_unless_the_build_says_otherwise(bool test, string line, string banner1, string banner2, string full)
    {
        var log = new TimedLog();
        // The replacement puts the flag in front of the first field, giving "useTestAds": true,
        // "bannerAdId1": and so on, which keeps the JSON valid.
        using var run = Run(NoForm, log, Manager.Replace("\"bannerAdId1\"", $"\"useTestAds\": {(test ? "true" : "false")}, \"bannerAdId1\""));
        var ads = AdsManager.instance!;
        Assert.Equal(line, run.Lines[0]);
        // The manager writes its choice into its public id fields: in test mode bannerAdId1 starts
        // as prod-banner-1 from the scene and reads test-banner here.
        Assert.Equal((banner1, banner2, full), (ads.bannerAdId1, ads.bannerAdId2, ads.interstitialAdId));
        // A banner call does nothing before initialisation, so the units in use can be checked
        // only after it.
        run.RunUntil(() => ads.adsInitialized);
        ads.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        ads.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
        Assert.Equal([banner1, banner2], run.Ads.Banners.Select(b => b.UnitId));
    }

    [Fact]
    public void The_shipped_build_takes_its_units_from_the_advert_settings()
    {
        using var run = GameRun.Shipped();
        // The component has no fields in the scene, so its ids can't come from there.
        run.SceneOf("start", """{ "name": "AdsManager", "components": [ { "type": "AdsManager" } ] }""");
        run.Load("start");
        var ads = AdsManager.instance!;
        string settings = File.ReadAllText(run.Runtime.Content!.PathOf("ads", "settings.json"));
        // The comparisons below use the test ids, which holds only while the shipped settings have
        // test adverts on.
        Assert.Contains("\"useTestAds\": true", settings);
        Assert.Contains($"\"testBannerAdId\": \"{ads.bannerAdId1}\"", settings);
        Assert.Contains($"\"testInterstitialAdId\": \"{ads.interstitialAdId}\"", settings);
        Assert.Equal(ads.bannerAdId1, ads.bannerAdId2);
        Assert.StartsWith("ca-app-pub-", ads.bannerAdId1);
    }

    [Fact]
    public void A_scene_opened_during_the_wait_is_not_skipped()
    {
        var log = new TimedLog();
        using var run = Run(NoForm, log);
        // The consent line comes at about 0.4 s and the move is due 2 s later, so the other scene
        // opens inside that pause.
        run.RunUntil(() => run.Lines.Contains(Updated), 2);
        run.Runtime.Scenes.Load("after");
        // Four more seconds pass the due time of about 2.4 s, so a move that still happened would
        // show.
        run.Seconds(4);
        Assert.Equal("after", run.ActiveScene);
        Assert.Contains("Info: Another scene opened after \"consent\"; the start-up does not move on again.", run.Lines);
    }

    [Fact]
    public void The_manager_lives_on_through_every_scene_and_a_second_one_removes_itself()
    {
        var log = new TimedLog();
        using var run = Run(NoForm, log);
        var first = AdsManager.instance!;
        run.RunUntilScene("next");
        // Entering the consent scene again creates a second manager while the first is still
        // alive.
        run.Enter("consent");
        Assert.Same(first, AdsManager.instance);
        Assert.Single(run.Tagged("adsobject"));
        Assert.True(first.GameObject.IsAlive());
        run.Load("last");
        run.Frame();
        Assert.Same(first, AdsManager.instance);
        // The second manager must go before it picks its units, or the line would appear twice.
        Assert.Single(run.Lines, l => l == Test);
    }

    [Fact]
    public void Of_two_objects_kept_across_scenes_only_one_stays()
    {
        using var run = GameRun.Empty();
        const string keeper = """{ "name": "Keeper", "tag": "adsobject", "components": [ { "type": "adsdes" } ] }""";
        run.SceneOf("one", keeper);
        run.SceneOf("plain", """{ "name": "Nothing" }""");
        run.Load("one");
        run.Frame();
        var kept = Assert.Single(run.Tagged("adsobject"));
        // The second load brings another object with the same tag, and the one kept from the first
        // load must win.
        run.Load("one");
        run.Frame();
        // A scene without a keeper shows that the survivor does not depend on the scene being
        // reloaded.
        run.Load("plain");
        run.Frame();
        Assert.Same(kept, Assert.Single(run.Tagged("adsobject")));
    }

    [Fact]
    public void Resetting_consent_asks_the_player_again_at_the_next_start()
    {
        var log = new TimedLog();
        using var run = Run(new AdsStandInSettings { ConsentStatus = ConsentStatus.Required }, log);
        run.RunUntil(() => run.Ads.ConsentDialogShown, 3);
        run.Tap("<Keyboard>/escape");
        // A few frames let the closed form's answer reach the consent state.
        run.Frames(3);
        // Escape counts as an answer too, so the status becomes Obtained. Only the reset takes it
        // back to Unknown, which is as far as this test follows it.
        Assert.Equal(ConsentStatus.Obtained, run.Ads.Consent.Status);
        AdsManager.instance!.ResetConsent();
        Assert.Equal(ConsentStatus.Unknown, run.Ads.Consent.Status);
    }
}
