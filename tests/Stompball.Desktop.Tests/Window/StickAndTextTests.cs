/*
 * Covers three pure helpers: turning a gamepad stick into direction buttons, wrapping text, and
 * shrinking text to fit a box. Text widths come from a measuring function passed in by the test,
 * so no font or window is needed and the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Stompball.Desktop.Backends;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Tests.Window;

public class StickAndTextTests
{
    /// <summary>
    /// Positive y means up. A diagonal push presses two buttons at once, while half travel on one
    /// axis presses none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, false, false, false, false)]
    [InlineData(-1f, 0f, true, false, false, false)]
    [InlineData(1f, 0f, false, true, false, false)]
    [InlineData(0f, 1f, false, false, true, false)]
    [InlineData(0f, -1f, false, false, false, true)]
    [InlineData(0.9f, 0.9f, false, true, true, false)]
    [InlineData(0.5f, 0f, false, false, false, false)]
    public void A_stick_becomes_four_direction_buttons_after_its_dead_zone(float x, float y, bool left, bool right, bool up, bool down)
    {
        var controls = new InputControls();
        RaylibInput.WriteStick(controls, "<Gamepad>/leftStick", new Vector2(x, y));
        Assert.Equal((left, right, up, down), (
            controls.IsDown("<Gamepad>/leftStick/left"), controls.IsDown("<Gamepad>/leftStick/right"),
            controls.IsDown("<Gamepad>/leftStick/up"), controls.IsDown("<Gamepad>/leftStick/down")));
    }

    /// <summary>
    /// With a zone of 0.2 the result is (raw - 0.2) / 0.8, so 0.6 gives 0.5. Values inside the zone
    /// give 0 and values above 1 are capped.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    public void The_dead_zone_rescales_the_rest_of_the_travel(float raw, float expected)
        => Assert.Equal(expected, RaylibInput.ApplyDeadZone(new Vector2(raw, 0), 0.2f).X, 4);

    /// <summary>
    /// Each character is 10 wide. "three four" is exactly 100 and still fits, and a single word
    /// wider than the box stays whole.
    /// </summary>
    [Theory]
    [InlineData("Play", 100, new[] { "Play" })]
    [InlineData("Level complete", 100, new[] { "Level", "complete" })]
    [InlineData("one two three four", 100, new[] { "one two", "three four" })]
    [InlineData("top\nbottom", 1000, new[] { "top", "bottom" })]
    [InlineData("unbreakable", 50, new[] { "unbreakable" })]
    public void Text_wraps_between_words_to_fit_its_box(string text, float width, string[] lines)
        => Assert.Equal(lines, TextLayout.Wrap(text, width, s => s.Length * 10));

    [Theory]
    // Letters half their size wide, a box 200 wide, size 20 asked for; the last number is the largest size that fits.
    [InlineData("short words", 100, 20)]                                        // one line: fits as it is
    [InlineData("four words in here to wrap", 0, 20)]                           // no height limit
    [InlineData("four words in here to wrap", 30, 15.38)]                       // two lines too tall: shrinks to one line
    [InlineData("a very long hint that will never fit in a tiny box at all", 5, 10)] // stops at half size
    public void Text_shrinks_until_its_wrapped_lines_fit_the_height_of_its_box(string text, float maxHeight, float largestFitting)
    {
        // At size 20 the 26 letters of "four words in here to wrap" are 260 wide and need two
        // lines. One line fits 200 once 26 * size / 2 is at most 200, which gives 15.38.
        float size = TextLayout.FitSize(text, 200, maxHeight, 20, (s, letters) => s.Length * letters / 2);
        // The size found may be up to 6 percent below the largest that fits, but never above it.
        Assert.InRange(size, largestFitting * 0.94f, largestFitting);
    }
}
