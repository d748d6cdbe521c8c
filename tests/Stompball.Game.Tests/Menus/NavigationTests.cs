/*
 * Drives menus by keyboard and gamepad and checks what gets selected, scrolled, scaled or loaded.
 * The back button test and the list tests build small scenes from JSON in an empty run, with
 * ListRun filling the List template for both scrolling tests; the highlight test uses the shipped
 * menu instead. Input goes in through Tap, game time is then stepped with Frame, Frames or
 * Seconds, and the UI state is read last, because scrolling and scaling take time to settle.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class NavigationTests
{
    [Theory]
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Gamepad>/buttonEast")]
    public void Escape_or_the_east_button_presses_the_back_button(string control)
    {
        using var run = GameRun.Empty();
        // Replace needs the Canvas text to match the fixture character for character; otherwise no
        // Back button is added and the scene stays on credits.
        run.SceneOf("credits", MenuScenes.Credits.Replace("""{ "name": "Canvas", "components": [ { "type": "Canvas" } ] }""", """
            { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Back", "components": [ { "type": "UiBox" },
                    { "type": "UiButton", "fields": { "Target": "Menu", "Method": "backbutton2" } }, { "type": "BackOnCancel" } ] } ] }
            """));
        run.SceneOf("chselection", MenuScenes.Plain("Selection"));
        run.Enter("credits");
        run.Tap(control);
        run.Frame();
        Assert.Equal("chselection", run.ActiveScene);
    }

    /// <summary>
    /// ENTRIES is swapped for the generated buttons. Content is 1600 high for eight rows of 200,
    /// while the list shows 400, so most rows start out of view.
    /// </summary>
    private const string List = """
        { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
            { "name": "List", "components": [ { "type": "UiBox", "fields": { "Size": [600, 400] } },
                { "type": "ScrollView", "fields": { "Content": "Canvas/List/Content" } }, { "type": "ggg" } ], "children": [
                { "name": "Content", "components": [ { "type": "UiBox", "fields": { "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "Pivot": [0.5, 0], "Size": [600, 1600] } } ], "children": [
                    ENTRIES ] } ] } ] }
        """;

    private static GameRun ListRun()
    {
        // Rows are 180 high at a pitch of 200, so Entry5 starts at offset 1000. Only Entry0 asks
        // to be selected first, which fixes where the arrow taps start.
        var entries = Enumerable.Range(0, 8).Select(i => $$"""
            { "name": "Entry{{i}}", "components": [ { "type": "UiBox", "fields": { "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "Pivot": [0.5, 0],
                "AnchoredPosition": [0, {{i * 200}}], "Size": [560, 180] } }, { "type": "UiButton", "fields": { "SelectFirst": {{(i == 0 ? "true" : "false")}} } } ] }
            """);
        var run = GameRun.Empty();
        run.SceneOf("list", List.Replace("ENTRIES", string.Join(", ", entries)));
        run.Load("list");
        run.Frame();
        return run;
    }

    [Fact]
    public void The_scrolling_list_follows_the_selection_down_and_back_up()
    {
        using var run = ListRun();
        var view = run.Get<ScrollView>("Canvas/List");
        Assert.Equal(1f, view.NormalizedPosition.Y);
        Assert.Equal("Entry0", run.Runtime.Ui.Selected!.GameObject.Name);
        for (int i = 0; i < 5; i++) run.Tap("<Keyboard>/downArrow");
        Assert.Equal("Entry5", run.Runtime.Ui.Selected!.GameObject.Name);
        run.Seconds(2);
        var entry = run.Get<UiBox>("Canvas/List/Content/Entry5").Rect;
        var visible = run.Get<UiBox>("Canvas/List").Rect;
        // The whole entry must lie inside the list, with one unit of slack at either edge.
        Assert.InRange(entry.Y, visible.Y - 1, visible.Y + visible.Height - entry.Height + 1);
        Assert.True(view.NormalizedPosition.Y < 1f);

        for (int i = 0; i < 5; i++) run.Tap("<Keyboard>/upArrow");
        run.Seconds(2);
        Assert.Equal("Entry0", run.Runtime.Ui.Selected!.GameObject.Name);
        Assert.Equal(1f, view.NormalizedPosition.Y, 0.01f);
    }

    [Fact]
    public void The_scrolling_list_moves_smoothly_not_at_once()
    {
        using var run = ListRun();
        var view = run.Get<ScrollView>("Canvas/List");
        for (int i = 0; i < 7; i++) run.Tap("<Keyboard>/downArrow");
        // Read before the scroll has had time to finish: it must already have left 1 but not yet
        // reached its final value.
        float justAfter = view.NormalizedPosition.Y;
        run.Seconds(2);
        float settled = view.NormalizedPosition.Y;
        Assert.True(settled < justAfter && justAfter < 1f, $"{justAfter} then {settled}");
    }

    [Fact]
    public void The_selected_button_grows_and_shrinks_back_when_the_selection_moves_on()
    {
        using var run = GameRun.Shipped();
        run.Enter("star");
        var play = run.Find("Canvas/Play");
        var credits = run.Find("Canvas/Credits");
        // The menu opens with Play selected, so Enter plays at once.
        Assert.Same(play.GetComponent<UiButton>(), run.Runtime.Ui.Selected);
        run.Frames(10);
        Assert.True(play.LocalScale.X > 1.05f);
        run.Tap("<Keyboard>/downArrow");
        Assert.Same(credits.GetComponent<UiButton>(), run.Runtime.Ui.Selected);
        // No extra frames are stepped after the tap, so the old button must be back at exactly its
        // normal size by then.
        Assert.Equal(System.Numerics.Vector2.One, play.LocalScale);
        Assert.True(credits.LocalScale.X > 1.05f);
        run.Tap("<Keyboard>/enter");
        Assert.NotNull(run.RunUntilScene("newcredit", 1));
    }
}
