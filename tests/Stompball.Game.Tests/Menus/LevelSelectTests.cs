/*
 * Exercises the level select screen: how a button looks for a given unlock key and build list,
 * what a press stores, which scene opens after the wait, and what opening the screen resets. Most
 * tests build their scenes with Run, put unlock keys in the store, load "menusence" and then read
 * the store, the ads and the scene objects. Keys go in before the load because the buttons are
 * judged by the state they take on when the screen opens. Waits are stepped through with
 * run.Seconds, so the order of writes, loads and steps is part of each test.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class LevelSelectTests
{
    /// <summary>
    /// The two lists are independent, so a button can exist for a level whose scene is not in the
    /// build: Run([1], 1, 2) shows a Level2 button while no scene "2" exists.
    /// </summary>
    private static GameRun Run(int[] inBuild, params int[] buttons)
    {
        var run = GameRun.Empty().WithAds();
        // The scene is named by the bare number, as in "2", because that is the name a chosen
        // level is opened by; "Level2" is only the object inside it.
        foreach (int n in inBuild) run.SceneOf(n.ToString(), MenuScenes.Plain("Level" + n), inBuild: true);
        run.SceneOf("menusence", MenuScenes.LevelSelect(buttons));
        return run;
    }

    private static UiButton Button(GameRun run, int n) => run.Get<UiButton>($"Canvas/Level{n}");

    /// <summary>
    /// The key has to match "Unlock" exactly, so both "unlock" and "Unlocked" leave the level
    /// locked. Outside the build, "soon" shows whatever the key is.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Looks => new()
    {
        // unlock key of level 2, level 2 in the build → usable, number shown, "soon" shown
        { "Unlock", true, true, false },
        { "", true, false, false },
        { "unlock", true, false, false },
        { "Unlocked", true, false, false },
        { "Unlock", false, false, true },
        { "", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_level_button_opens_up_once_its_level_is_unlocked_and_its_scene_is_in_the_build(string key, bool inBuild, bool usable, bool soon)
    {
        using var run = Run(inBuild ? [1, 2] : [1], 1, 2);
        // For the empty key nothing is written, so those rows cover a store without an "LN2"
        // entry, which must read back as an empty lnumber below.
        if (key.Length > 0) run.Store.SetText("LN2", key);
        run.Load("menusence");
        Assert.Equal(usable, Button(run, 2).Usable);
        Assert.Equal(usable, run.Find("Canvas/Level2/Number").ActiveSelf);
        Assert.Equal(soon, run.Find("Canvas/Level2/Soon").ActiveSelf);
        Assert.Equal(key, run.Get<Levelbuttonselection>("Canvas/Level2").lnumber);
        // No "LN1" is stored here, yet level 1 must stay usable; its scene is in the build in each
        // row, so its "soon" mark stays hidden.
        Assert.True(Button(run, 1).Usable);
        Assert.False(run.Find("Canvas/Level1/Soon").ActiveSelf);
    }

    [Fact]
    public void A_locked_button_ignores_presses()
    {
        using var run = Run([1, 2], 1, 2);
        run.Load("menusence");
        run.Seconds(1.2);
        Assert.False(Button(run, 2).Press());
        // Four seconds outlast the roughly 3.3 second wait of a chosen level, so a press that had
        // got through would have changed the scene by now.
        run.Seconds(4);
        Assert.Equal("menusence", run.ActiveScene);
        Assert.Equal("", run.Store.GetText("LEVELNUMBER"));
    }

    /// <summary>
    /// The advert is expected when n % 3 is 2: 2, 5 and 8 show it, while 1, 3 and 4 (remainders 1,
    /// 0 and 1) do not.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    public void Choosing_a_level_records_it_and_the_next_unlock_key_and_shows_a_full_screen_advert_every_third(int n, bool fullScreen)
    {
        using var run = Run([1, 2, 3, 4, 5, 6, 7, 8, 9], n);
        run.Store.SetText("LN" + n, "Unlock");
        run.Load("menusence");
        run.Seconds(2);
        var ads = AdsManager.instance!;
        // An interstitial must be ready before the press; otherwise the rows expecting no advert
        // would pass merely because there was none to show.
        Assert.NotNull(ads.interstitial);
        // Only lines logged after this point count, so banner messages from the load cannot
        // satisfy the checks below.
        int linesBefore = run.Lines.Count;

        Assert.True(Button(run, n).Press());
        Assert.Equal(n.ToString(), run.Store.GetText("LEVELNUMBER"));
        Assert.Equal(n, run.Store.GetInt("levelnumberstore"));
        // "LN" holds the name of the next level's unlock key, not its value: choosing level 2
        // leaves "LN3".
        Assert.Equal("LN" + (n + 1), run.Store.GetText("LN"));
        Assert.Equal(fullScreen, run.Ads.ShowingFullScreen is not null);
        Assert.Equal(n, run.Get<Levelbuttonselection>($"Canvas/Level{n}").levelnumber);
        Assert.True(run.Find("Loading").ActiveSelf);
        Assert.Contains("Info: Banner 1 shown at: BottomLeft", run.Lines.Skip(linesBefore));
        Assert.Contains("Info: Banner 2 shown at: BottomRight", run.Lines.Skip(linesBefore));

        // Brackets the wait between 3.2 and 3.4 seconds: the menu is still open at the first and
        // the level must have opened by the second.
        run.Seconds(3.2);
        Assert.Equal("menusence", run.ActiveScene);
        Assert.NotNull(run.RunUntilScene(n.ToString(), 0.2));
    }

    [Fact]
    public void A_second_press_of_the_same_button_during_the_wait_still_opens_that_level()
    {
        using var run = Run([1, 2, 3], 2);
        run.Store.SetText("LN2", "Unlock");
        run.Load("menusence");
        run.Seconds(1.2);
        Button(run, 2).Press();
        run.Seconds(1);
        // The second press lands one second into the first wait. It must not advance the record
        // again, so "LN" stays "LN3" instead of moving on to "LN4".
        Button(run, 2).Press();
        Assert.Equal("2", run.Store.GetText("LEVELNUMBER"));
        Assert.Equal("LN3", run.Store.GetText("LN"));
        Assert.NotNull(run.RunUntilScene("2", 4));
        Assert.Equal(2, run.Store.GetInt("levelnumberstore"));
    }

    [Fact]
    public void Of_two_buttons_pressed_in_one_wait_the_later_level_opens()
    {
        using var run = Run([1, 2, 3], 1, 3);
        run.Store.SetText("LN3", "Unlock");
        run.Load("menusence");
        run.Seconds(1.2);
        Button(run, 1).Press();
        run.Seconds(1);
        Button(run, 3).Press();
        double? opened = run.RunUntilScene("3", 4);
        Assert.NotNull(opened);
        // Scene "1" is in the build too, so a load left over from the first press could still
        // replace level 3; two more seconds give it time to show.
        run.Seconds(2);
        Assert.Equal("3", run.ActiveScene);
    }

    [Fact]
    public void Opening_the_level_select_starts_a_fresh_run_one_second_later()
    {
        using var run = Run([1], 1);
        var keys = new[] { "counterc1", "counterc2", "checkpointvalue", "star", "totalstarnew" };
        // The counters start at 3 and the lives at 0, values that differ from the expected 0 and
        // 5, so the checks can only pass if the reset really ran.
        foreach (var key in keys) run.Store.SetInt(key, 3);
        run.Store.SetInt("Har10", 2);
        run.Store.SetInt("totallives", 0);
        AdsManager.instance!.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        // Taken as a baseline because requests made before the load would otherwise be counted;
        // only the increase of one matters.
        int requests = run.Ads.Requests.Count(r => r.Kind == "interstitial");

        run.Load("menusence");
        run.Frame();
        // "Har10" is cleared within the first frame, whereas the lives, counters and banner wait
        // for the one-second mark. The checks sit on either side of it, at about 0.92 and 1.12
        // seconds.
        Assert.Equal(0, run.Store.GetInt("Har10"));
        run.Seconds(0.9);
        Assert.Equal(0, run.Store.GetInt("totallives"));
        Assert.Single(run.Banners);
        run.Seconds(0.2);
        Assert.Equal(5, run.Store.GetInt("totallives"));
        foreach (var key in keys) Assert.Equal(0, run.Store.GetInt(key));
        Assert.Empty(run.Banners);
        Assert.Equal(requests + 1, run.Ads.Requests.Count(r => r.Kind == "interstitial"));
    }

    [Fact]
    public void A_second_level_select_controller_removes_itself()
    {
        using var run = Run([1], 1);
        run.SceneOf("two", """
            { "name": "A", "components": [ { "type": "menulevel" } ] },
            { "name": "B", "components": [ { "type": "menulevel" } ] }
            """);
        run.Load("two");
        run.Frame();
        // The first controller in the scene text keeps the static instance, and the second one's
        // whole object is gone after one frame.
        Assert.Same(run.Get<menulevel>("A"), menulevel.instance);
        Assert.Null(run.Runner.Find("B"));
        run.Load("menusence");
        // The static instance outlives a scene, so after the change it must point at the new
        // scene's controller, not at the one left behind.
        Assert.Same(run.Get<menulevel>("Select"), menulevel.instance);
    }

    [Fact]
    public void A_level_chosen_without_a_level_select_is_recorded_and_logged()
    {
        using var run = GameRun.Empty();
        run.SceneOf("2", MenuScenes.Plain("Level"), inBuild: true);
        run.SceneOf("lonely", """{ "name": "Button", "components": [ { "type": "Levelbuttonselection", "fields": { "levelnumber": 2 } } ] }""");
        run.Load("lonely");
        // Called directly, since this scene has neither a UiButton nor a menulevel. The level is
        // still recorded although nothing can start it.
        run.Get<Levelbuttonselection>("Button").leveltoload();
        Assert.Equal("2", run.Store.GetText("LEVELNUMBER"));
        Assert.Contains("There is no level select to start the level from.", run.Messages);
    }
}
