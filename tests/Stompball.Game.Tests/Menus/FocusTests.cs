/*
 * Checks which button holds the selection when a shipped screen opens, and that paging through
 * chapters does not leave the selection on a dead button. The selection is read from the runtime's
 * Ui, and level unlocks are written to the store before the scene is entered.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

/// <summary>Every screen opens with a button selected, so Enter or the gamepad's south button works at once.</summary>
public class FocusTests
{
    // scene, levels unlocked besides the first → the button selected as it opens
    public static TheoryData<string, int, string> Screens => new()
    {
        { "star", 0, "Canvas/Play" },
        { "chselection", 0, "Canvas/Balls/Ball1" },
        { "menusence", 0, "Canvas/Pages/Chapter1/Levels/Level1" },
        { "menusence", 2, "Canvas/Pages/Chapter1/Levels/Level3" },
    };

    [Theory, MemberData(nameof(Screens))]
    public void A_screen_opens_with_its_first_button_selected(string scene, int unlocked, string selected)
    {
        using var run = GameRun.Shipped();
        // With unlocked = 2 this writes LN2 and LN3, so Level3, the furthest open level, is
        // expected. With 0 the loop does not run and Level1 is.
        for (int level = 2; level <= unlocked + 1; level++) run.Store.SetText("LN" + level, "Unlock");
        run.Enter(scene);
        Assert.Equal(selected, run.Runtime.Ui.Selected?.GameObject.Path);
    }

    [Fact]
    public void Paging_to_the_last_chapter_keeps_a_button_selected_when_the_next_arrow_goes_out_of_use()
    {
        using var run = GameRun.Shipped();
        run.Enter("menusence");
        var next = run.Runtime.Scene.FindComponents<ChapterManagerWithSlide>().Single().nextButton!;
        // Enter presses the selected button, so selecting the arrow lets each tap turn a page.
        // Three taps go from chapter index 0 to 3, with a second for each slide.
        run.Runtime.Ui.Selected = next;
        for (int page = 0; page < 3; page++)
        {
            run.Tap("<Keyboard>/enter");
            run.Seconds(1);
        }
        Assert.False(next.Usable);
        var selected = run.Runtime.Ui.Selected;
        Assert.NotNull(selected);
        // The arrow is unusable on the last page, so the selection must have moved to something
        // that can be pressed, or keyboard players would be stuck.
        Assert.True(selected!.CanPress);
        Assert.Equal(3, run.Store.GetInt("LastChapterIndex"));
    }
}
