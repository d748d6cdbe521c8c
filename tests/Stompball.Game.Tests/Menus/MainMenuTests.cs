/*
 * Covers moving between the menu screens, the sound switch, quitting, and what opening the main
 * menu cleans up. Run registers small scenes with ads attached, Open loads one and lets its
 * delayed start-up work finish, and the tests then call the controllers' methods. The moves are
 * table-driven: each entry in Moves names the method, the target, the wait and what the player
 * sees meanwhile, and one theory plays them all.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// One step at 60 frames a second, used as the unit of tolerance for timings.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static GameRun Run()
    {
        var run = GameRun.Empty().WithAds();
        run.SceneOf("star", MenuScenes.Star);
        run.SceneOf("credits", MenuScenes.Credits);
        run.SceneOf("chselection", MenuScenes.Selection);
        run.SceneOf("menusence", MenuScenes.LevelSelect(1, 4));
        foreach (var name in new[] { "newcredit", "TestScene", "4" }) run.SceneOf(name, MenuScenes.Plain(name));
        return run;
    }

    /// <summary>
    /// The 1.2 seconds take the screen past its delayed start-up work, such as hiding leftover
    /// banners after 0.1 seconds on the main menu. Without them that work could remove banners
    /// shown by the move under test.
    /// </summary>
    private static void Open(GameRun run, string scene)
    {
        run.Load(scene);
        run.Seconds(1.2);
    }

    /// <summary>
    /// Wait is the time in seconds from the call to the new scene; 0 means there is no waiting
    /// period to check. Banners is the number on screen during the wait, and HidesScreen says
    /// whether the camera and canvas are switched off.
    /// </summary>
    public sealed record Move(string From, string Path, Type Component, string Operation, string To, double Wait, int Banners, bool HidesScreen);

    private static readonly Dictionary<string, Move> Moves = new()
    {
        ["star: play"] = new("star", "Menu", typeof(starmenuscript), "startbutton", "menusence", 2.0, 0, true),
        ["star: characters"] = new("star", "Menu", typeof(starmenuscript), "chbutton", "chselection", 3.1, 2, false),
        ["star: credits"] = new("star", "Menu", typeof(starmenuscript), "credit", "newcredit", 0, 0, false),
        ["star: test scene"] = new("star", "Menu", typeof(starmenuscript), "testscene", "TestScene", 0, 0, false),
        ["back to the main menu"] = new("credits", "Menu", typeof(starmenuscript), "backbutton1", "star", 2.0, 0, true),
        ["back to the characters"] = new("credits", "Menu", typeof(starmenuscript), "backbutton2", "chselection", 0, 0, false),
        ["characters: play"] = new("chselection", "Selection", typeof(characterselection), "playbutton", "menusence", 0.1, 0, false),
        ["characters: back"] = new("chselection", "Selection", typeof(characterselection), "backlevel", "star", 2.5, 2, false),
        ["level select: level 4"] = new("menusence", "Canvas/Level4", typeof(Levelbuttonselection), "leveltoload", "4", 3.3, 2, false),
    };

    public static TheoryData<string> MoveNames => new(Moves.Keys);

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void Every_move_opens_its_screen_after_its_wait_behind_the_loading_screen(string name)
    {
        var m = Moves[name];
        using var run = Run();
        run.Store.SetText("LN4", "Unlock");
        // Defines "4" again, this time in the build list, which together with the key above makes
        // level 4 an open level.
        run.Runtime.Scenes.Define("4", "{ \"objects\": [ { \"name\": \"Level\" } ] }", addToBuildList: true);
        Open(run, m.From);
        var component = run.Find(m.Path).GetComponent(m.Component)!;
        double pressed = run.Clock.RealTime;
        m.Component.GetMethod(m.Operation)!.Invoke(component, null);

        if (m.Wait > 0)
        {
            // Stops just short of the end, so a wait of 2.0 is inspected at 1.95 seconds and one
            // of 0.1 at 0.05.
            run.Seconds(m.Wait - 0.05);
            Assert.Equal(m.From, run.ActiveScene);
            Assert.True(run.Find("Loading").ActiveSelf);
            Assert.Equal(m.Banners, run.Banners.Count);
            if (m.Banners == 2) Assert.Equal([AdPosition.BottomLeft, AdPosition.BottomRight], run.Banners);
            // Only the scenes whose controller sits on "Menu" have an object named "Cam" to look
            // at.
            if (m.Path == "Menu")
            {
                Assert.Equal(!m.HidesScreen, run.Find("Cam").ActiveSelf);
                Assert.Equal(!m.HidesScreen, run.Find("Canvas").ActiveSelf);
            }
        }
        double? opened = run.RunUntilScene(m.To, 5);
        Assert.NotNull(opened);
        // The tiny lower margin absorbs rounding and the upper one allows three frames: a wait of
        // 2.0 must end between about 2.0 and 2.05 seconds.
        Assert.InRange(opened.Value - pressed, m.Wait - 1e-6, m.Wait + 3 * Frame);
    }

    [Fact]
    public void Opening_the_main_menu_hides_the_banners_left_over_a_tenth_of_a_second_later_and_lets_sound_play()
    {
        using var run = Run();
        AdsManager.instance!.ShowAdMobBanner300x250_1(AdPosition.BottomLeft);
        AdsManager.instance!.ShowAdMobBanner300x250_2(AdPosition.BottomRight);
        // Sound starts out paused, so finding it unpaused below shows that opening the menu
        // released it.
        run.Runtime.Audio.Paused = true;
        run.Load("star");
        run.Seconds(0.05);
        Assert.Equal(2, run.Banners.Count);
        run.Seconds(0.1);
        Assert.Empty(run.Banners);
        Assert.False(run.Runtime.Audio.Paused);
        Assert.Equal(["Info: Banner 1 hidden.", "Info: Banner 2 hidden."], run.Lines[^2..]);
    }

    /// <summary>
    /// Presses, resulting volume, and whether the "on" mark shows. A repeated press changes
    /// nothing: of, on, on, of gives volumes 0, 1, 1, 0.
    /// </summary>
    public static TheoryData<string[], float, bool> Switches => new()
    {
        { [], 1f, true },
        { ["of"], 0f, false },
        { ["of", "of"], 0f, false },
        { ["of", "on"], 1f, true },
        { ["on"], 1f, true },
        { ["of", "on", "on", "of"], 0f, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_sound_switch_acts_only_from_the_other_state_and_shows_one_indicator(string[] presses, float volume, bool onShown)
    {
        using var run = Run();
        Open(run, "star");
        var menu = run.Get<starmenuscript>("Menu");
        foreach (var p in presses) typeof(starmenuscript).GetMethod(p)!.Invoke(menu, null);
        Assert.Equal(volume, run.Runtime.Audio.MasterVolume);
        Assert.Equal(onShown, run.Find("Canvas/SoundOn").ActiveSelf);
        Assert.Equal(!onShown, run.Find("Canvas/SoundOff").ActiveSelf);
    }

    [Fact]
    public void A_later_visit_to_the_main_menu_shows_the_sound_as_it_was_left()
    {
        using var run = Run();
        Open(run, "star");
        run.Get<starmenuscript>("Menu").of();
        // The credits scene uses the same controller without sound marks, so the detour also shows
        // that it copes with them unset and leaves the volume alone.
        Open(run, "credits");
        Open(run, "star");
        Assert.False(run.Find("Canvas/SoundOn").ActiveSelf);
        Assert.True(run.Find("Canvas/SoundOff").ActiveSelf);
        Assert.Equal(0f, run.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void Quit_ends_the_app()
    {
        using var run = Run();
        Open(run, "star");
        Assert.False(run.Runtime.QuitRequested);
        run.Get<starmenuscript>("Menu").quit();
        Assert.True(run.Runtime.QuitRequested);
    }

    [Fact]
    public void Two_leaving_buttons_pressed_in_one_wait_open_the_screen_of_the_first_to_end()
    {
        using var run = Run();
        Open(run, "star");
        var menu = run.Get<starmenuscript>("Menu");
        menu.chbutton();
        run.Seconds(0.5);
        // The character move would end 3.1 seconds after its press; this one starts 0.5 seconds
        // later but waits only 2.0, so it ends first, at 2.5.
        menu.startbutton();
        Assert.NotNull(run.RunUntilScene("menusence", 3));
        // Runs beyond the 3.1 second mark, where the overtaken move must no longer open its
        // screen.
        run.Seconds(2);
        Assert.Equal("menusence", run.ActiveScene);
    }
}
