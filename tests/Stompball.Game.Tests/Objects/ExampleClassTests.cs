/*
 * Moves between a scene holding a looping tune and an empty one, and checks that a single copy of
 * the tune survives. Tune is the shared scene text, and Starts counts how often its clip was
 * started. The checks run after a final move to "elsewhere", so whatever is found there has
 * outlived its own scene.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

public class ExampleClassTests
{
    /// <summary>
    /// CREATED is a placeholder and must be replaced with 0 or 1 before the text is loaded, since
    /// it isn't valid JSON as it stands.
    /// </summary>
    private const string Tune = """{ "name": "Tune", "components": [ { "type": "ExampleClass", "fields": { "created": CREATED } }, { "type": "SoundSource", "fields": { "Clip": "music_menu", "Loop": true, "PlayOnAwake": true } } ] }""";

    private static GameRun Run(string placed)
    {
        var run = GameRun.Shipped();
        run.SceneOf("visit", placed);
        run.SceneOf("elsewhere", """{ "name": "Nothing" }""");
        return run;
    }

    private static int Starts(GameRun run) => run.Sound.Played.Count(p => p.Clip == "music_menu");

    /// <summary>
    /// The second placement nests the tune under a parent, so the tests also cover a copy that
    /// isn't a root object of its scene.
    /// </summary>
    public static TheoryData<string, string> Placements => new()
    {
        { "at the top", Tune.Replace("CREATED", "0") },
        { "inside another object", """{ "name": "Holder", "children": [ """ + Tune.Replace("CREATED", "0") + " ] }" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_scene_visited_three_times_keeps_one_copy_playing_from_the_first_visit(string where, string placed)
    {
        using var run = Run(placed);
        run.Enter("visit");
        var first = Assert.Single(run.Runtime.Scene.All(), o => o.Name == "Tune");
        for (int visit = 2; visit <= 3; visit++)
        {
            run.Enter("elsewhere");
            run.Enter("visit");
        }
        run.Enter("elsewhere");
        // Compares identity as well as count: a newer copy that replaced the first would also
        // leave one object, but would fail here.
        Assert.Same(first, Assert.Single(run.Runtime.Scene.All(), o => o.Name == "Tune"));
        Assert.True(first.IsAlive(), where);
        // One loop, started once: the later copies never made a sound.
        Assert.Single(run.Sound.Loops, l => l.Clip == "music_menu");
        Assert.Equal(1, Starts(run));
    }

    [Fact]
    public void A_copy_whose_scene_says_it_was_made_leaves_without_a_sound()
    {
        using var run = Run(Tune.Replace("CREATED", "1"));
        run.Enter("visit");
        run.Enter("elsewhere");
        Assert.DoesNotContain(run.Runtime.Scene.All(), o => o.Name == "Tune");
        Assert.Equal(0, Starts(run));
    }

    [Fact]
    public void Of_two_copies_in_one_scene_one_stays_and_one_of_another_name_stays_too()
    {
        // The last copy differs in name alone, as the replacement touches just the quoted "Tune".
        // Two loops at the end are therefore one for Tune and one for Other.
        using var run = Run(Tune.Replace("CREATED", "0") + "," + Tune.Replace("CREATED", "0") + "," + Tune.Replace("CREATED", "0").Replace("\"Tune\"", "\"Other\""));
        run.Enter("visit");
        run.Enter("elsewhere");
        Assert.Single(run.Runtime.Scene.All(), o => o.Name == "Tune");
        Assert.Single(run.Runtime.Scene.All(), o => o.Name == "Other");
        Assert.Equal(2, run.Sound.Loops.Count);
    }
}
