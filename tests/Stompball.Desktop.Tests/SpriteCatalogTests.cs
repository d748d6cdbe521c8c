/*
 * Checks the sprite catalogue from two sides: the shipped art must be complete and render
 * properly, and broken art must be handled in the way the caller chose. Tests of the shipped art
 * share one lazily loaded catalogue and rasterizer. Tests of broken art write small SVG files and
 * a sprites.json into a temporary folder of their own. A failure throws when RasterizeAll gets no
 * callback, is reported when it gets one, and is collected in Problems by PreparedArt.
 */
using Stompball.Desktop.Art;

namespace Stompball.Desktop.Tests;

public sealed class SpriteCatalogTests : IDisposable
{
    /// <summary>
    /// Static and lazy because xUnit makes a new instance of the class for each case. The catalogue
    /// is loaded once and serves both the list of cases and the tests.
    /// </summary>
    private static readonly Lazy<SpriteCatalog> Shipped = new(() => SpriteCatalog.Load(ContentFolder.Catalog));
    private static readonly Lazy<SvgRasterizer> Rasterizer = new(() => new SvgRasterizer(ContentFolder.Fonts));
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> ShippedSprites()
    {
        var data = new TheoryData<string>();
        foreach (var entry in Shipped.Value.Entries)
        {
            data.Add(entry.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedSprites))]
    public void Every_shipped_sprite_renders_at_its_size_with_visible_detail(string name)
    {
        // Single also fails if two entries share a name.
        var entry = Shipped.Value.Entries.Single(e => e.Name == name);

        var sprite = Shipped.Value.Rasterize(entry, Rasterizer.Value);

        Assert.Equal((entry.Width, entry.Height), (sprite.Width, sprite.Height));
        Assert.Equal(entry.Width * entry.Height * 4, sprite.Rgba.Length);
        var colours = new HashSet<int>();
        var visible = 0;
        // Four bytes make a pixel, with the opacity last, so i + 3 decides whether the pixel
        // counts as visible.
        for (var i = 0; i < sprite.Rgba.Length; i += 4)
        {
            if (sprite.Rgba[i + 3] > 0)
            {
                visible++;
                // The whole pixel is packed into one number, opacity included, so two opacities of
                // the same colour count as two colours.
                colours.Add(BitConverter.ToInt32(sprite.Rgba, i));
            }
        }
        Assert.True(visible > 0, $"{name} is fully transparent");
        Assert.True(colours.Count > 1, $"{name} is a single flat colour");
    }

    [Fact]
    public void Every_svg_in_the_art_folder_is_catalogued_and_every_entry_has_its_file()
    {
        // Sets are compared in both directions below: a file without an entry fails the first
        // check, an entry without a file the second. Several entries may share one file.
        var catalogued = Shipped.Value.Entries.Select(e => e.File).ToHashSet();
        var onDisk = Directory.GetFiles(ContentFolder.Art, "*.svg").Select(Path.GetFileName).ToHashSet();

        Assert.Empty(onDisk.Except(catalogued));
        Assert.Empty(catalogued.Except(onDisk));
    }

    [Fact]
    public void The_kit_has_every_character_frame_the_game_animates()
    {
        var names = Shipped.Value.Entries.Select(e => e.Name).ToHashSet();
        // Six balls with three pictures each and eleven zombie kinds with three each make 51
        // names. Only missing names fail, so extra sprites can be added freely.
        var balls = Enumerable.Range(1, 6).SelectMany(i => new[] { $"ball{i}", $"ball{i}_blink", $"ball{i}_hurt" });
        var kinds = new[] { "walker", "spiky", "cube", "jumper", "chaser", "bomber", "gunner", "fire", "blue", "red", "yellow" };
        var zombies = kinds.SelectMany(k => new[] { "walk1", "walk2", "dead" }.Select(f => $"zombie_{k}_{f}"));

        var missing = balls.Concat(zombies).Except(names).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void Reads_sizes_and_pivots_with_the_centre_as_default_pivot()
    {
        // Entry "a" gives no pivot and gets 0.5, 0.5, while "b" sets its own. The entries are
        // expected in the order of the file.
        var catalog = SpriteCatalog.Load(temp.Write("sprites.json",
            """{ "a": { "file": "a.svg", "width": 64, "height": 32 }, "b": { "file": "b.svg", "width": 8, "height": 9, "pivot": [0.5, 1] } }"""));

        Assert.Equal(
            [new SpriteEntry("a", "a.svg", 64, 32, 0.5f, 0.5f), new SpriteEntry("b", "b.svg", 8, 9, 0.5f, 1f)],
            catalog.Entries);
    }

    [Theory]
    [InlineData("nope.svg", "SVG file not found")]
    [InlineData("broken.svg", "cannot parse SVG")]
    [InlineData("folder.svg", "not a regular SVG file")]
    public void Only_the_broken_sprite_is_replaced_by_a_placeholder_and_named(string file, string problem)
    {
        temp.Write("ok.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='3' fill='red'/></svg>");
        temp.Write("broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'><circle");
        // A folder with an .svg name does exist on disk, so it needs a different message from
        // nope.svg, which is never written.
        Directory.CreateDirectory(Path.Combine(temp.Path, "folder.svg"));
        var catalogFile = temp.Write("sprites.json", $$"""{ "ok": { "file": "ok.svg", "width": 8, "height": 8 }, "bad": { "file": "{{file}}", "width": 16, "height": 8 } }""");
        var reports = new List<string>();

        // With a callback, a sprite that fails is passed to it and the others are still rendered.
        var sprites = SpriteCatalog.Load(catalogFile).RasterizeAll(new SvgRasterizer(), e => reports.Add(e.Message));

        Assert.Contains(file, Assert.Single(reports));
        Assert.Contains(problem, reports[0]);
        // Row 4, column 4 of a picture 8 wide, at 4 bytes a pixel, is offset 144, the red byte.
        Assert.Equal(255, sprites["ok"].Rgba[(4 * 8 + 4) * 4]); // the red circle's centre
        var placeholder = sprites["bad"];
        // The placeholder keeps the size given in the catalogue, so the layout does not depend on
        // whether the file could be read. Its first pixel is opaque magenta.
        Assert.Equal((16, 8), (placeholder.Width, placeholder.Height));
        Assert.Equal([255, 0, 255, 255], placeholder.Rgba[..4]);
    }

    [Theory]
    [InlineData("""{ "ok": { "file": "ok.svg", "width": 8, "height": 8 }, "gone": { "file": "nope.svg", "width": 8, "height": 8 } }""", "nope.svg")]
    [InlineData("""{ "ok": { "file": "ok.svg", "width": 8, "height": 8 }, "bad": { "file": "broken.svg", "width": 8, "height": 8 } }""", "broken.svg")]
    [InlineData("""{ "ok": { "file": "ok.svg", "width": 8, "height": 8 }, "vast": { "file": "ok.svg", "width": 40000, "height": 8 } }""", "larger than 4096")]
    [InlineData("""{ "ok": { "file": "ok.svg", "width": 8 """, "sprites.json")]
    [InlineData("""{ "flat": { "file": "ok.svg", "width": 8 } }""", "\"flat\"")]
    public void A_broken_catalogue_or_sprite_file_is_reported_by_name(string catalogText, string named)
    {
        temp.Write("ok.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='3' fill='red'/></svg>");
        temp.Write("broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'><circle");
        var catalogFile = temp.Write("sprites.json", catalogText);

        // No callback is passed, so the first failure is thrown. Loading and rasterizing both run
        // inside the lambda, so the test accepts an error from either step as long as it names the
        // culprit.
        var error = Assert.Throws<ArtLoadException>(() => SpriteCatalog.Load(catalogFile).RasterizeAll(new SvgRasterizer()));

        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("nope.svg", "SVG file not found")]
    [InlineData("broken.svg", "cannot parse SVG")]
    [InlineData("folder.svg", "not a regular SVG file")]
    public void Prepared_art_shows_a_placeholder_for_a_broken_sprite_and_names_it(string file, string problem)
    {
        temp.Write("ok.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='3' fill='red'/></svg>");
        temp.Write("broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'><circle");
        Directory.CreateDirectory(Path.Combine(temp.Path, "folder.svg"));
        var catalogFile = temp.Write("sprites.json", $$"""{ "ok": { "file": "ok.svg", "width": 8, "height": 8 }, "bad": { "file": "{{file}}", "width": 16, "height": 8 } }""");

        // Preparing does not throw for a broken sprite. The failure lands in Problems and the
        // placeholder is handed out by Take like any other picture.
        var art = PreparedArt.Prepare(SpriteCatalog.Load(catalogFile), new SvgRasterizer(), cache: null);

        var report = Assert.Single(art.Problems).Message;
        Assert.Contains(file, report);
        Assert.Contains(problem, report);
        var ok = art.Take("ok")!;
        // An 8 by 8 sprite has four levels: 8, 4, 2 and 1. The full-size level comes first in the
        // bytes, so the offset of the centre is the same as without mipmaps.
        Assert.Equal((8, 8, 4, 255), (ok.Width, ok.Height, ok.Mipmaps, ok.Rgba[(4 * 8 + 4) * 4]));
        var placeholder = art.Take("bad")!;
        Assert.Equal((16, 8), (placeholder.Width, placeholder.Height));
        Assert.Equal([255, 0, 255, 255], placeholder.Rgba[..4]);
    }
}
