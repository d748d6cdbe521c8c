/*
 * Runs the real game as a child process on a small temporary content folder and checks the exit
 * code and text it leaves behind. The constructor writes a sound three-file set, a test may then
 * overwrite, add or delete one file, and Start hands both temporary folders to GameProcess.Run.
 * Any damage has to be on disk before Start is called, because Start returns only once the process
 * has ended.
 */
namespace Stompball.Reliability.Tests;

/// <summary>
/// The game started on damaged content: one line on standard error naming the file, the place and
/// what is wrong, exit code 1, and no trace; a bad --scene is a usage error.
/// </summary>
public sealed class CannotStartTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("stompball-broken-content-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("stompball-broken-data-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so damage done for one row never reaches the
    /// next.
    /// </summary>
    public CannotStartTests()
    {
        Write("scenes/build.json", """{"scenes": ["first"]}""");
        Write("scenes/first.json", """{"objects": [{"name": "Ground"}]}""");
        Write("layers.json", """{"layers": ["Default", "Ground"]}""");
    }

    public void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Replaces a file that exists and creates missing subfolders, which art/sprites.json needs
    /// because the constructor makes no art folder.
    /// </summary>
    private string Write(string file, string text)
    {
        string path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private (int Code, string Out, string Err) Start(params string[] extra)
        => GameProcess.Run(["--headless", "--seconds", "0.2", "--data-dir", _data, .. extra], new Dictionary<string, string> { ["STOMPBALL_CONTENT"] = _content });

    /// <summary>
    /// Columns count from 1: the first text is 20 characters long, so its missing end is reported
    /// at column 21. 1e39 fits a double but not a float, while 1e400 fits neither.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "scenes/build.json", """{"scenes": ["first" """, "line 1, column 21: " },
        { "scenes/build.json", "", "line 1, column 1: " },
        { "scenes/build.json", """{"scenes": {"first": 1}}""", "scenes: expected a list \"scenes\" of scene names" },
        { "scenes/build.json", "// the order\n{\"scenes\": []}", "scenes: the build list names no scene to start with" },
        { "layers.json", """{"layers": "Default"}""", "layers: expected a list \"layers\" of layer names" },
        { "art/sprites.json", """{"ball1": {"file": "ball1.svg", "width": 1e39, "height": 8}}""", "line 1, column 42: the number 1e39 is out of range" },
        { "scenes/first.json", """{"objects": [{"name": "Ground", "position": [0, 1e400]}]}""", "line 1, column 49: the number 1e400 is out of range" },
        { "scenes/first.json", """{"objects": [{"name": "Ground", "components": [{"type": "Nothing"}]}]}""", "object 'Ground', component Nothing: there is no component named 'Nothing'" },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void Damaged_content_the_game_starts_from_is_one_clear_line_and_exit_1(string file, string text, string message)
    {
        string path = Write(file, text);

        var (code, _, err) = Start();

        Assert.Equal(1, code);
        // Errors in first.json are expected under the name relative to the content folder, the
        // other files under their full path.
        string name = file.StartsWith("scenes/first") ? "scenes/first.json" : path;
        Assert.StartsWith($"stompball: the game cannot start: {name}: {message}", err);
        Assert.DoesNotContain("   at ", err);
        // Trim drops the final line break, which would otherwise count as a second, empty line.
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void A_content_folder_without_a_build_list_cannot_start()
    {
        File.Delete(Path.Combine(_content, "scenes", "build.json"));
        var (code, _, err) = Start();
        Assert.Equal(1, code);
        Assert.StartsWith($"stompball: the game cannot start: {Path.Combine(_content, "scenes", "build.json")}: ", err);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        // The content here is sound, so exit code 2 sets a bad argument apart from the 1 of
        // damaged content.
        var (code, _, err) = Start("--scene", "second");
        Assert.Equal(2, code);
        Assert.Equal("stompball: --scene: there is no scene named 'second'.", err.Trim());
    }

    [Fact]
    public void Damaged_content_the_game_can_do_without_is_logged_and_the_game_runs()
    {
        // The text ends after a comma, its 36th character, which is the column expected in the log
        // on standard output.
        Write("links.json", """{"rate": "https://example.com/rate",""");

        var (code, output, err) = Start();

        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Contains("links.json: line 1, column 36: ", output);
    }
}
