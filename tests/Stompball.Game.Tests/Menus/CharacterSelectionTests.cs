/*
 * Checks the character selection screen, its panels and the separate lives panel. Open prepares
 * the store, loads the selection scene and waits until its delayed start has run, so tests begin
 * with the first ball marked. They then call the screen's methods directly and compare the active
 * marks with the number in the store.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class CharacterSelectionTests
{
    /// <summary>
    /// The defaults differ from what the screen writes at its start, 1 and 5, so those values
    /// cannot be mistaken for leftovers.
    /// </summary>
    private static GameRun Open(int selectionBefore = 4, int livesBefore = 0)
    {
        var run = GameRun.Empty();
        run.Store.SetInt("selection", selectionBefore);
        run.Store.SetInt("totallives", livesBefore);
        run.SceneOf("chselection", MenuScenes.Selection);
        run.Load("chselection");
        run.Seconds(0.2);
        return run;
    }

    /// <summary>
    /// Marks are numbered 1 to 6, so passing 0 asserts that none is shown.
    /// </summary>
    private static void AssertOnlyMark(GameRun run, int mark)
    {
        for (int i = 1; i <= 6; i++) Assert.Equal(i == mark, run.Find($"Marks/O{i}").ActiveSelf);
    }

    /// <summary>
    /// Mark and stored number differ for two balls: my2 shows mark 2 but stores 3, and my3 shows
    /// mark 3 but stores 2. The others store their own number.
    /// </summary>
    [Theory]
    [InlineData("my1", 1, 1)]
    [InlineData("my2", 2, 3)]
    [InlineData("my3", 3, 2)]
    [InlineData("my4", 4, 4)]
    [InlineData("my5", 5, 5)]
    [InlineData("my6", 6, 6)]
    public void Each_ball_shows_its_mark_alone_and_stores_its_number(string choice, int mark, int stored)
    {
        using var run = Open();
        var screen = run.Get<characterselection>("Selection");
        // Choosing ball 5 first puts another mark up, which the choice under test then has to
        // hide.
        screen.my5();
        typeof(characterselection).GetMethod(choice)!.Invoke(screen, null);
        Assert.Equal(stored, run.Store.GetInt("selection"));
        AssertOnlyMark(run, mark);
    }

    [Fact]
    public void Every_visit_starts_on_the_first_ball_with_five_lives()
    {
        using var run = Open(selectionBefore: 3, livesBefore: 1);
        Assert.Equal(1, run.Store.GetInt("selection"));
        Assert.Equal(5, run.Store.GetInt("totallives"));
        AssertOnlyMark(run, 1);
        run.Get<characterselection>("Selection").my3();
        run.Load("chselection");
        // The start is delayed: at 0.05 s no mark is shown and the 2 stored by my3 is still there.
        // By 0.15 s the first ball is marked and the store is back to 1.
        run.Seconds(0.05);
        AssertOnlyMark(run, 0);
        Assert.Equal(2, run.Store.GetInt("selection"));
        run.Seconds(0.1);
        AssertOnlyMark(run, 1);
        Assert.Equal(1, run.Store.GetInt("selection"));
    }

    [Fact]
    public void Closing_the_panels_hides_all_three()
    {
        using var run = Open();
        run.Get<characterselection>("Selection").pclose();
        foreach (var p in new[] { "P1", "P2", "P3" }) Assert.False(run.Find("Panels/" + p).ActiveSelf);
    }

    [Fact]
    public void The_lives_panel_starts_its_animation_from_zero_with_all_flags_up()
    {
        using var run = GameRun.Empty();
        run.SceneOf("panel", """{ "name": "Lives", "components": [ { "type": "Animator" }, { "type": "getlives", "fields": { "life": 3 } } ] }""");
        run.Load("panel");
        var lives = run.Get<getlives>("Lives");
        Assert.True(lives.ftime && lives.stime && lives.ttime && lives.fourtime);
        Assert.Same(run.Get<Animator>("Lives"), lives.amin);
        lives.myfuction();
        // The call must leave life at the 3 given in the scene.
        Assert.Equal(3, lives.life);
    }
}
