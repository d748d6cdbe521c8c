/*
 * Loads scenes and templates from JSON and checks the objects, component fields and error messages
 * that result. `Fixture.TempContent` supplies templates by name, a scene comes in through
 * `LoadJson` or `Scenes.Define`, and the test looks up objects by path or reads the log.
 * `Bindings` is the component whose fields receive the values, and `Probe` is a component for
 * others to refer to. The tests also settle how an entry that places a template combines with it,
 * how paths are resolved, and that a scene with any problem is refused whole while the current one
 * stays.
 */
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Engine.Tests.Core;

public class SceneDataTests
{
    /// <summary>
    /// The values cover the different field types, and the references point at Root/Target, which
    /// has a `Probe`, so the same path can serve an object field, a component field and a list.
    /// "coin" has to exist as a template in the content folder.
    /// </summary>
    private const string Good = """
        {"objects":[
          {"name":"Root","children":[{"name":"Target","components":[{"type":"Probe"}]}]},
          {"name":"Holder","components":[{"type":"Bindings","fields":{
              "count": 3, "speed": 1.5, "flag": true, "title": "LeveL ", "offset": [1, -2],
              "tint": "#ff000080", "ground": ["Ground", "Player"], "mode": "RealSeconds",
              "target": "Root/Target", "probe": "Root/Target", "group": ["Root", "Root/Target"],
              "numbers": [4, 5], "spawn": "coin"}}]}
        ]}
        """;

    [Fact]
    public void Every_kind_of_field_is_bound_by_name()
    {
        var content = Fixture.TempContent(("coin", """{"objects":[{"name":"Coin"}]}"""));
        using var run = Fixture.Runner(content);
        Assert.True(run.LoadJson("s", Good), string.Join("\n", run.Log.Lines));
        var b = run.Get<Bindings>("Holder");
        Assert.Equal(3, b.count);
        Assert.Equal(1.5f, b.speed);
        Assert.True(b.flag);
        // The odd capital and the trailing space must survive: texts are taken as written, neither
        // trimmed nor changed in case.
        Assert.Equal("LeveL ", b.title);
        Assert.Equal(new Vector2(1, -2), b.offset);
        Assert.Equal(1f, b.tint.R);
        // Colours are written as red, green, blue, alpha in hex, so the last pair, 80, is 128 of
        // 255, about 0.502.
        Assert.Equal(128 / 255f, b.tint.A, 3);
        // The layers here are Default 0, Ground 1 and Player 2, so the mask holds the two that are
        // named and not Default.
        Assert.True(b.ground.Contains(1) && b.ground.Contains(2) && !b.ground.Contains(0));
        Assert.Equal(WaitKind.RealSeconds, b.mode);
        // The field's type decides what a path gives: the object itself for `target`, that
        // object's `Probe` component for `probe`.
        Assert.Same(run.Find("Root/Target"), b.target);
        Assert.Same(run.Get<Probe>("Root/Target"), b.probe);
        Assert.Equal(new[] { "Root", "Target" }, b.group.Select(g => g.Name));
        Assert.Equal(new[] { 4, 5 }, b.numbers);
        Assert.Equal("coin", b.spawn!.Name);
    }

    /// <summary>
    /// Each row holds one mistake and a part of the message it must give, which names the place,
    /// what was expected and often what was found. In the "probe" row the path is valid but the
    /// object has no `Probe`, which reads differently from a path that names nothing. An object
    /// without a name is called '?'.
    /// </summary>
    public static TheoryData<string, string> BadSnippets => new()
    {
        { """{"name":"A","components":[{"type":"Nope"}]}""", "object 'A', component Nope: there is no component named 'Nope'" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"cout":1}}]}""", "object 'A', component Bindings, field 'cout': Bindings has no public field named 'cout'" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"count":1.5}}]}""", "field 'count': expected an integer, got 1.5" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"offset":[1]}}]}""", "field 'offset': expected a vector [x, y], got [1]" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"mode":"Soon"}}]}""", "field 'mode': expected one of GameSeconds, RealSeconds, NextFrame, NextPhysicsStep, got \"Soon\"" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"ground":"Lava"}}]}""", "field 'ground': expected a layer name ('Lava' is not one of Default, Ground, Player)" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"target":"Missing/Thing"}}]}""", "field 'target': expected the path of an object, got \"Missing/Thing\" which names no object" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"probe":"A"}}]}""", "field 'probe': expected the path of an object with a Probe, got \"A\" which has no Probe" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"spawn":"ghost"}}]}""", "field 'spawn': expected the name of a template ('ghost' does not exist)" },
        { """{"name":"A","components":[{"type":"Bindings","fields":{"numbers":[1,"x"]}}]}""", "field 'numbers': expected a list whose item 1 is an integer" },
        { """{"name":"A","layer":"Sky"}""", "object 'A', field 'layer': expected a layer name (one of Default, Ground, Player), got \"Sky\"" },
        { """{"name":"A","colour":"red"}""", "object 'A', field 'colour': is not a property of an object" },
        { """{"tag":"p"}""", "object '?', field 'name': expected a text naming the object" },
    };

    [Theory, MemberData(nameof(BadSnippets))]
    public void A_bad_snippet_names_the_file_object_component_field_and_what_was_expected(string entry, string message)
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        // With two dollar signs the single braces are plain JSON and the double ones insert the
        // entry.
        Assert.False(run.LoadJson("bad", $$"""{"objects":[{{entry}}]}"""));
        var errors = run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Contains(errors, e => e.StartsWith("scenes/bad.json:") && e.Contains(message));
        // The object A is well formed in most rows, yet it must not be left in the scene: one bad
        // field refuses the whole file.
        Assert.Empty(run.Runtime.Scene.Roots);
    }

    [Fact]
    public void All_problems_of_a_file_are_reported_at_once_and_the_current_scene_stays()
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        run.LoadJson("good", """{"objects":[{"name":"Kept"}]}""");
        Assert.False(run.LoadJson("bad", """
            {"objects":[{"name":"A","components":[{"type":"Nope"}]},{"name":"B","components":[{"type":"Bindings","fields":{"count":"x","flag":2}}]}]}
            """));
        Assert.Contains(run.Log.Lines, l => l.Message == "Scene 'bad' was not loaded: 3 problem(s).");
        // Three problems (the unknown component, the text given as a count, the number given as a
        // flag) plus the summary line make four errors. Stopping at the first problem would give
        // two.
        Assert.Equal(4, run.Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.NotNull(run.Find("Kept"));
        Assert.Equal("good", run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Unknown_scene_names_and_indices_are_errors_and_load_nothing()
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        run.LoadJson("only", """{"objects":[{"name":"Kept"}]}""");
        // The name is looked up among the known scenes, so one shaped like a path is simply
        // unknown.
        run.Runtime.Scenes.Load("../../etc/passwd");
        run.Runtime.Scenes.Load(7);
        // Loads are carried out at the end of a frame, so without this frame Kept would still be
        // there even if a load had been queued.
        run.Frame();
        Assert.Contains(run.Log.Lines, l => l.ToString() == "[error] There is no scene named '../../etc/passwd'; nothing was loaded.");
        Assert.Contains(run.Log.Lines, l => l.ToString() == "[error] There is no scene at build index 7; nothing was loaded.");
        Assert.NotNull(run.Find("Kept"));
    }

    [Fact]
    public void Loads_happen_at_the_end_of_the_frame_and_collapse_to_the_last_and_survivors_stay()
    {
        using var run = Fixture.Runner(Fixture.TempContent());
        // Build indices follow the order of these calls: one is 0, two is 1, three is 2.
        run.Runtime.Scenes.Define("one", """{"objects":[{"name":"One"},{"name":"Keeper","survives":true}]}""", addToBuildList: true);
        run.Runtime.Scenes.Define("two", """{"objects":[{"name":"Two"}]}""", addToBuildList: true);
        run.Runtime.Scenes.Define("three", """{"objects":[{"name":"Three"}]}""", addToBuildList: true);
        run.Load("one");
        run.Runtime.Scenes.Load("two");
        // Two loads are asked for in the same frame, by name and by index, and the later one wins.
        // One is still there until the frame ends, and Two must never appear.
        run.Runtime.Scenes.Load(2);
        Assert.NotNull(run.Find("One"));
        run.Frame();
        Assert.Null(run.Find("One"));
        Assert.Null(run.Find("Two"));
        Assert.NotNull(run.Find("Three"));
        // Keeper came with scene one and is marked as surviving, so it outlasts the load that
        // removes One.
        Assert.NotNull(run.Find("Keeper"));
        Assert.Equal(2, run.Runtime.Scenes.ActiveBuildIndex);
        run.Runtime.Scenes.Reload();
        run.Frame();
        Assert.NotNull(run.Find("Three"));
        // The first load, the one that reached three, and the reload; the request for two was
        // replaced and does not count.
        Assert.Equal(3, run.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Templates_are_created_by_name_and_scene_entries_override_their_values()
    {
        var content = Fixture.TempContent(("zvoice", """
            {"objects":[{"name":"Voice","tag":"v","components":[{"type":"Bindings","fields":{"count":1,"target":"./Mouth"}}],"children":[{"name":"Mouth"}]}]}
            """));
        using var run = Fixture.Runner(content);
        run.LoadJson("s", """{"objects":[{"template":"zvoice","name":"Loud","position":[2,3],"components":[{"type":"Bindings","fields":{"count":9}}]}]}""");
        var placed = run.Get<Bindings>("Loud");
        Assert.Equal(9, placed.count);
        // "./Mouth" starts from the object that holds the component, so it still leads to the
        // right child though the placement renamed Voice to Loud.
        Assert.Same(run.Find("Loud/Mouth"), placed.target);
        var made = run.Runtime.Templates.Create("zvoice", new Vector2(5, 6))!;
        Assert.Equal(new Vector2(5, 6), made.Position);
        // Still the template's own 1: the 9 given by the scene entry belongs to that placement and
        // must not leak into the template.
        Assert.Equal(1, made.GetComponent<Bindings>()!.count);
        Assert.Same(made.FindChild("Mouth"), made.GetComponent<Bindings>()!.target);
        Assert.Null(run.Runtime.Templates.Create("nothing", Vector2.Zero));
        Assert.Contains(run.Log.Lines, l => l.ToString() == "[error] There is no template named 'nothing'.");
    }

    [Fact]
    public void A_template_created_in_place_stands_where_its_own_file_puts_it()
    {
        var content = Fixture.TempContent(("pair", """
            {"objects":[{"name":"Pair","position":[7,-2],"rotation":30,"children":[{"name":"Left","position":[-3,0]}]}]}
            """));
        using var run = Fixture.Runner(content);
        run.LoadJson("s", """{"objects":[{"name":"Here","position":[1,1]}]}""");
        // Unlike `Create`, this takes no position. The 7, -2 and the 30 degrees come from the
        // template's file, whereas `Create` puts the object where the caller says.
        var made = run.Runtime.Templates.CreateInPlace(new Template("pair"))!;
        Assert.Equal(new Vector2(7, -2), made.Position);
        Assert.Equal(30f, made.Rotation, 3);
        Assert.NotNull(made.FindChild("Left"));
        Assert.Null(run.Runtime.Templates.CreateInPlace(new Template("nothing")));
        Assert.Contains(run.Log.Lines, l => l.ToString() == "[error] There is no template named 'nothing'.");
    }

    [Fact]
    public void Two_entries_of_one_kind_give_an_object_two_components_but_merge_into_a_template_s_one()
    {
        var content = Fixture.TempContent(("one", """{"objects":[{"name":"One","components":[{"type":"Bindings","fields":{"count":1}}]}]}"""));
        using var run = Fixture.Runner(content);
        Assert.True(run.LoadJson("s", """
            {"objects":[
              {"name":"Twice","components":[{"type":"Bindings","fields":{"count":1}},{"type":"Bindings","fields":{"count":2}}]},
              {"template":"one","name":"Placed","components":[{"type":"Bindings","fields":{"count":5}},{"type":"Bindings","fields":{"count":6}}]}
            ]}
            """));
        var twice = new List<Bindings>();
        run.Find("Twice")!.GetComponents(twice);
        // A plain object gets one component for each entry, in the order of the file, even when
        // the type repeats.
        Assert.Equal(new[] { 1, 2 }, twice.Select(b => b.count));
        var placed = new List<Bindings>();
        run.Find("Placed")!.GetComponents(placed);
        // The template brings one `Bindings` with a count of 1, and no 1 is left: the first entry
        // changes that component to 5, and the second, with none left to change, adds another with
        // 6. Adding both entries would have given three.
        Assert.Equal(new[] { 5, 6 }, placed.Select(b => b.count));
    }

    [Fact]
    public void A_template_names_objects_of_the_scene_it_is_placed_in_by_a_path_from_the_top()
    {
        // The pause button of a HUD template names the scene's own manager, which the scene lists after it.
        var content = Fixture.TempContent(
            ("hud", """{"objects":[{"name":"HUD","children":[{"name":"pause","components":[{"type":"Bindings","fields":{"target":"/Manager","group":["/Manager","HUD"]}}]}]}]}"""),
            ("broken", """{"objects":[{"name":"Broken","components":[{"type":"Bindings","fields":{"target":"/Nobody"}}]}]}"""));
        using var run = Fixture.Runner(content);
        // The entry gives no name, so the object keeps the template's name, HUD. Manager comes
        // later in the list, so paths can be resolved only once the scene's objects all exist.
        Assert.True(run.LoadJson("s", """{"objects":[{"template":"hud"},{"name":"Manager"}]}"""), string.Join("\n", run.Log.Lines));
        var pause = run.Get<Bindings>("HUD/pause");
        Assert.Same(run.Find("Manager"), pause.target);
        // Both ways of writing a path meet in one list: "/Manager" is looked up from the top of
        // the scene, "HUD" within the template itself.
        Assert.Equal(new[] { run.Find("Manager"), run.Find("HUD") }, pause.group);

        // Created while a scene runs, the path names an object of the running scene.
        var made = run.Runtime.Templates.Create("hud", Vector2.Zero)!;
        // Looked up through `made`, because the scene now has two objects called HUD and a path
        // from the top could give the first.
        Assert.Same(run.Find("Manager"), made.FindChild("pause")!.GetComponent<Bindings>()!.target);

        // A path naming no object of the placing scene stops that scene, naming the template's place.
        Assert.False(run.LoadJson("t", """{"objects":[{"template":"broken"}]}"""));
        Assert.Contains(run.Log.Lines, l => l.ToString().Contains("broken") && l.ToString().Contains("\"/Nobody\" which names no object"));
    }

    [Fact]
    public void A_placement_s_child_entry_naming_a_template_child_changes_that_child_instead_of_adding_one()
    {
        // The template is two levels deep, with a reference from the top to Face, so the merge is
        // tried on a child, on a grandchild and on a path that runs through both.
        var content = Fixture.TempContent(("button", """
            {"objects":[{"name":"Button","components":[{"type":"Bindings","fields":{"target":"./Label/Face"}}],"children":[
              {"name":"Label","active":false,"components":[{"type":"Bindings","fields":{"count":1,"title":"kept"}}],"children":[
                {"name":"Face","components":[{"type":"Bindings","fields":{"count":10}}]}]}]}]}
            """));
        using var run = Fixture.Runner(content);
        Assert.True(run.LoadJson("s", """
            {"objects":[{"template":"button","name":"B","children":[
              {"name":"Label","active":true,"position":[1,2],"components":[{"type":"Bindings","fields":{"count":2}}],"children":[
                {"name":"Face","components":[{"type":"Bindings","fields":{"count":20}}]},
                {"name":"Extra"}]},
              {"name":"Other"}]}]}
            """));
        var button = run.Find("B")!;
        // Label matches a child of the template and changes it, keeping its place; Other matches
        // none and is added after it.
        Assert.Equal(new[] { "Label", "Other" }, button.Children.Select(c => c.Name));
        var label = run.Find("B/Label")!;
        Assert.True(label.ActiveSelf);
        Assert.Equal(new Vector2(1, 2), label.LocalPosition);
        // A single component shows that the entry was merged. The count goes from 1 to 2, while
        // the title, which the entry leaves out, keeps the template's "kept".
        var labelValues = Assert.Single(label.Components.OfType<Bindings>());
        Assert.Equal((2, "kept"), (labelValues.count, labelValues.title));
        // The same rule holds one level down: Face is changed, from 10 to 20, and Extra is added.
        Assert.Equal(new[] { "Face", "Extra" }, label.Children.Select(c => c.Name));
        Assert.Equal(20, Assert.Single(run.Find("B/Label/Face")!.Components.OfType<Bindings>()).count);
        // The template's own reference still reaches the changed child.
        Assert.Same(run.Find("B/Label/Face"), run.Get<Bindings>("B").target);
    }

    [Fact]
    public void A_child_entry_of_a_plain_object_or_one_placing_a_template_always_adds_a_child()
    {
        var content = Fixture.TempContent(("box", """{"objects":[{"name":"Box","children":[{"name":"Lid"}]}]}"""));
        using var run = Fixture.Runner(content);
        Assert.True(run.LoadJson("s", """
            {"objects":[
              {"name":"Plain","children":[{"name":"Lid"},{"name":"Lid"}]},
              {"template":"box","name":"Placed","children":[{"template":"box","name":"Lid"}]}
            ]}
            """));
        // Without a template there is nothing to match, so two entries of the same name give two
        // children.
        Assert.Equal(2, run.Find("Plain")!.Children.Count);
        // The entry is called Lid like the template's child, but it places a template of its own,
        // so it is added instead of changing that child.
        Assert.Equal(new[] { "Lid", "Lid" }, run.Find("Placed")!.Children.Select(c => c.Name));
        // The second Lid is the placed box, and the one child it has is the Lid from that
        // template.
        Assert.Single(run.Find("Placed")!.Children[1].Children);
    }

    [Fact]
    public void A_problem_of_a_template_placed_many_times_is_logged_once()
    {
        var content = Fixture.TempContent(("post", """{"objects":[{"name":"Post","components":[{"type":"Nope"}]}]}"""));
        using var run = Fixture.Runner(content);
        Assert.False(run.LoadJson("s", """{"objects":[{"template":"post","name":"A"},{"template":"post","name":"B"},{"template":"post","name":"C"}]}"""));
        var errors = run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // The summary comes first in the log, and it counts one problem although the template is
        // placed three times.
        Assert.Equal("Scene 's' was not loaded: 1 problem(s).", errors[0]);
        Assert.Single(errors, e => e.Contains("there is no component named 'Nope'"));
    }

    /// <summary>
    /// The chain starts at the template that closes the loop, not at the one the scene places:
    /// "outer" leads into the loop but is no part of it, so its row expects the same text as "a".
    /// The plain object Deeper, which sits between b and a, is not named in it.
    /// </summary>
    public static TheoryData<string, string> Cycles => new()
    {
        // template placed by the scene, then the chain that closes on itself
        { "self", "template 'self' contains itself: self > self" },
        { "a", "template 'a' contains itself: a > b > a" },
        { "outer", "template 'a' contains itself: a > b > a" },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void A_template_that_contains_itself_is_reported_once_with_its_chain(string placed, string message)
    {
        var content = Fixture.TempContent(
            ("self", """{"objects":[{"name":"S","children":[{"template":"self"}]}]}"""),
            ("a", """{"objects":[{"name":"A","children":[{"template":"b"}]}]}"""),
            ("b", """{"objects":[{"name":"B","children":[{"name":"Deeper","children":[{"template":"a"}]}]}]}"""),
            ("outer", """{"objects":[{"name":"O","children":[{"template":"a"},{"name":"Fine"}]}]}"""));
        using var run = Fixture.Runner(content);
        run.Runtime.Scenes.Define("s", $$"""{"objects":[{"template":"{{placed}}","name":"P"}]}""");
        // `Check` returns the problems of a defined scene as data, without the scene being loaded
        // here. A single result also shows that the walk through the templates ends.
        var problem = Assert.Single(run.Runtime.Scenes.Check("s"));
        Assert.Equal(message, problem.Message);
        Assert.Equal("template", problem.Field);
        // Creating the template from code takes another way in, and there the loop must give null
        // and a log line instead of endless nesting.
        Assert.Null(run.Runtime.Templates.Create(placed, Vector2.Zero));
        Assert.Contains(run.Log.Lines, l => l.ToString().EndsWith(message, StringComparison.Ordinal));
    }
}
