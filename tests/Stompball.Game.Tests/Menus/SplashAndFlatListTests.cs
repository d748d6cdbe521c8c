/*
 * Checks the timed splash scenes and the flat level list, using tiny scenes registered in an empty
 * run. The splash tests depend on the order in which scenes are added to the build, because
 * LoadNextSence goes on to the following one. The flat list tests load a scene holding only a
 * menucontroller, call its level methods directly and step a frame before reading the active
 * scene.
 */
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class SplashAndFlatListTests
{
    /// <summary>
    /// One step at 60 frames a second, used as slack because a scene change can only land on a
    /// frame: two steps widen 2.5 to about 2.533 seconds.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Each_splash_scene_moves_one_further_in_build_order_after_two_and_a_half_seconds()
    {
        using var run = GameRun.Empty();
        // Both splash scenes use this same text, so the destination can only come from the build
        // order.
        const string splash = """{ "name": "Splash", "components": [ { "type": "LoadNextSence" } ] }""";
        run.SceneOf("first", splash, inBuild: true);
        run.SceneOf("second", splash, inBuild: true);
        run.SceneOf("star", """{ "name": "Menu" }""", inBuild: true);
        run.Load("first");

        double? second = run.RunUntilScene("second");
        Assert.NotNull(second);
        Assert.InRange(second.Value, 2.5, 2.5 + 2 * Frame);
        double? star = run.RunUntilScene("star");
        Assert.NotNull(star);
        Assert.InRange(star.Value - second.Value, 2.5, 2.5 + 2 * Frame);
    }

    [Fact]
    public void The_splash_wait_is_game_time()
    {
        using var run = GameRun.Empty();
        run.SceneOf("first", """{ "name": "Splash", "components": [ { "type": "LoadNextSence" } ] }""", inBuild: true);
        run.SceneOf("next", """{ "name": "Menu" }""", inBuild: true);
        run.Load("first");
        run.Clock.TimeScale = 0;
        // Twice the splash wait, yet none of it may count while the time scale is 0.
        run.Seconds(5);
        Assert.Equal("first", run.ActiveScene);
        run.Clock.TimeScale = 1;
        Assert.NotNull(run.RunUntilScene("next", 3));
    }

    public static TheoryData<int, string> FlatButtons()
    {
        // Pairs a button number with the scene of the same number, for example 7 with hlevel7.
        var data = new TheoryData<int, string>();
        // Button 12 opens its own scene (it used to open "hlevel2").
        foreach (int i in new[] { 1, 2, 7, 11, 12, 13, 24 }) data.Add(i, "hlevel" + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(FlatButtons))]
    public void The_flat_list_opens_its_scenes_at_once(int button, string scene)
    {
        using var run = GameRun.Empty();
        run.SceneOf("list", """{ "name": "List", "components": [ { "type": "menucontroller" } ] }""");
        // Besides the list, only the expected scene exists, so a button asking for another name
        // leaves the list active.
        run.SceneOf(scene, """{ "name": "Level" }""");
        run.Load("list");
        run.Frame();
        // The method is found by name at run time, so renaming one of the level methods breaks
        // this test without a compile error.
        typeof(menucontroller).GetMethod("level" + button)!.Invoke(run.Get<menucontroller>("List"), null);
        run.Frame();
        Assert.Equal(scene, run.ActiveScene);
    }

    [Fact]
    public void Opening_the_flat_list_starts_a_fresh_run()
    {
        using var run = GameRun.Empty();
        // The counters start at 4 and the lives at 0, so a reset that did nothing would show up in
        // either check.
        foreach (var key in new[] { "counterc1", "counterc2", "checkpointvalue", "star" }) run.Store.SetInt(key, 4);
        run.Store.SetInt("totallives", 0);
        run.SceneOf("list", """{ "name": "List", "components": [ { "type": "menucontroller" } ] }""");
        run.Load("list");
        Assert.Equal(5, run.Store.GetInt("totallives"));
        foreach (var key in new[] { "counterc1", "counterc2", "checkpointvalue", "star" }) Assert.Equal(0, run.Store.GetInt(key));
    }

    [Fact]
    public void A_flat_list_button_whose_scene_is_missing_logs_and_stays()
    {
        using var run = GameRun.Empty();
        run.SceneOf("list", """{ "name": "List", "components": [ { "type": "menucontroller" } ] }""");
        run.Load("list");
        run.Get<menucontroller>("List").level5();
        run.Frame();
        Assert.Equal("list", run.ActiveScene);
        // The message is compared in full, so a change to its wording must be made here as well.
        Assert.Contains("There is no scene named 'hlevel5'; nothing was loaded.", run.Messages);
    }
}
