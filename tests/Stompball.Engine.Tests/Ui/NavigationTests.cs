/*
 * Checks how the UI's selected button moves under keyboard and gamepad input, on a 3 × 3 grid
 * built afresh for each test. The tests set Ui.Selected or the buttons' Usable flags, run frames
 * through the scene runner, then read the selected object's name. Presses that reach a button land
 * in the journal as its name, so a test can tell which button was submitted and how often.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

public class NavigationTests
{
    /// <summary>A 3 × 3 grid of buttons r0c0 .. r2c2, 400 pixels apart across and 250 down.</summary>
    private static (SceneRunner run, Dictionary<string, UiButton> buttons, List<string> journal) Grid()
    {
        var run = UiPlay.Runner();
        var journal = new List<string>();
        var canvas = UiPlay.Canvas(run.Runtime, "Menu");
        var buttons = new Dictionary<string, UiButton>();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                string name = $"r{row}c{col}";
                // Offsets run from (-400, -250) for r0c0 to (400, 250) for r2c2, with r1c1 at the
                // canvas centre; row 0 is the one that up leads to.
                buttons[name] = UiPlay.Button(run.Runtime, canvas, name, new Vector2((col - 1) * 400, (row - 1) * 250), journal);
            }
        return (run, buttons, journal);
    }

    [Theory]
    [InlineData("r1c1", "<Keyboard>/rightArrow", "", "r1c2")]
    [InlineData("r1c1", "<Keyboard>/w", "", "r0c1")]
    [InlineData("r1c1", "<Gamepad>/dpad/down", "", "r2c1")]
    [InlineData("r1c1", "<Keyboard>/a", "", "r1c0")]
    [InlineData("r0c0", "<Keyboard>/leftArrow", "", "r0c0")]
    [InlineData("r1c0", "<Keyboard>/rightArrow", "r1c1", "r1c2")]
    [InlineData("r2c0", "<Keyboard>/upArrow", "r1c0", "r0c0")]
    public void Navigation_moves_the_selection_to_the_nearest_usable_button_in_that_direction(string from, string key, string unusable, string expected)
    {
        var (run, buttons, _) = Grid();
        using var _run = run;
        // An unusable button is skipped, not a wall: with r1c1 out, right from r1c0 lands on r1c2.
        if (unusable.Length > 0) buttons[unusable].Usable = false;
        run.Runtime.Ui.Selected = buttons[from];
        UiPlay.Press(run, key);
        Assert.Equal(expected, run.Runtime.Ui.Selected?.GameObject.Name);
    }

    [Fact]
    public void The_gamepad_stick_navigates_once_per_push()
    {
        var (run, buttons, _) = Grid();
        using var _run = run;
        run.Runtime.Ui.Selected = buttons["r1c2"];
        run.Runtime.Controls.SetValue(UiInput.LeftStick, new Vector2(-0.9f, 0.1f));
        // The stick stays pushed for five frames; a move on each frame would carry the selection
        // past r1c1 to r1c0.
        run.Frames(5);
        Assert.Equal("r1c1", run.Runtime.Ui.Selected?.GameObject.Name);
    }

    [Theory]
    [InlineData("", "r0c0")]
    [InlineData("r2c1", "r2c1")]
    public void A_screen_opens_with_a_button_selected_so_submit_works_at_once(string markedFirst, string selected)
    {
        var (run, buttons, journal) = Grid();
        using var _run = run;
        if (markedFirst.Length > 0) buttons[markedFirst].SelectFirst = true;
        // Nothing is selected by hand here: this one frame has to pick the button before the first
        // submit.
        run.Frame();
        Assert.Equal(selected, run.Runtime.Ui.Selected?.GameObject.Name);
        UiPlay.Press(run, "<Gamepad>/buttonSouth");
        UiPlay.Press(run, "<Keyboard>/enter");
        Assert.Equal($"{selected},{selected}", string.Join(",", journal));
    }

    [Theory]
    [InlineData("r1c1", "r0c1", "r2c1")]
    [InlineData("r0c2", "r1c2", "r0c1")]
    public void A_selected_button_that_becomes_unusable_or_leaves_passes_the_selection_to_its_nearest_neighbour(string selected, string alsoGone, string expected)
    {
        var (run, buttons, journal) = Grid();
        using var _run = run;
        run.Runtime.Ui.Selected = buttons[selected];
        // The other neighbour goes first, so it is already out when the selection has to move.
        // From r0c2 that leaves r0c1, 400 away, ahead of r1c1 at about 472.
        buttons[alsoGone].Usable = false;
        buttons[selected].Usable = false;
        run.Frame();
        Assert.Equal(expected, run.Runtime.Ui.Selected?.GameObject.Name);
        // Enter comes right after the hiding, with no frame between, so the press must reach the
        // new selection and be noted once.
        buttons[expected].GameObject.SetActive(false);
        UiPlay.Press(run, "<Keyboard>/enter");
        Assert.NotNull(run.Runtime.Ui.Selected);
        Assert.NotEqual(expected, run.Runtime.Ui.Selected!.GameObject.Name);
        Assert.Equal(run.Runtime.Ui.Selected.GameObject.Name, Assert.Single(journal));
    }

    [Fact]
    public void Left_and_right_never_jump_to_a_button_far_off_the_row()
    {
        var (run, buttons, _) = Grid();
        using var _run = run;
        // Only r2c2 is left to the right of r0c1, 400 across but 500 down, so the selection stays
        // put.
        buttons["r0c2"].Usable = false;
        buttons["r1c2"].Usable = false;
        run.Runtime.Ui.Selected = buttons["r0c1"];
        UiPlay.Press(run, "<Keyboard>/rightArrow");
        Assert.Equal("r0c1", run.Runtime.Ui.Selected?.GameObject.Name);
    }
}
