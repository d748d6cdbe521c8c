/*
 * Writes broken or unusual content files into a temporary folder and checks how the engine reports
 * them. Files needed at start make the `Runtime` constructor throw a `ContentException`, while a
 * bad scene or template is logged as an error and the load or creation gives false or null. Both
 * ways the message starts with the file, then the place, then the problem. The last test calls
 * `ContentJson.Read` directly with paths that are no ordinary JSON file.
 */
using Stompball.Engine;
using Stompball.Engine.Tests.Core;

namespace Stompball.Engine.Tests.Content;

/// <summary>Damaged content files give "file: place: what" through the one content reader, never a trace.</summary>
public class DamagedContentTests
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Lines and columns count from 1, and a text that stops too early is reported one past its
    /// end: the second row has 21 characters, so column 22. 1e39 fits a double but not a float,
    /// whose largest value is about 3.4e38; 1e400 fits neither. Rows with valid JSON of the wrong
    /// shape give a path such as `scenes[1]` instead of a line.
    /// </summary>
    public static TheoryData<string, string, string> DamagedStartFiles => new()
    {
        // file, its text, what the message says after the file's name
        { "scenes/build.json", "", "line 1, column 1: " },
        { "scenes/build.json", """{"scenes": ["1", "2" """, "line 1, column 22: " },
        { "scenes/build.json", """{"scenes": "1"}""", "scenes: expected a list \"scenes\" of scene names" },
        { "scenes/build.json", """{"scenes": ["1", 2]}""", "scenes[1]: expected a name that is not empty" },
        { "scenes/build.json", """["1", "2"]""", "(top level): expected an object" },
        { "layers.json", """{"layers": {"Default": 0}}""", "layers: expected a list \"layers\" of layer names" },
        { "layers.json", """{"layers": ["Default", 1e39]}""", "line 1, column 24: the number 1e39 is out of range" },
        { "art/sprites.json", """{"ball1": {"file": "ball1.svg", "width": 1e400, "height": 64}}""", "line 1, column 42: the number 1e400 is out of range" },
        { "art/sprites.json", "[]", "(top level): expected an object of sprite names" },
    };

    [Theory, MemberData(nameof(DamagedStartFiles))]
    public void A_damaged_file_the_game_starts_from_names_itself_and_the_place(string file, string text, string message)
    {
        var content = Fixture.TempContent();
        // Splitting at the slash lets `PathOf` join the parts, so the expected path matches the
        // one the engine reports.
        string path = content.PathOf(file.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        var ex = Assert.Throws<ContentException>(() => new Runtime(new RuntimeOptions { Content = content }));

        Assert.Equal(path, ex.File);
        Assert.StartsWith($"{path}: {message}", ex.Message);
    }

    [Fact]
    public void Comments_trailing_commas_and_a_byte_order_mark_are_read_in_every_content_file()
    {
        var content = Fixture.TempContent();
        // Combines the byte order mark, a line comment, and trailing commas in both a list and an
        // object; the other two files vary the mix with a block comment and a comment after the
        // last comma.
        File.WriteAllBytes(content.PathOf("scenes", "build.json"), [.. Bom, .. "// the order of the game\n{\"scenes\": [\"one\",],}"u8.ToArray()]);
        File.WriteAllText(content.PathOf("scenes", "one.json"), "/* a level */ {\"objects\": [{\"name\": \"A\",},]}");
        File.WriteAllBytes(content.PathOf("layers.json"), [.. Bom, .. "{\"layers\": [\"Default\", \"Ground\",], // more later\n}"u8.ToArray()]);

        using var run = new SceneRunner(content);
        Assert.Equal(["one"], run.Runtime.Scenes.BuildList);
        Assert.True(run.Runtime.Scenes.LoadNow("one"), string.Join("\n", run.Log.Lines));
        // A layer's index is its position in the list, so the trailing comma must not add or shift
        // an entry.
        Assert.Equal(1, run.Runtime.Layers.IndexOf("Ground"));
    }

    public static TheoryData<string, string> OutOfRangeNumbers => new()
    {
        { """{"objects": [{"name": "A", "position": [1e39, 0]}]}""", "scenes/s.json: line 1, column 41: the number 1e39 is out of range" },
        { """{"objects": [{"name": "A",\n  "rotation": -1e400}]}""", "scenes/s.json: line 2, column 15: the number -1e400 is out of range" },
        { """{"objects": [{"name": "A", "scale": [1, 1], "active": true, "components": [], "x": NaN}]}""", "scenes/s.json: line 1, column 84: 'N' is an invalid start of a value" },
        { """{"objects": [{"name": "A\ud800"}]}""", "scenes/s.json: line 1, column 23: a \\u escape in this text makes no character" },
    };

    [Theory, MemberData(nameof(OutOfRangeNumbers))]
    public void A_number_that_would_become_infinite_in_a_scene_is_an_error_naming_its_place(string json, string message)
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        Assert.False(run.LoadJson("s", json.Replace("\\n", "\n")));
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(message));
        Assert.Empty(run.Runtime.Scene.Roots);
    }

    [Fact]
    public void A_template_with_an_out_of_range_number_names_its_file_and_line()
    {
        var content = Fixture.TempContent(("crate", "{\"objects\": [{\"name\": \"Crate\",\n \"position\": [0, 1e400]}]}"));
        using var run = Fixture.Runner(content);
        Assert.Null(run.Runtime.Templates.Create("crate", default));
        Assert.Contains(run.Log.Lines, l => l.Message.StartsWith("templates/crate.json: line 2, column 18: the number 1e400 is out of range"));
    }

    public static TheoryData<string> NotRegularFiles => new() { "folder", "fifo", "huge" };

    [Theory, MemberData(nameof(NotRegularFiles))]
    public void The_content_reader_reads_only_regular_files_of_sane_size(string kind)
    {
        string dir = Directory.CreateTempSubdirectory("stompball-reader-").FullName;
        string path = Path.Combine(dir, "x.json");
        // The pipe is made with the `mkfifo` command, which must be on the path. Opening a pipe to
        // read normally waits for a writer, and none comes here, so the reader has to refuse it
        // before that. The huge file gets its length without any content being written, one byte
        // over the limit.
        if (kind == "folder") Directory.CreateDirectory(path);
        else if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else using (var fs = File.Create(path)) fs.SetLength(ContentJson.MaxBytes + 1);

        var ex = Assert.Throws<ContentException>(() => ContentJson.Read(path));
        Assert.StartsWith($"{path}: it is ", ex.Message);
    }
}
