/*
 * Checks what GameManger does once a level is completed or skipped: the progress written to the
 * store, the timing of fade, panel and adverts, and the scene loaded next. A test passes
 * LevelFixture an action that fills the store, calls Started, and then calls the manager as the
 * goal or a button would. Times are measured from t0, taken just before that call, so successive
 * RunTo steps do not add up. Later tests cover outcomes that collide, such as a hit after the goal
 * or a goal while dying, where the first one must stand.
 */
using Stompball.Engine;
using Stompball.Game;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests;

public class CompletionTests
{
    /// <summary>
    /// Leaves the store as if the level had been picked from its button and partly played. The
    /// values of the attempt are not zero, so a test can tell that they were cleared.
    /// </summary>
    private static void StartedFromButton(KeyValueStore s, int level)
    {
        LevelButton.Picked(level, s);
        s.SetInt("star", 9);
        s.SetInt("counterc1", 4);
        s.SetInt("counterc2", 6);
        s.SetInt("checkpointvalue", 2);
    }

    /// <summary>
    /// Lets the theory rows name an ending by a string; the same string also decides which results
    /// are expected.
    /// </summary>
    private static readonly Dictionary<string, Action<GameManger>> Endings = new()
    {
        ["levelcomplete"] = m => m.levelcomplete(),
        ["skipbuttonfuction"] = m => m.skipbuttonfuction(),
    };

    // ending, level played → "levelnumberstore", key unlocked, "LN" after, next level
    public static TheoryData<string, int, int, string, string, int> Chains => new()
    {
        { "levelcomplete", 7, 8, "LN8", "LN9", 8 },
        { "levelcomplete", 1, 2, "LN2", "LN3", 2 },
        { "skipbuttonfuction", 7, 8, "LN8", "LN9", 8 },
        { "skipbuttonfuction", 14, 15, "LN15", "LN16", 15 },
    };

    /// <summary>
    /// Example: with level 7 played, 8 is stored, "LN8" is unlocked and "LN" moves on to "LN9", one
    /// ahead of the level just opened.
    /// </summary>
    [Theory, MemberData(nameof(Chains))]
    public void Completing_or_skipping_unlocks_the_next_level_and_clears_the_attempt(string ending, int played, int stored, string unlocked, string nextKey, int next)
    {
        using var level = new LevelFixture(s => StartedFromButton(s, played)).Started();
        Endings[ending](level.Manager);
        Assert.Equal(stored, level.Store.GetInt("levelnumberstore"));
        Assert.Equal("Unlock", level.Store.GetText(unlocked));
        // "LN" holds the key that the next completion will unlock, which is why it runs one level
        // ahead.
        Assert.Equal(nextKey, level.Store.GetText("LN"));
        Assert.Equal(next, level.Manager.levelnumbertaken);
        Assert.Equal(unlocked, level.Manager.currentlevelnumber);
        foreach (var key in new[] { "star", "counterc1", "counterc2", "checkpointvalue" }) Assert.Equal(0, level.Store.GetInt(key));
        // Only a skip leaves 3 in skipped1; after a completion the key reads 0.
        Assert.Equal(ending == "skipbuttonfuction" ? 3 : 0, level.Store.GetInt("skipped1"));
        Assert.Equal(ending == "levelcomplete", level.Played.Contains("complete"));
    }

    [Fact]
    public void A_level_opened_directly_unlocks_under_the_empty_key_and_leads_to_level_one()
    {
        // Nothing is put in the store, so no level has been picked and counting starts from 0:
        // completion stores 1, and "LN" becomes "LN2".
        using var level = new LevelFixture().Started();
        level.Manager.levelcomplete();
        Assert.Equal(1, level.Store.GetInt("levelnumberstore"));
        Assert.Equal("Unlock", level.Store.GetText(""));
        Assert.Equal("LN2", level.Store.GetText("LN"));
        Assert.Equal(1, level.Manager.levelnumbertaken);
    }

    [Fact]
    public void The_complete_panel_and_banners_come_a_second_after_completion_and_the_ball_keeps_rolling()
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        // The adverts are marked ready by hand because the banner lines in the log are part of
        // what is checked.
        level.Run.Get<AdsManager>("Ads").adsInitialized = true;
        double t0 = level.Now;
        level.Manager.levelcomplete();
        Assert.False(level.Frozen);
        Assert.Equal(1, level.Store.GetInt("Har10"));
        Assert.Equal(1, level.Manager.Har10New);
        var fade = level.Run.Get<Animator>("Fade");
        // The pairs of times enclose two delays: the fade starts between 0.48 and 0.52 s after
        // completion, and the panel opens between 0.98 and 1.02 s.
        level.RunTo(t0, 0.48);
        Assert.Equal("clear", fade.CurrentState);
        level.RunTo(t0, 0.52);
        Assert.Equal("out", fade.CurrentState);
        level.RunTo(t0, 0.98);
        Assert.False(level.Run.Find("Panels/Complete")!.ActiveSelf);
        level.RunTo(t0, 1.02);
        Assert.True(level.Run.Find("Panels/Complete")!.ActiveSelf);
        Assert.Contains("Banner 1 shown at: BottomLeft", level.Lines(LogLevel.Info));
        Assert.Contains("Banner 2 shown at: BottomRight", level.Lines(LogLevel.Info));
        Assert.False(level.Frozen);
    }

    // "Har10" before, showads → full-screen advert asked for
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void An_even_count_of_completions_asks_for_a_full_screen_advert_unless_the_level_disables_them(int har10, bool showads, bool asked)
    {
        // The count is raised first and then tested: 1 becomes 2 and 3 becomes 4, which ask for an
        // advert, while 0 becomes 1 and 2 becomes 3, which do not.
        using var level = new LevelFixture(s => { StartedFromButton(s, 1); s.SetInt("Har10", har10); }).Started();
        level.Run.Get<AdsManager>("Ads").adsInitialized = true;
        // Mind the sense of this flag: true keeps the full-screen advert from being asked for,
        // even at a count of 2.
        level.Manager.showads = showads;
        level.Manager.levelcomplete();
        level.Run.GameSeconds(1.1);
        Assert.Equal(har10 + 1, level.Store.GetInt("Har10"));
        // No advert is loaded in the test, so the warning in the log is the trace that one was
        // asked for.
        Assert.Equal(asked, level.Lines(LogLevel.Warning).Contains("Interstitial not ready yet."));
    }

    [Fact]
    public void The_next_level_button_loads_the_next_level_by_number()
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        level.Manager.levelcomplete();
        level.Run.GameSeconds(1.1);
        level.Manager.nextlevelbutton();
        // The scene change is visible only after a frame has run; the scene's name is the level
        // number as text.
        level.Run.Frame();
        Assert.Equal("2", level.Run.Runtime.Scenes.ActiveName);
        Assert.Empty(level.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_next_level_button_of_the_last_level_leads_to_the_level_select_with_an_error()
    {
        // A level number past the shipped ones, so that no scene follows it.
        using var level = new LevelFixture(s => StartedFromButton(s, 98)).Started();
        level.Manager.levelcomplete();
        level.Run.GameSeconds(1.1);
        // The manager has already moved on to level 99, which has no scene, so the button falls
        // back to the level select and logs the number it looked for.
        level.Manager.nextlevelbutton();
        level.Run.Frame();
        Assert.Equal("menusence", level.Run.Runtime.Scenes.ActiveName);
        Assert.Contains("There is no level \"99\" after this one; going back to \"menusence\".", level.Lines(LogLevel.Error));
    }

    [Fact]
    public void Skipping_fades_then_loads_the_next_level_two_seconds_later()
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        level.Run.Get<AdsManager>("Ads").adsInitialized = true;
        double t0 = level.Now;
        level.Manager.skipbuttonfuction();
        // A skip fades at once, where a completion waits half a second. The load then falls
        // between 1.98 and 2.04 s after the call.
        level.Run.Frame();
        Assert.Equal("out", level.Run.Get<Animator>("Fade").CurrentState);
        level.RunTo(t0, 1.98);
        Assert.Equal(LevelFixture.SceneName, level.Run.Runtime.Scenes.ActiveName);
        level.RunTo(t0, 2.04);
        Assert.Equal("2", level.Run.Runtime.Scenes.ActiveName);
        Assert.Contains("Interstitial not ready yet.", level.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Two_completions_in_a_row_count_two()
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        level.Manager.levelcomplete();
        level.Run.GameSeconds(1.1);
        level.Manager.nextlevelbutton();
        level.Run.Frame();
        // A second run starts from a copy of the first one's numbers and texts, taken after the
        // button has done its work, so progress carries over as it would between levels. From
        // level 1 the first run unlocks "LN2" and the second "LN3".
        using var again = new LevelFixture(s => { foreach (var (k, v) in level.Store.Ints) s.SetInt(k, v); foreach (var (k, v) in level.Store.Texts) s.SetText(k, v); }).Started();
        again.Manager.levelcomplete();
        Assert.Equal(2, again.Store.GetInt("Har10"));
        Assert.Equal(3, again.Store.GetInt("levelnumberstore"));
        Assert.Equal("Unlock", again.Store.GetText("LN2"));
        Assert.Equal("Unlock", again.Store.GetText("LN3"));
        Assert.Equal("LN4", again.Store.GetText("LN"));
    }

    /// <summary>
    /// The delays fall on both sides of the complete panel, which opens after 1 s: 0.1 and 0.5 come
    /// before it, 1.5 after it.
    /// </summary>
    public static TheoryData<string, double> LateHits => new()
    {
        { "OnZombiePush", 0.1 },
        { "OnZombiePush1", 0.5 },
        { "OnZombiePush2", 0.1 },
        { "OnZombiePushforbullet", 0.5 },
        { "Die", 0.1 },
        { "Die", 1.5 },
    };

    [Theory, MemberData(nameof(LateHits))]
    public void A_hit_or_death_after_the_goal_takes_no_life_and_shows_no_failed_panel(string operation, double after)
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        // With a single heart left, a hit that got through would mean death and show up in the
        // hearts, the lives or the failed panel.
        level.SetLife(1);
        double t0 = level.Now;
        level.Manager.levelcomplete();
        level.RunTo(t0, after);
        if (operation == "Die") level.Manager.Die();
        else HitRuleTests.Operations[operation](level.Manager);
        // Leaves two more seconds after the latest Die, at 1.5 s, for a failed panel to turn up.
        level.RunTo(t0, 3.5);
        Assert.Equal(5, level.Store.GetInt("totallives"));
        Assert.Equal(1, level.Life);
        Assert.False(level.Frozen);
        Assert.False(level.Run.Find("Panels/Fail")!.ActiveSelf);
        Assert.True(level.Run.Find("Panels/Complete")!.ActiveSelf);
    }

    [Fact]
    public void A_goal_reached_while_dying_does_not_complete_the_level()
    {
        using var level = new LevelFixture(s => StartedFromButton(s, 1)).Started();
        level.Manager.Die();
        level.Run.GameSeconds(0.2);
        level.Manager.levelcomplete();
        level.Run.GameSeconds(2.5);
        // Still the number of the level being played; a completion would have stored 2.
        Assert.Equal(1, level.Store.GetInt("levelnumberstore"));
        Assert.False(level.Run.Find("Panels/Complete")!.ActiveSelf);
        Assert.True(level.Run.Find("Panels/Fail")!.ActiveSelf);
    }

    // stars at the goal, best count before → best count after, the completion beat it
    public static TheoryData<int, int, int, bool> Bests => new()
    {
        { 5, 0, 5, true },
        { 5, 7, 7, false },
        { 7, 7, 7, false },
        { 8, 7, 8, true },
        { 0, 0, 0, false },
    };

    [Theory, MemberData(nameof(Bests))]
    public void Completing_keeps_the_best_star_count_of_the_level_in_its_own_key(int stars, int bestBefore, int bestAfter, bool newBest)
    {
        using var level = new LevelFixture(s =>
        {
            LevelButton.Picked(4, s);
            s.SetInt("star", stars);
            // A best of 0 is left unwritten, so that the HasInt check below can tell a missing key
            // from a stored 0.
            if (bestBefore > 0) s.SetInt("best4", bestBefore);
        }).Started();
        level.Manager.levelcomplete();
        // The second call must change nothing. The first has already cleared "star", so counting
        // again would turn StarsEarned into 0.
        level.Manager.levelcomplete();
        level.Run.GameSeconds(1.5);
        Assert.Equal(bestAfter, level.Store.GetInt("best4"));
        // nothing is written for a level never completed with a star
        Assert.Equal(bestAfter > 0, level.Store.HasInt("best4"));
        // Only a higher count is a new best: 8 against 7 is one, while 7 against 7 is not.
        Assert.Equal(newBest, level.Manager.NewBest);
        Assert.Equal(stars, level.Manager.StarsEarned);
        Assert.Equal(0, level.Store.GetInt("star"));
        // The best belongs to the level played, 4, although the manager has moved on to 5 by now.
        Assert.False(level.Store.HasInt("best5"));
    }
}
