/*
 * Edits the files of a running scene in a temporary content folder and checks when `LiveReload`
 * loads the scene again, what it keeps and which problems it shows. The constructor writes the
 * files, loads "lvl" and gives the watcher its first update; a test then calls `Write` and `Tick`.
 * Two clocks are kept apart: `Tick` moves the watcher's time, while `_run.Frame` and its kin move
 * the game's. `Count` reads a number out of a scene object, which tells whether the new file's
 * content has arrived.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

/// <summary>Live reload of a running scene from files edited on disk, as --watch does it.</summary>
public sealed class LiveReloadTests : IDisposable
{
    /// <summary>
    /// Post places the template "post", which in turn places "lamp", so the scene depends on a file
    /// it does not name itself. The camera follows Sign, which stands at the origin.
    /// </summary>
    private const string Level = """
        {"objects":[
          {"name":"Cam","tag":"MainCamera","position":[0,0],"components":[{"type":"Camera"},{"type":"CameraTracker","fields":{"Target":"Sign","SmoothTime":1}}]},
          {"name":"Sign","components":[{"type":"Bindings","fields":{"count":1}}]},
          {"template":"post","name":"Post"}
        ]}
        """;

    private readonly ContentFolder _content;
    private readonly SceneRunner _run;
    private readonly LiveReload _watch;
    /// <summary>
    /// The watcher's time in seconds, advanced by `Tick` alone, so the tests need not wait for real
    /// time to pass.
    /// </summary>
    private double _now;

    public LiveReloadTests()
    {
        _content = Fixture.TempContent(
            ("post", """{"objects":[{"name":"Post","children":[{"template":"lamp","name":"Lamp"}]}]}"""),
            ("lamp", """{"objects":[{"name":"Lamp","components":[{"type":"Bindings","fields":{"count":10}}]}]}"""),
            ("unused", """{"objects":[{"name":"Unused"}]}"""));
        // The files are in place before the runner is built, as the runtime reads the sprite
        // catalogue when it is constructed.
        Write("scenes/lvl.json", Level);
        Write("scenes/other.json", """{"objects":[{"name":"Elsewhere"}]}""");
        Write("art/sprites.json", """{"dot":{"file":"dot.svg","width":8,"height":8}}""");
        Write("art/dot.svg", "<svg/>");
        _run = Fixture.Runner(_content);
        Assert.True(_run.Load("lvl"));
        _run.Frame();
        _watch = new LiveReload(_run.Runtime);
        // One update at time zero, with "lvl" loaded, comes before any test's edit.
        Tick(0);
    }

    public void Dispose()
    {
        // The runner is closed before the folder it reads from is deleted.
        _run.Dispose();
        Directory.Delete(_content.Root, recursive: true);
    }

    /// <summary>Writes a content file with a write time later than any before, as an editor saving it would.</summary>
    private void Write(string file, string text)
    {
        string path = _content.PathOf(file.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // Writes in quick succession could otherwise share a time on a file system with coarse
        // time stamps, and an edit would look like no change. The growing offset puts them about a
        // second apart.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(_stamp++));
    }

    /// <summary>
    /// Seconds added to the next write time. The constructor's four writes use 0 to 3, so a test's
    /// first edit is stamped 4 s ahead.
    /// </summary>
    private int _stamp;

    private void Tick(double seconds)
    {
        _now += seconds;
        _watch.Update(_now);
    }

    private int Count(string path) => _run.Get<Bindings>(path).count;

    [Fact]
    public void An_edited_scene_is_reloaded_within_half_a_second_and_the_camera_stays_where_it_was()
    {
        _run.Get<CameraTracker>("Cam").PlaceAt(new Vector2(7, 3));
        Write("scenes/lvl.json", Level.Replace("\"count\":1", "\"count\":2"));
        // At 0.3 s the old count must still show; the second tick brings the time since the edit
        // to 0.5 s, when the reload is due.
        Tick(0.3);
        Assert.Equal(1, Count("Sign"));
        Tick(0.2);
        Assert.Equal(2, Count("Sign"));
        // The new camera would start on its target; it is put back where the old one was and glides from there.
        _run.Frame();
        Assert.True(Vector2.Distance(new Vector2(7, 3), _run.Find("Cam")!.Position) < 0.5f, $"camera at {_run.Find("Cam")!.Position}");
        // Sign is at the origin, so the length of the camera's position is its distance from the
        // target. It starts about 7.6 units away and, with a smooth time of 1 s, must come within
        // 0.1 in eight seconds.
        _run.Seconds(8);
        Assert.True(_run.Find("Cam")!.Position.Length() < 0.1f);
        Assert.Contains(_run.Log.Lines, l => l.Message == "Reloaded the scene 'lvl'.");
        Assert.Empty(_watch.Problems);
    }

    [Fact]
    public void A_template_placed_by_a_placed_template_is_watched_too()
    {
        // Reaches the scene through two steps, lvl to post to lamp; watching just the templates
        // named in the scene file would miss it.
        Write("templates/lamp.json", """{"objects":[{"name":"Lamp","components":[{"type":"Bindings","fields":{"count":11}}]}]}""");
        Tick(0.5);
        Assert.Equal(11, Count("Post/Lamp"));
    }

    [Fact]
    public void An_edited_terrain_style_file_reloads_the_scene_with_the_new_styles()
    {
        int loads = _run.Runtime.Scenes.LoadCount;
        Assert.Null(_run.Runtime.TerrainStyles.Find("meadow"));
        // The constructor writes no terrain.json, so a style file that appears while the scene
        // runs has to count as a change too.
        Write("terrain.json", """{"styles":{"meadow":{"fill":"dot","strip":"dot","tint":"#80ff80"}}}""");
        Tick(0.5);
        Assert.Equal(loads + 1, _run.Runtime.Scenes.LoadCount);
        Assert.NotNull(_run.Runtime.TerrainStyles.Find("meadow"));
    }

    [Fact]
    public void Files_the_scene_is_not_made_from_do_not_reload_it()
    {
        int loads = _run.Runtime.Scenes.LoadCount;
        Write("templates/unused.json", """{"objects":[{"name":"Unused2"}]}""");
        Write("scenes/other.json", """{"objects":[{"name":"Elsewhere2"}]}""");
        // Twice the half second an edit needs, so a reload that was merely late would still be
        // caught.
        Tick(1);
        Assert.Equal(loads, _run.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void A_broken_edit_keeps_the_running_scene_and_shows_its_problems_until_a_load_succeeds()
    {
        var sign = _run.Find("Sign");
        Write("scenes/lvl.json", Level.Replace("\"type\":\"Bindings\"", "\"type\":\"Bindngs\""));
        Tick(0.5);
        // The same instance, not just an object of the same name: a failed reload must leave the
        // running objects untouched.
        Assert.Same(sign, _run.Find("Sign"));
        string problem = Assert.Single(_watch.Problems);
        Assert.Equal("scenes/lvl.json: Sign: Bindngs: there is no component named 'Bindngs'", problem);
        Assert.Contains(_run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("there is no component named 'Bindngs'"));

        // Still broken in another way: the problems follow the file.
        Write("templates/lamp.json", """{"objects":[{"name":"Lamp","components":[""");
        // The scene file is mended while a template it depends on is cut short, so the single
        // problem must now be the template's and the earlier one must be gone.
        Write("scenes/lvl.json", Level);
        Tick(0.5);
        Assert.Same(sign, _run.Find("Sign"));
        Assert.StartsWith("templates/lamp.json: line", Assert.Single(_watch.Problems));

        // Game frames alone do not clear the problems; they stay until the mended template loads
        // below.
        _run.Frames(10);
        Assert.NotEmpty(_watch.Problems);
        Write("templates/lamp.json", """{"objects":[{"name":"Lamp"}]}""");
        Tick(0.5);
        Assert.NotSame(sign, _run.Find("Sign"));
        Assert.Empty(_watch.Problems);
    }

    [Fact]
    public void A_changed_art_file_reloads_and_asks_for_the_art_to_be_drawn_again()
    {
        int redrawn = 0;
        _watch.ArtChanged += () => redrawn++;
        Write("art/dot.svg", "<svg width='8'/>");
        Tick(0.5);
        Assert.Equal(1, redrawn);
        Assert.Contains(_run.Log.Lines, l => l.Message == "Reloaded the scene 'lvl'.");
        // A damaged catalogue keeps the scene and names the file.
        Write("art/sprites.json", "{ not json");
        Tick(0.5);
        Assert.StartsWith("art/sprites.json: line", Assert.Single(_watch.Problems));
    }

    [Fact]
    public void F5_reloads_at_once_and_a_scene_the_game_moves_on_to_is_watched_afresh_not_reloaded()
    {
        int loads = _run.Runtime.Scenes.LoadCount;
        // No tick and no edit come before this, so the reload depends on neither the half second
        // nor a changed file.
        Assert.True(_watch.ReloadNow());
        Assert.Equal(loads + 1, _run.Runtime.Scenes.LoadCount);

        _run.Runtime.Scenes.Load("other");
        // A requested load takes place at the end of the frame. It accounts for the second load; a
        // third after the tick would mean the watcher took the switch of scene for an edit.
        _run.Frame();
        Tick(0.5);
        Assert.Equal("other", _run.Runtime.Scenes.ActiveName);
        Assert.Equal(loads + 2, _run.Runtime.Scenes.LoadCount);
        Assert.Contains(_content.PathOf("scenes", "other.json"), _watch.WatchedFiles);
        Assert.DoesNotContain(_content.PathOf("templates", "post.json"), _watch.WatchedFiles);
        Write("scenes/other.json", """{"objects":[{"name":"Elsewhere2"}]}""");
        Tick(0.5);
        Assert.NotNull(_run.Find("Elsewhere2"));
    }
}
