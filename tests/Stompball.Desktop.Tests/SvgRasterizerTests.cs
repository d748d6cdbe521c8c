/*
 * Renders tiny SVG files from a scratch folder and inspects single pixels of the returned RGBA
 * bytes. The drawings are plain rectangles, so the expected pixels can be worked out by hand. The
 * remaining tests check that unreadable drawings and missing fonts raise an `ArtLoadException`
 * naming the file.
 */
using Stompball.Desktop.Art;

namespace Stompball.Desktop.Tests;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Rows run from the top with four bytes per pixel: pixel (1, 2) of an 8-wide raster starts at
    /// byte (2 × 8 + 1) × 4 = 68.
    /// </summary>
    private static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();

    [Fact]
    public void Scales_the_drawing_to_the_raster_and_returns_straight_alpha()
    {
        // A 4x2 drawing whose left half is red at half opacity, rendered at twice its size.
        var svg = temp.Write("half.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='2' viewBox='0 0 4 2'>" +
            "<rect x='0' y='0' width='2' height='2' fill='#ff0000' fill-opacity='0.5'/></svg>");

        var rgba = new SvgRasterizer().Rasterize(svg, 8, 4);

        Assert.Equal(8 * 4 * 4, rgba.Length);
        var inside = Pixel(rgba, 8, 1, 2);
        // Straight alpha keeps red at 255; premultiplied output would have it near 128. Half
        // opacity is 127.5, hence the small range for alpha.
        Assert.Equal(255, inside[0]);
        Assert.Equal(0, inside[1]);
        Assert.Equal(0, inside[2]);
        Assert.InRange(inside[3], 126, 129);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(rgba, 8, 6, 2));
    }

    [Fact]
    public void Keeps_the_aspect_ratio_and_centres_the_drawing()
    {
        var svg = temp.Write("wide.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='20' height='10' fill='#0000ff'/></svg>");

        var rgba = new SvgRasterizer().Rasterize(svg, 8, 8);

        // Fitting 20x10 into 8x8 scales by 0.4 to 8x4, leaving two clear rows above and below.
        // Rows 2 to 5 are blue, so 0 and 7 must be transparent.
        Assert.Equal(0, Pixel(rgba, 8, 4, 0)[3]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(rgba, 8, 4, 3));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(rgba, 8, 4, 4));
        Assert.Equal(0, Pixel(rgba, 8, 4, 7)[3]);
    }

    [Theory]
    [InlineData("missing.svg", null)]
    [InlineData("broken.svg", "<svg xmlns='http://www.w3.org/2000/svg' <rect/>")]
    [InlineData("notsvg.svg", "just some words")]
    public void A_file_that_cannot_be_drawn_is_reported_by_name(string name, string? content)
    {
        // Null content means the file is never written, which gives the missing-file case.
        var file = content is null ? Path.Combine(temp.Path, name) : temp.Write(name, content);

        var error = Assert.Throws<ArtLoadException>(() => new SvgRasterizer().Rasterize(file, 16, 16));

        Assert.Contains(name, error.Message);
        Assert.Equal(file, error.File);
    }

    [Fact]
    public void A_missing_font_is_reported_by_name()
    {
        var font = Path.Combine(temp.Path, "NoSuchFont.ttf");

        var error = Assert.Throws<ArtLoadException>(() => new SvgRasterizer([font]));

        Assert.Contains("NoSuchFont.ttf", error.Message);
    }
}
