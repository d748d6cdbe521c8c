/*
 * Checks the sprite cache through whole starts: Catalog writes two small SVGs and their list,
 * Start prepares the art over one cache folder, and Drawn tells how many sprites had to be
 * rasterized instead of read. Calling Start again in a test plays the next launch, because the
 * cache object is new and only the files on disk carry over. Tests therefore fill the cache with a
 * first Start, disturb the files, then compare pixels and Drawn. The folder is deleted on Dispose.
 */
using Stompball.Desktop.Art;

namespace Stompball.Desktop.Tests;

/// <summary>The art cache as starts of the game meet it: empty, filled, damaged, stale or not writable. Always in a scratch folder.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private const string Red = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='#ff0000'/></svg>";
    private const string Blue = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='#0000ff'/></svg>";
    private readonly TempFolder temp = new();
    private readonly SvgRasterizer rasterizer = new();

    public void Dispose() => temp.Dispose();

    private string CacheFolder => Path.Combine(temp.Path, "cache");

    /// <summary>
    /// The size applies to red only; blue stays 8 by 8, so a resize should cost one drawing, not
    /// two.
    /// </summary>
    private SpriteCatalog Catalog(int size = 8)
    {
        // Written only when missing, since Start calls this each time and would otherwise undo a
        // test's own change to red.svg.
        if (!File.Exists(Path.Combine(temp.Path, "red.svg"))) temp.Write("red.svg", Red);
        if (!File.Exists(Path.Combine(temp.Path, "blue.svg"))) temp.Write("blue.svg", Blue);
        return SpriteCatalog.Load(temp.Write("sprites.json",
            $$"""{ "red": { "file": "red.svg", "width": {{size}}, "height": {{size}} }, "blue": { "file": "blue.svg", "width": 8, "height": 8 } }"""));
    }

    /// <summary>
    /// A fresh ArtCache on each call keeps memory of an earlier start from hiding a failure to read
    /// the disk. The rasterizer is shared, so its part of the key stays the same.
    /// </summary>
    private PreparedArt Start(SpriteCatalog? catalog = null) => PreparedArt.Prepare(catalog ?? Catalog(), rasterizer, new ArtCache(CacheFolder));

    /// <summary>
    /// The first four bytes are the top-level image's first pixel as red, green, blue, alpha; solid
    /// red gives 255, 0, 0, 255.
    /// </summary>
    private static byte[] FirstPixel(RasterSprite? sprite) => sprite!.Rgba[..4];

    /// <summary>
    /// Rebuilds the key from the rasterizer's identity, the SVG's bytes and the size. The text must
    /// equal the file's content exactly, or the path names an entry that was never written.
    /// </summary>
    private string EntryOf(string svg, int size = 8)
        => new ArtCache(CacheFolder).PathOf(ArtCache.KeyOf(rasterizer.Identity, System.Text.Encoding.UTF8.GetBytes(svg), size, size));

    [Fact]
    public void A_second_start_draws_nothing_and_reads_the_same_pixels()
    {
        var first = Start();
        var second = Start();

        // The empty cache makes the first start draw both sprites; the second finds both entries
        // and draws none.
        Assert.Equal((2, 0), (first.Drawn, second.Drawn));
        Assert.Equal(first.Take("red")!.Rgba, second.Take("red")!.Rgba);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, FirstPixel(second.Take("blue")));
        Assert.Equal(2, Directory.GetFiles(CacheFolder, "*.sprite").Length);
    }

    public static TheoryData<string> Damages => new() { "empty", "cut short", "one pixel changed", "checksum changed", "size changed", "another sprite's entry" };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_entry_is_never_trusted_but_drawn_again_and_replaced(string damage)
    {
        Start();
        string entry = EntryOf(Red);
        byte[] data = File.ReadAllBytes(entry);
        switch (damage)
        {
            case "empty": data = []; break;
            case "cut short": data = data[..^10]; break;
            // Pixels start at byte 48, so this flips the green byte of the first one while the
            // length stays right.
            case "one pixel changed": data[48 + 1] ^= 0xFF; break;
            case "checksum changed": data[^1] ^= 0x01; break;
            // 4 by 16 covers the same 64 pixels as the real 8 by 8, so comparing areas alone would
            // not notice the change.
            case "size changed": data[40] = 4; data[44] = 16; break;
            // Blue's entry is intact in itself and only lies under red's name, so a checksum over
            // the content cannot be enough to refuse it.
            default: data = File.ReadAllBytes(EntryOf(Blue)); break;
        }
        File.WriteAllBytes(entry, data);

        var again = Start();

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, FirstPixel(again.Take("red")));
        // Only red is drawn again; blue's untouched entry still serves.
        Assert.Equal(1, again.Drawn);
        // The entry was written afresh: the next start trusts it again.
        var third = Start();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, FirstPixel(third.Take("red")));
        Assert.Equal(0, third.Drawn);
    }

    [Fact]
    public void A_changed_svg_or_size_does_not_find_the_old_entry()
    {
        Start();
        temp.Write("red.svg", Red.Replace("#ff0000", "#00ff00"));
        var changed = Start();
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, FirstPixel(changed.Take("red")));
        // The new SVG text changes red's key, so red is drawn once while blue comes from the
        // cache.
        Assert.Equal(1, changed.Drawn);

        var resized = Start(Catalog(size: 16));
        var sprite = resized.Take("red")!;
        // Sixteen halves through 8, 4 and 2 to 1, which makes 5 levels, and Rgba holds them all:
        // 256 + 64 + 16 + 4 + 1 = 341 pixels of 4 bytes.
        Assert.Equal((1, 16, 5, MipChain.ByteCount(16, 16)), (resized.Drawn, sprite.Width, sprite.Mipmaps, sprite.Rgba.LongLength));
    }

    [Fact]
    public void An_entry_removed_after_the_start_is_drawn_again_when_needed()
    {
        Start();
        // This start finds both entries and draws nothing, so the 1 counted below can only come
        // from Take after the deletion.
        var art = Start();
        File.Delete(EntryOf(Red));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, FirstPixel(art.Take("red")));
        Assert.Equal(1, art.Drawn);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_art()
    {
        // A plain file at this path stops the folder from being created, without relying on file
        // permissions.
        File.WriteAllText(CacheFolder, "a file where the folder should be");
        var cache = new ArtCache(CacheFolder);
        var art = PreparedArt.Prepare(Catalog(), rasterizer, cache);

        Assert.Empty(art.Problems);
        // The failed write is reported on the cache and not among the art's problems, because the
        // sprites themselves are fine.
        Assert.Contains(CacheFolder, cache.WriteProblem);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, FirstPixel(art.Take("red")));
        // Here the sprite can be taken only once; a second Take gives null.
        Assert.Null(art.Take("red"));
    }

    [Fact]
    public void Other_fonts_make_other_entries()
    {
        // These files hold plain text, so Identity has to work without parsing them as fonts.
        string a = temp.Write("a.ttf", "one font"), b = temp.Write("b.ttf", "another font");
        Assert.NotEqual(new SvgRasterizer([a]).Identity, new SvgRasterizer([b]).Identity);
        // Identity must also repeat for the same font file, or no later start would find its
        // entries.
        Assert.Equal(new SvgRasterizer([a]).Identity, new SvgRasterizer([a]).Identity);
    }

    [Theory]
    [InlineData("/var/cache/me", "/var/cache/me/stompball/art")]
    [InlineData(null, "/home/me/.cache/stompball/art")]
    [InlineData("", "/home/me/.cache/stompball/art")]
    [InlineData("relative/cache", "/home/me/.cache/stompball/art")]
    public void The_cache_lives_in_the_users_cache_folder(string? xdgCacheHome, string expected)
        => Assert.Equal(expected, ArtCache.DefaultFolder(xdgCacheHome, "/home/me"));

    [Fact]
    public void Pruning_keeps_what_a_start_uses_and_what_was_used_lately_and_removes_the_long_unused()
    {
        var art = Start();
        var now = new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        var longAgo = now - ArtCache.UnusedLifetime - TimeSpan.FromDays(1);
        // The time is set after the write, since writing would stamp the file with the present.
        string Old(string name, DateTime when) { string f = temp.Write(Path.Combine("cache", name), "x"); File.SetLastWriteTimeUtc(f, when); return f; }
        string inUse = EntryOf(Red);
        // Red's entry is made older than the limit, so only its key in art.Keys can save it.
        File.SetLastWriteTimeUtc(inUse, longAgo);
        string stale = Old(new string('a', 64) + ".sprite", longAgo);
        string recent = Old(new string('b', 64) + ".sprite", now - TimeSpan.FromDays(2));
        string leftScratch = Old(new string('c', 64) + ".sprite.1234.part", now - TimeSpan.FromHours(2));
        // One minute old may still be in the middle of a write, so it stays; the two-hour-old
        // scratch file goes.
        string writingScratch = Old(new string('d', 64) + ".sprite.5678.part", now - TimeSpan.FromMinutes(1));
        string notOurs = Old("notes.txt", longAgo);

        // The two deletions are the stale entry and the old scratch file.
        Assert.Equal(2, new ArtCache(CacheFolder).Prune(art.Keys, now));

        Assert.Equal(
            new[] { true, false, true, false, true, true },
            new[] { inUse, stale, recent, leftScratch, writingScratch, notOurs }.Select(File.Exists).ToArray());
        // Use renews the entry's time, so its unused period counts from this start.
        Assert.Equal(now, File.GetLastWriteTimeUtc(inUse));
        Assert.Equal(0, Start().Drawn);
    }

    [Fact]
    public void Pruning_a_cache_folder_that_does_not_exist_deletes_nothing()
        => Assert.Equal(0, new ArtCache(Path.Combine(temp.Path, "none")).Prune([], DateTime.UtcNow));
}
