/*
 * Runs the content checker over the shipped content and over temporary copies with damage put in,
 * then compares the exit code and the printed lines. BrokenCopy makes such a copy: it duplicates
 * the whole content tree, appends objects to scenes/1.json and writes extra templates. One theory
 * damages the level through those objects; the other takes an otherwise sound copy and overwrites
 * a single file. The damage has to be on disk before the checker runs, because the checker is
 * handed a folder and not text.
 */
using System.Text.Json.Nodes;
using Stompball.Desktop.Hosting;

namespace Stompball.Desktop.Tests.Hosting;

/// <summary>--check on the shipped content and on damaged copies of it.</summary>
public sealed class ContentCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees the damage another one wrote.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_shipped_content_has_no_problems()
    {
        var output = new StringWriter();
        // Two types are called ContentFolder here: the unqualified one supplies the static path of
        // the shipped content, the one in Stompball.Engine wraps whatever path it is given.
        int code = ContentChecker.Run(new Stompball.Engine.ContentFolder(ContentFolder.Root), output);
        // The output is passed as the failure message, so a failing run lists the problems found
        // and not just a wrong exit code.
        Assert.True(code == 0, output.ToString());
        Assert.EndsWith("no problems.", output.ToString().Trim());
    }

    /// <summary>A copy of the shipped content with extra objects appended to level 1 and extra template files.</summary>
    private Stompball.Engine.ContentFolder BrokenCopy(string objects, params (string name, string json)[] templates)
    {
        string root = Path.Combine(_dir.Path, "content");
        Copy(ContentFolder.Root, root);
        string level = Path.Combine(root, "scenes", "1.json");
        // Comments and trailing commas are allowed because the default parser throws on both.
        // ToJsonString writes neither back, so the copied level ends up as plain JSON.
        var scene = JsonNode.Parse(File.ReadAllText(level), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // A JsonNode can have just one parent, and adding one that still sits in the parsed array
        // throws, so a deep clone is added instead.
        foreach (var node in JsonNode.Parse(objects)!.AsArray().ToList())
            scene["objects"]!.AsArray().Add(node!.DeepClone());
        File.WriteAllText(level, scene.ToJsonString());
        // WriteAllText creates no folders, so this relies on the copied content having a templates
        // folder. A template name that already exists there is overwritten.
        foreach (var (name, json) in templates) File.WriteAllText(Path.Combine(root, "templates", name + ".json"), json);
        return new Stompball.Engine.ContentFolder(root);
    }

    /// <summary>
    /// Copies the files of a folder and then calls itself for each subfolder. File.Copy without an
    /// overwrite flag throws when the target exists, so the destination must not already hold these
    /// files.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// An expected line is built from file, object path and component with field. In the first row
    /// the bad value sits in child Part of Broken, which gives Broken/Part and then
    /// SpriteRenderer.SortingOrder. A template loop is reported under the template file that closes
    /// the loop, not under the level that used it.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        // objects appended to level 1, then the line --check must print
        { """[{"name":"Broken","children":[{"name":"Part","components":[{"type":"SpriteRenderer","fields":{"SortingOrder":"front"}}]}]}]""",
          "scenes/1.json: Broken/Part: SpriteRenderer.SortingOrder: expected an integer, got \"front\"" },
        { """[{"name":"Broken","components":[{"type":"Zombiee"}]}]""",
          "scenes/1.json: Broken: Zombiee: there is no component named 'Zombiee'" },
        { """[{"template":"zombie_brutee","name":"Ghost"}]""",
          "scenes/1.json: Ghost: template: there is no template named 'zombie_brutee'" },
        { """[{"name":"Holder","children":[{"template":"loop","name":"Looped"}]}]""",
          "templates/loop.json: Loop/Again: template: template 'loop' contains itself: loop > loop" },
        { """[{"template":"outer","name":"Outer"}]""",
          "templates/inner.json: Inner/Back: template: template 'outer' contains itself: outer > inner > outer" },
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_level_is_reported_once_with_its_file_object_component_and_field(string objects, string line)
    {
        // The three templates are written for every row, even those that don't use them: loop
        // contains itself directly, while outer and inner contain each other.
        var content = BrokenCopy(objects,
            ("loop", """{"objects":[{"name":"Loop","children":[{"name":"Again","template":"loop"}]}]}"""),
            ("outer", """{"objects":[{"name":"Outer","children":[{"template":"inner","name":"In"}]}]}"""),
            ("inner", """{"objects":[{"name":"Inner","children":[{"template":"outer","name":"Back"}]}]}"""));
        var output = new StringWriter();
        int code = ContentChecker.Run(content, output);
        Assert.Equal(1, code);
        // TrimEntries also strips the carriage return that WriteLine leaves before the newline on
        // Windows; without it the exact comparison below would fail there.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Single with a predicate fails on two matches as well as on none, so this also proves
        // that the problem isn't repeated.
        Assert.Single(lines, l => l == line);
        // The loops are there in every case, each reported once however often it is entered.
        Assert.Single(lines, l => l.Contains("template 'loop' contains itself"));
        // The same loop reads outer > inner > outer or inner > outer > inner, depending on which
        // template is entered first. Either wording passes, but both together would count as two
        // reports and fail.
        Assert.Single(lines, l => l.Contains("contains itself: outer > inner > outer") || l.Contains("contains itself: inner > outer > inner"));
    }

    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "scenes/2.json", """{"objects":[{"name":"Cut off","components":[""", "scenes/2.json: line 1" },
        { "scenes/build.json", """{"scenes":["1","nowhere"]}""", "scenes/build.json: scenes: names the scene 'nowhere', which has no file" },
        { "scenes/build.json", """{"scenes":"1"}""", "scenes/build.json: scenes: expected a list \"scenes\"" },
        { "templates/goal.json", """{"objects":[{"name":"A"},{"name":"B"}]}""", "templates/goal.json: a template holds exactly one root object, this one holds 2" },
        { "art/sprites.json", """{"ball1":{"file":"nothing-here.svg","width":8,"height":8}}""", "art/sprites.json: ball1: file: 'nothing-here.svg' does not exist" },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_named_and_fails_the_check(string file, string text, string start)
    {
        // An empty array appends nothing, so the file overwritten next is the one deliberate
        // damage in this copy.
        var content = BrokenCopy("[]");
        File.WriteAllText(Path.Combine(content.Root, file), text);
        var lines = ContentChecker.Check(content);
        Assert.Contains(lines, l => l.StartsWith(start, StringComparison.Ordinal));
        // Check returns the lines and Run turns them into an exit code, so the same folder goes
        // through both; the text Run prints is thrown away.
        Assert.Equal(1, ContentChecker.Run(content, TextWriter.Null));
    }
}
