/*
 * Checks the two coordinate mappings used for drawing and pointing: window pixels to the fixed
 * 1920x1080 canvas, and world units to that canvas. The letterbox cases cover matching, wider and
 * taller windows as well as a window of zero size. Both mappings are also run backwards to show
 * that they return the starting point.
 */
using System.Numerics;
using Stompball.Desktop.Window;

namespace Stompball.Desktop.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// For 2000x900 the scale is 900 / 1080 = 0.833, so mouse x 100 maps to (100 - 200) / 0.833 =
    /// -120. Points on the bars thus land outside the canvas and are not clamped to its edge.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // window w, h, mouse x, y -> canvas x, y
        { 1920, 1080, 960, 540, 960, 540 },
        { 1280, 720, 0, 0, 0, 0 },
        { 1280, 720, 1280, 720, 1920, 1080 },
        { 1280, 720, 640, 360, 960, 540 },
        // wider than 16:9: bars left and right (canvas 1600 × 900 at x 200)
        { 2000, 900, 200, 0, 0, 0 },
        { 2000, 900, 1000, 450, 960, 540 },
        { 2000, 900, 100, 450, -120, 540 },
        // taller than 16:9: bars above and below (canvas 800 × 450 at y 175)
        { 800, 800, 0, 175, 0, 0 },
        { 800, 800, 400, 625, 960, 1080 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Maps_a_window_point_to_the_canvas(float w, float h, float mx, float my, float cx, float cy)
    {
        var p = new Letterbox(w, h).ToCanvas(new Vector2(mx, my));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2000, 900, 200, 0, 1600, 900)]
    [InlineData(800, 800, 0, 175, 800, 450)]
    public void Centres_the_largest_16_by_9_rectangle_that_fits(float w, float h, float x, float y, float dw, float dh)
    {
        var d = new Letterbox(w, h).Destination;
        Assert.Equal((x, y, dw, dh), (d.X, d.Y, d.Width, d.Height));
    }

    [Fact]
    public void Window_and_canvas_mappings_are_inverse()
    {
        // 1366x768 is slightly wider than 16:9, so the scale is not round and the side bars are a
        // fraction of a pixel wide.
        var box = new Letterbox(1366, 768);
        var canvas = new Vector2(123, 987);
        var back = box.ToCanvas(box.ToWindow(canvas));
        Assert.Equal(canvas.X, back.X, 3);
        Assert.Equal(canvas.Y, back.Y, 3);
    }

    /// <summary>
    /// A zero-sized window has a scale of zero, which the mapping cannot divide by; the result must
    /// be the origin, not NaN or infinity.
    /// </summary>
    [Fact]
    public void A_minimised_window_maps_everything_to_the_origin()
        => Assert.Equal(Vector2.Zero, new Letterbox(0, 0).ToCanvas(new Vector2(10, 10)));

    /// <summary>
    /// One world unit covers 540 / halfHeight canvas pixels. In the fourth row that is 54, so a
    /// point 3 right of and 3 above the camera lands at 960 + 162 = 1122 and 540 - 162 = 378; y is
    /// subtracted because the canvas runs downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 5, 960, 540)]
    [InlineData(0, 0, 1, 0, 5, 1068, 540)]
    [InlineData(0, 0, 0, 5, 5, 960, 0)]
    [InlineData(9, 0, 12, 3, 10, 1122, 378)]
    [InlineData(-2, 4, -2, 3, 2.5, 960, 756)]
    public void Camera_puts_world_units_on_the_canvas_with_y_up(float camX, float camY, float wx, float wy, float halfHeight, float cx, float cy)
    {
        var camera = new CanvasCamera(new Vector2(camX, camY), halfHeight);
        var p = camera.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
        var back = camera.ToWorld(p);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }
}
