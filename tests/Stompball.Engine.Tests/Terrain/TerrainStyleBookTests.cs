/*
 * Checks how terrain styles are read from JSON: full and partial entries, refusal of damaged data,
 * and loading from a content folder. Parse throws a FormatException that names the place of the
 * fault, while Load turns the same fault into a logged error and an empty book, so that a bad file
 * does not stop the game.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Terrain;

public class TerrainStyleBookTests
{
    [Fact]
    public void A_style_reads_its_sprites_tint_and_sizes_and_takes_defaults_for_the_rest()
    {
        // The first style sets every size to something other than its default, the second gives
        // just the two sprite names. The comma after the last style must be accepted as well.
        var book = TerrainStyleBook.Parse("""
            {"styles": {
              "cave": {"fill": "rock", "strip": "crystal", "tint": "#ff8000", "tile": 1.5, "depth": 0.4, "lift": 0.1, "stripLength": 2, "maxSlope": 45, "cap": 0},
              // comments are allowed, as in every content file
              "hills": {"fill": "soil", "strip": "grass"},
            }}
            """);
        var cave = book.Find("cave")!;
        Assert.Equal(("rock", "crystal", 1.5f, 0.4f, 0.1f, 2f, 45f, 0f), (cave.Fill, cave.Strip, cave.Tile, cave.Depth, cave.Lift, cave.StripLength, cave.MaxSlope, cave.Cap));
        // Hex 80 is 128, so the green part is 128 / 255, slightly more than a half.
        Assert.Equal(new Color(1, 128 / 255f, 0), cave.Tint);
        var hills = book.Find("hills")!;
        Assert.Equal((Color.White, 1f, 0.5f, 0f, 1f, 60f, 0.2f), (hills.Tint, hills.Tile, hills.Depth, hills.Lift, hills.StripLength, hills.MaxSlope, hills.Cap));
        // An unknown name gives null and does not throw, so callers have to check.
        Assert.Null(book.Find("snow"));
    }

    /// <summary>
    /// The cases go from the whole text down to single fields, and the message must carry the
    /// dotted path to the fault. A tile of 0 is a number but lies below the smallest allowed value,
    /// 0.05, so it is refused for its range and not its type.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[]", "expected an object with \"styles\"")]
    [InlineData("""{"styles": {"a": 3}}""", "styles.a: expected an object")]
    [InlineData("""{"styles": {"a": {"strip": "grass"}}}""", "styles.a.fill: expected the name of a sprite")]
    [InlineData("""{"styles": {"a": {"fill": "soil", "strip": "grass", "tile": 0}}}""", "styles.a.tile: expected a number from 0.05")]
    [InlineData("""{"styles": {"a": {"fill": "soil", "strip": "grass", "depth": "deep"}}}""", "styles.a.depth: expected a number")]
    [InlineData("""{"styles": {"a": {"fill": "soil", "strip": "grass", "tint": "orange"}}}""", "styles.a.tint: expected a colour")]
    public void A_damaged_style_file_is_refused_naming_the_place(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => TerrainStyleBook.Parse(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_game_starts_without_styles_when_the_file_is_damaged_and_logs_the_file_and_place()
    {
        var dir = Directory.CreateTempSubdirectory("terrain");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "scenes"));
            // The entry has a fill but no strip, which is enough to refuse the whole file: the
            // book ends up without any names. The log line must put the file name in front of the
            // path.
            File.WriteAllText(Path.Combine(dir.FullName, "terrain.json"), """{"styles": {"a": {"fill": "soil"}}}""");
            var log = new Log();
            var book = TerrainStyleBook.Load(new ContentFolder(dir.FullName), log);
            Assert.Empty(book.Names);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("terrain.json: styles.a.strip: expected the name of a sprite"));
        }
        finally { dir.Delete(true); }
    }
}
