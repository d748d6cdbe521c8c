/*
 * Checks which receiver gets a pointer or cancel press: an overlay, a button, a blocking image or
 * the game. The tests place buttons and covers on one or two canvases, send a tap, and read the
 * journal that pressed buttons write to. Overlays are asked first, then the UI, where drawing
 * order decides. Flags on Ui tell the game whether a press was taken, and they are read in the
 * frame of the press.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// The tap lands where A and B overlap, except in PressOutside. B is normally on top, so A wins
    /// only when B is unusable or inactive, or when A's canvas has the higher sorting order.
    /// </summary>
    public enum Layout { Overlapping, TopUnusable, LowerCanvasDrawnAbove, BlockerAbove, PressOutside, TopInactive }

    [Theory]
    [InlineData(Layout.Overlapping, "B")]
    [InlineData(Layout.TopUnusable, "A")]
    [InlineData(Layout.LowerCanvasDrawnAbove, "A")]
    [InlineData(Layout.BlockerAbove, "")]
    [InlineData(Layout.PressOutside, "")]
    [InlineData(Layout.TopInactive, "A")]
    public void A_pointer_press_goes_to_the_topmost_usable_button_under_it(Layout layout, string expected)
    {
        using var run = UiPlay.Runner();
        var rt = run.Runtime;
        var journal = new List<string>();
        var first = UiPlay.Canvas(rt, "First", sortingOrder: layout == Layout.LowerCanvasDrawnAbove ? 5 : 0);
        var second = UiPlay.Canvas(rt, "Second");
        UiPlay.Button(rt, first, "A", new Vector2(0, 0), journal);
        var b = UiPlay.Button(rt, layout == Layout.LowerCanvasDrawnAbove ? second : first, "B", new Vector2(60, 20), journal);
        if (layout == Layout.TopUnusable) b.Usable = false;
        if (layout == Layout.TopInactive) b.GameObject.SetActive(false);
        if (layout == Layout.BlockerAbove)
        {
            var cover = UiPlay.Box(rt, second, "Loading", Vector2.Zero, new Vector2(1920, 1080));
            cover.GameObject.AddComponent<UiImage>().BlocksPointer = true;
        }
        run.Frame();
        UiPlay.Tap(run, UiPlay.At(layout == Layout.PressOutside ? new Vector2(-400, 0) : new Vector2(50, 10)));
        Assert.Equal(expected, string.Join(",", journal));
        // A blocker takes the press without calling any button, so the journal stays empty and yet
        // the flag must be set.
        Assert.Equal(expected.Length > 0 || layout == Layout.BlockerAbove, PressWasTaken(run));
    }

    /// <summary>
    /// Sets no pointer position, so it relies on the one the earlier tap left behind. The second
    /// press can add to the journal, which is why the journal is checked first. The last frame lets
    /// the button go again.
    /// </summary>
    private static bool PressWasTaken(SceneRunner run)
    {
        // Press again and read the flag in the press frame.
        var c = run.Runtime.Controls;
        c.SetButton(UiInput.MouseButton, true);
        run.Frame();
        bool taken = run.Runtime.Ui.PointerPressTaken;
        c.SetButton(UiInput.MouseButton, false);
        run.Frame();
        return taken;
    }

    [Theory]
    [InlineData(100, 100, 1, 0)]
    [InlineData(960, 540, 0, 1)]
    public void Overlays_are_offered_a_press_before_the_ui(float x, float y, int overlayPresses, int buttonPresses)
    {
        using var run = UiPlay.Runner();
        var journal = new List<string>();
        var canvas = UiPlay.Canvas(run.Runtime, "Hud");
        UiPlay.Button(run.Runtime, canvas, "Full", Vector2.Zero, journal, new Vector2(1920, 1080));
        // The button fills the canvas and so lies under both points. The overlay covers (100, 100)
        // but not (960, 540), and a press it takes must not reach the button as well.
        var overlay = new FakeOverlay { Area = new UiRect(0, 0, 300, 250) };
        run.Runtime.Overlays.Add(overlay);
        UiPlay.Tap(run, new Vector2(x, y));
        Assert.Equal(overlayPresses, overlay.Presses);
        Assert.Equal(buttonPresses, journal.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cancel_press_reaches_the_game_only_when_no_overlay_takes_it(bool overlayTakes, bool gameSees)
    {
        using var run = UiPlay.Runner();
        var overlay = new FakeOverlay { TakesCancel = overlayTakes };
        run.Runtime.Overlays.Add(overlay);
        run.Runtime.Controls.SetButton("<Keyboard>/escape", true);
        run.Frame();
        // Read straight after the frame in which escape went down.
        Assert.Equal(gameSees, run.Runtime.Ui.CancelPressed);
        Assert.Equal(overlayTakes ? 1 : 0, overlay.Cancels);
    }

    [Fact]
    public void Pointer_positions_are_mapped_from_a_letterboxed_window_to_canvas_pixels()
    {
        using var run = UiPlay.Runner();
        var journal = new List<string>();
        var canvas = UiPlay.Canvas(run.Runtime, "Hud");
        UiPlay.Button(run.Runtime, canvas, "Corner", new Vector2(-860, -490), journal, new Vector2(200, 100));
        // A 1000 × 1000 window shows the canvas at scale 1000/1920, with bars above and below.
        run.Runtime.Ui.Input.ScreenSize = new Vector2(1000, 1000);
        float scale = 1000f / 1920f;
        // This is canvas point (50, 40) in window pixels. The picture is 1080 × 1000/1920 = 562.5
        // high, which leaves bars of 218.75, so the tap is at about (26, 239.6). If the bar were
        // not subtracted, y would map to 460, well outside the 200 × 100 button in the corner.
        UiPlay.Tap(run, new Vector2(50 * scale, (1000 - 1080 * scale) / 2 + 40 * scale));
        Assert.Equal("Corner", string.Join(",", journal));
    }
}
