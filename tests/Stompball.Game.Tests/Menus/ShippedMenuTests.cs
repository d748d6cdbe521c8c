/*
 * Runs the shipped game's menu scenes and checks that they load, lead into one another and reflect
 * stored progress. The tests start from GameRun.Shipped, and those about progress write keys to
 * the store before the level select loads, since its buttons are judged on what was saved by then.
 * Scenes, pages and buttons are looked up by name or tag, so renaming objects in the scene data
 * breaks these tests. The music test follows the looping tracks across scene changes.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class ShippedMenuTests
{
    public static TheoryData<string> MenuScenes => new() { "consent", "splash", "star", "menusence", "chselection", "newcredit", "TestScene" };

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Each_menu_scene_loads_cleanly_with_every_button_bound_and_runs_without_errors(string scene)
    {
        using var run = GameRun.Shipped();
        // The definition is checked before loading; the button check further down needs the
        // scene's live UI and so comes after Load.
        Assert.Empty(run.Runtime.Scenes.Check(scene));
        run.Load(scene);
        Assert.Empty(run.Runtime.Ui.CheckButtons());
        // Shorter than the 2.5 second splash wait, so the splash scene is still the one being
        // watched.
        run.Seconds(1.5);
        // Turning the entries into text makes a failure print the logged errors themselves.
        Assert.Equal(Array.Empty<string>(), run.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()));
    }

    [Fact]
    public void The_build_starts_with_the_consent_scene_and_reaches_the_main_menu_by_build_order()
    {
        using var run = GameRun.Shipped();
        var build = run.Runtime.Scenes.BuildList;
        Assert.Equal("consent", build[0]);
        Assert.Equal("splash", build[1]);
        Assert.Equal("star", build[2]);
        run.Load(build[0]);
        // The result is a time on the run's clock, or null if the scene is not reached within the
        // limit, so the two results can be subtracted below.
        double? splash = run.RunUntilScene("splash", 10);
        double? star = run.RunUntilScene("star", 10);
        Assert.NotNull(splash);
        Assert.NotNull(star);
        // The tiny allowance below 2.5 absorbs rounding; the 0.05 above it allows for the change
        // landing on a frame.
        Assert.InRange(star.Value - splash.Value, 2.5 - 1e-6, 2.5 + 0.05);
        // Single fails on a duplicate as well as on none, so passing through three scenes must
        // leave exactly one such object.
        Assert.Single(run.Tagged("adsobject"));
        Assert.Equal("menumusic", Assert.Single(run.Tagged("music")).Name);
        Assert.Contains(run.Sound.Loops, l => l.Clip == "music_menu");
        Assert.Empty(run.Tagged("music1"));
    }

    [Fact]
    public void The_level_select_holds_four_chapters_of_twelve_levels_with_their_own_backgrounds()
    {
        using var run = GameRun.Shipped();
        run.Load("menusence");
        var pager = run.Get<ChapterManagerWithSlide>("Pager");
        Assert.Equal(4, pager.chapters.Length);
        Assert.Equal(4, pager.backgrounds.Length);
        // Comparing distinct sprite names catches two chapters sharing one picture.
        Assert.Equal(4, pager.backgrounds.Select(b => b.GetComponent<UiImage>()!.Sprite!.Name).Distinct().Count());
        var levels = new List<int>();
        for (int c = 0; c < 4; c++)
        {
            var buttons = new List<Levelbuttonselection>();
            // One list is handed over for child after child, so the count of 12 depends on
            // GetComponents adding to it rather than replacing its contents.
            foreach (var child in pager.chapters[c].GameObject.FindChild("Levels")!.Children) child.GetComponents(buttons);
            Assert.Equal(12, buttons.Count);
            levels.AddRange(buttons.Select(b => b.levelnumber));
            // Every button comes from one template and shows its own number in its label and the label's
            // shadow once its page is shown.
            pager.chapters[c].GameObject.SetActive(true);
            foreach (var b in buttons)
                foreach (string part in new[] { "Number/Face", "Number/Shadow" })
                    Assert.Equal(b.levelnumber.ToString(), b.GameObject.FindChild(part)!.GetComponent<UiText>()!.Text);
        }
        // Order matters too: chapter 1 must give 1 to 12, chapter 2 must give 13 to 24, and so on
        // up to 48.
        Assert.Equal(Enumerable.Range(1, 48), levels);
    }

    [Fact]
    public void On_a_fresh_install_only_level_1_can_be_chosen_and_levels_missing_from_the_build_say_so()
    {
        using var run = GameRun.Shipped();
        run.Load("menusence");
        var build = run.Runtime.Scenes.BuildList;
        var page = run.Find("Canvas/Pages/Chapter1/Levels");
        for (int n = 1; n <= 12; n++)
        {
            var button = page.FindChild("Level" + n)!;
            Assert.Equal(n == 1, button.GetComponent<UiButton>()!.Usable);
            // The Soon label depends on the build list and not on the lock. A locked level that is
            // in the build therefore shows neither Soon nor its number.
            Assert.Equal(!build.Contains(n.ToString()), button.FindChild("Soon")!.ActiveSelf);
            Assert.Equal(n == 1, button.FindChild("Number")!.ActiveSelf);
        }
    }

    [Fact]
    public void Unlocked_levels_in_the_build_open_up_when_their_page_is_shown()
    {
        using var run = GameRun.Shipped();
        // Defining scene 13 here, before the menu loads, keeps the test independent of which
        // levels the shipped build holds.
        run.Runtime.Scenes.Define("13", """{ "objects": [ { "name": "Level" } ] }""", addToBuildList: true);
        run.Store.SetText("LN13", "Unlock");
        // The stored index counts from zero, so 1 opens Chapter2 with Background2, the page that
        // holds levels 13 to 24.
        run.Store.SetInt("LastChapterIndex", 1);
        run.Load("menusence");
        run.Frame();
        var button = run.Find("Canvas/Pages/Chapter2/Levels/Level13");
        Assert.True(button.GetComponent<UiButton>()!.Usable);
        Assert.True(button.FindChild("Number")!.ActiveSelf);
        Assert.True(run.Find("Canvas/Backgrounds/Background2").ActiveSelf);
        Assert.False(run.Find("Canvas/Backgrounds/Background1").ActiveSelf);
    }

    [Fact]
    public void A_completed_level_shows_its_best_star_count_on_its_button_and_others_show_none()
    {
        using var run = GameRun.Shipped();
        run.Store.SetText("LN2", "Unlock");
        run.Store.SetText("LN3", "Unlock");
        // Covers three cases: level 1 has a score, level 2 has no stored key and level 3 has a
        // stored zero. The last two must both end up without a best label.
        run.Store.SetInt("best1", 7);
        run.Store.SetInt("best3", 0);
        run.Enter("menusence");
        var levels = "Canvas/Pages/Chapter1/Levels/";
        Assert.Equal("7", run.Get<UiText>(levels + "Level1/best/count").Text);
        // The lookup goes through Runner because its Find can answer null, which is the expected
        // result here.
        Assert.Null(run.Runner.Find(levels + "Level2/best"));
        Assert.Null(run.Runner.Find(levels + "Level3/best"));
        Assert.DoesNotContain(run.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_menus_play_the_menu_track_and_level_1_swaps_it_for_the_level_track()
    {
        using var run = GameRun.Shipped();
        run.Store.SetInt("totallives", 5);
        run.Enter("star");
        // The whole list of loops is compared, so an old track still playing beside the new one
        // fails the test.
        Assert.Equal(["music_menu"], run.Sound.Loops.Select(l => l.Clip));
        run.Enter("menusence");
        Assert.Equal(["music_menu"], run.Sound.Loops.Select(l => l.Clip));
        run.Enter("1");
        Assert.Equal(["music_level"], run.Sound.Loops.Select(l => l.Clip));
        Assert.Equal("levelmusic", Assert.Single(run.Tagged("music1")).Name);
        Assert.Empty(run.Tagged("music"));
        run.Enter("chselection");
        Assert.Equal(["music_menu"], run.Sound.Loops.Select(l => l.Clip));
    }
}
