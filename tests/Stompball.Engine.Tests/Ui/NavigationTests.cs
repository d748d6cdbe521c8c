/*
 * Checks how keyboard and gamepad input moves the selection between buttons and presses the
 * selected one. Grid supplies nine buttons that write to a shared journal when pressed, so the
 * journal shows which were pressed and in what order. The tests set or leave the starting
 * selection, send input, and read Ui.Selected or the journal. Grid hands the runner over
 * undisposed, so each caller takes it into a using variable.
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
                // Offsets are from the canvas centre with y downwards, so r1c1 is in the middle
                // and r0c0 at (−400, −250), the top left.
                buttons[name] = UiPlay.Button(run.Runtime, canvas, name, new Vector2((col - 1) * 400, (row - 1) * 250), journal);
            }
        return (run, buttons, journal);
    }

    /// <summary>
    /// With r1c1 unusable, a move right from r1c0 must reach r1c2, 800 away, although the diagonal
    /// r0c1 is only about 472 away: staying in line counts for more than plain distance. At the
    /// edge the selection stays put.
    /// </summary>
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
        // The stick stays pushed for five frames. One move per frame would run on to r1c0, so
        // stopping at r1c1 shows that a held push counts once.
        run.Frames(5);
        Assert.Equal("r1c1", run.Runtime.Ui.Selected?.GameObject.Name);
    }

    [Fact]
    public void The_first_push_selects_the_button_marked_first_and_submit_presses_the_selection()
    {
        var (run, buttons, journal) = Grid();
        using var _run = run;
        buttons["r2c1"].SelectFirst = true;
        // Nothing is selected yet, so this push picks the marked button instead of moving down
        // from somewhere.
        UiPlay.Press(run, "<Keyboard>/downArrow");
        Assert.Equal("r2c1", run.Runtime.Ui.Selected?.GameObject.Name);
        UiPlay.Press(run, "<Keyboard>/rightArrow");
        UiPlay.Press(run, "<Gamepad>/buttonSouth");
        UiPlay.Press(run, "<Keyboard>/space");
        // Two entries, both r2c2: selecting r2c1 on the way did not press it.
        Assert.Equal("r2c2,r2c2", string.Join(",", journal));
    }

    [Fact]
    public void A_selected_button_that_leaves_the_screen_is_no_longer_selected()
    {
        var (run, buttons, journal) = Grid();
        using var _run = run;
        run.Runtime.Ui.Selected = buttons["r1c1"];
        buttons["r1c1"].GameObject.SetActive(false);
        UiPlay.Press(run, "<Keyboard>/enter");
        Assert.Null(run.Runtime.Ui.Selected);
        Assert.Empty(journal);
    }
}
