/*
 * Checks the chapter pager of the level select screen: which page it opens on, how two pages slide
 * past each other, and when the page buttons can be used. Run builds a small scene with the wanted
 * number of chapters, optionally a stored chapter, and steps one frame so that the pager has set
 * itself up. Tests then page through button presses or direct calls and let time pass until the
 * slide is over. AssertShowing describes the state at rest, so it only holds when no slide is
 * under way. The chapter outlives the scene through the LastChapterIndex key of the store.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class ChapterPagerTests
{
    private static GameRun Run(int chapters, int? stored = null, bool pageButtons = true)
    {
        var run = GameRun.Empty();
        // With null the key is not written at all, which is the case of a first visit and differs
        // from a stored 0.
        if (stored is { } s) run.Store.SetInt("LastChapterIndex", s);
        var pages = Enumerable.Range(1, chapters).Select(i => $$"""{ "name": "Chapter{{i}}", "components": [ { "type": "UiBox" } ] }""");
        var backgrounds = Enumerable.Range(1, chapters).Select(i => $$"""{ "name": "Background{{i}}" }""");
        // Builds a JSON array of object paths numbered from 1: for two chapters and the prefix "A"
        // it gives ["A1", "A2"].
        string list(string prefix) => "[" + string.Join(", ", Enumerable.Range(1, chapters).Select(i => $"\"{prefix}{i}\"")) + "]";
        // The text begins with a comma because it is appended after the last field of the pager.
        // Left empty, it keeps the JSON valid and the pager without button references.
        string buttons = pageButtons ? """, "nextButton": "Canvas/Next", "backButton": "Canvas/Back" """ : "";
        run.SceneOf("menusence", $$"""
            { "name": "Pager", "components": [ { "type": "ChapterManagerWithSlide", "fields": {
                "chapters": {{list("Canvas/Pages/Chapter")}}, "backgrounds": {{list("Canvas/Backgrounds/Background")}}{{buttons}} } } ] },
            { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Backgrounds", "children": [ {{string.Join(", ", backgrounds)}} ] },
                { "name": "Pages", "children": [ {{string.Join(", ", pages)}} ] },
                { "name": "Next", "components": [ { "type": "UiBox" }, { "type": "UiButton", "fields": { "Target": "Pager", "Method": "NextChapter" } } ] },
                { "name": "Back", "components": [ { "type": "UiBox" }, { "type": "UiButton", "fields": { "Target": "Pager", "Method": "PreviousChapter" } } ] } ] }
            """);
        run.Load("menusence");
        run.Frame();
        return run;
    }

    private static ChapterManagerWithSlide Pager(GameRun run) => run.Get<ChapterManagerWithSlide>("Pager");

    /// <summary>
    /// Index counts from 0 while the object names count from 1, so index 2 is Chapter3 and
    /// Background3. Both buttons must exist in the scene, as their state is checked too.
    /// </summary>
    private static void AssertShowing(GameRun run, int chapters, int index)
    {
        Assert.Equal(index, Pager(run).currentChapterIndex);
        for (int i = 0; i < chapters; i++)
        {
            Assert.Equal(i == index, run.Find($"Canvas/Backgrounds/Background{i + 1}").ActiveSelf);
            Assert.Equal(i == index, run.Find($"Canvas/Pages/Chapter{i + 1}").ActiveSelf);
        }
        Assert.Equal(Vector2.Zero, run.Get<UiBox>($"Canvas/Pages/Chapter{index + 1}").AnchoredPosition);
        // Next is usable before the last page and Back after the first. With one chapter both
        // comparisons fail at index 0, so neither button is usable.
        Assert.Equal(index < chapters - 1, run.Get<UiButton>("Canvas/Next").Usable);
        Assert.Equal(index > 0, run.Get<UiButton>("Canvas/Back").Usable);
    }

    /// <summary>
    /// A stored index is clamped to 0..3 for four chapters: 7 opens page 3, and -1 or -40 opens
    /// page 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    [InlineData(-40, 0)]
    public void The_screen_opens_on_the_stored_chapter_kept_within_the_chapters(int? stored, int shown)
    {
        using var run = Run(4, stored);
        AssertShowing(run, 4, shown);
        // Pages not shown wait one page width, 1920, to the right, even those before the shown
        // one.
        for (int i = 0; i < 4; i++)
            if (i != shown) Assert.Equal(new Vector2(1920, 0), run.Get<UiBox>($"Canvas/Pages/Chapter{i + 1}").AnchoredPosition);
    }

    [Fact]
    public void With_one_chapter_neither_page_button_can_be_used_and_paging_does_nothing()
    {
        using var run = Run(1);
        AssertShowing(run, 1, 0);
        Pager(run).NextChapter();
        Pager(run).PreviousChapter();
        // A refused request must not start a slide either. The second of waiting afterwards would
        // reveal a late change.
        Assert.False(Pager(run).isSliding);
        run.Seconds(1);
        AssertShowing(run, 1, 0);
        Assert.Equal(0, run.Store.GetInt("LastChapterIndex"));
    }

    [Fact]
    public void Paging_forward_slides_both_pages_and_switches_the_background_at_once()
    {
        using var run = Run(4);
        var first = run.Get<UiBox>("Canvas/Pages/Chapter1");
        var second = run.Get<UiBox>("Canvas/Pages/Chapter2");
        Assert.True(run.Press("Canvas/Next"));

        // Index, stored chapter, backgrounds and buttons change as soon as the press is handled.
        // Only the pages take time, so both stay active until the slide ends.
        Assert.True(Pager(run).isSliding);
        Assert.Equal(1, Pager(run).currentChapterIndex);
        Assert.Equal(1, run.Store.GetInt("LastChapterIndex"));
        Assert.False(run.Find("Canvas/Backgrounds/Background1").ActiveSelf);
        Assert.True(run.Find("Canvas/Backgrounds/Background2").ActiveSelf);
        Assert.True(run.Get<UiButton>("Canvas/Back").Usable);
        Assert.True(first.GameObject.ActiveSelf && second.GameObject.ActiveSelf);

        run.Seconds(0.4);
        // Part-way through, the limits leave out both end positions, so neither page may still be
        // at its start or already at its goal.
        Assert.InRange(first.AnchoredPosition.X, -1920f + 1, -1);
        Assert.InRange(second.AnchoredPosition.X, 1, 1920f - 1);
        // Both pages move in step, one page width apart: with the first at -800 the second is at
        // 1120.
        Assert.Equal(first.AnchoredPosition.X + 1920, second.AnchoredPosition.X, 0.01f);

        // At 0.9 s in total the slide is over, and the page that left is parked on the left and
        // switched off.
        run.Seconds(0.5);
        Assert.False(Pager(run).isSliding);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(-1920, 0), first.AnchoredPosition);
        AssertShowing(run, 4, 1);
    }

    [Fact]
    public void Pressing_next_twice_within_a_slide_pages_once()
    {
        using var run = Run(4);
        run.Press("Canvas/Next");
        run.Seconds(0.5);
        run.Press("Canvas/Next");
        Pager(run).PreviousChapter();
        run.Seconds(1);
        AssertShowing(run, 4, 1);
        // Once the slide has finished a press counts again and moves the index from 1 to 2.
        run.Press("Canvas/Next");
        run.Seconds(1);
        AssertShowing(run, 4, 2);
    }

    [Fact]
    public void Paging_back_slides_the_other_way_and_the_chapter_survives_a_return_to_the_screen()
    {
        using var run = Run(4, stored: 3);
        var fourth = run.Get<UiBox>("Canvas/Pages/Chapter4");
        var third = run.Get<UiBox>("Canvas/Pages/Chapter3");
        Assert.False(run.Get<UiButton>("Canvas/Next").Usable);
        // On the last page Next is not usable, and Press reports this by returning false.
        Assert.False(run.Press("Canvas/Next"));
        run.Press("Canvas/Back");
        Assert.InRange(third.AnchoredPosition.X, -1920f, -1880f); // comes in from the left, its first step already taken
        run.Seconds(0.4);
        Assert.True(fourth.AnchoredPosition.X > 0 && third.AnchoredPosition.X < 0);
        run.Seconds(0.5);
        // Paging back parks the leaving page on the right, the mirror image of paging forward.
        Assert.Equal(new Vector2(1920, 0), fourth.AnchoredPosition);
        AssertShowing(run, 4, 2);

        // Loading the scene again creates a new pager, so index 2 can only come from the store.
        run.Load("menusence");
        run.Frame();
        AssertShowing(run, 4, 2);
    }

    [Fact]
    public void Missing_page_buttons_are_left_out()
    {
        // The button objects are still in the scene. Only the pager's references to them are
        // absent, and paging must work without them.
        using var run = Run(3, pageButtons: false);
        Pager(run).NextChapter();
        run.Seconds(1);
        Assert.Equal(1, Pager(run).currentChapterIndex);
        Assert.True(run.Find("Canvas/Backgrounds/Background2").ActiveSelf);
        Assert.True(run.Get<UiButton>("Canvas/Next").Usable);
    }
}
