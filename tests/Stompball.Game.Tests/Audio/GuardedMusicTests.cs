/*
 * Checks four parallel sets of music components, each with a maker that creates the music object,
 * a keeper that carries it across scenes and two stored keys. The guard key reads 1 once the
 * object has been made, and the removal key at 1 ends it for that launch. Run prepares a maker, a
 * plain and a remover scene for one set, and the tests enter them in different orders and count
 * the objects tagged "tune". The keys are saved in the store, so one test reopens it to show that
 * a new launch starts afresh.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Audio;

public class GuardedMusicTests
{
    /// <summary>
    /// The index of a row is the kind passed to the tests, and Run also builds the template name
    /// from it, so the order of the rows matters.
    /// </summary>
    private static readonly (string Maker, string Keeper, string Guard, string Removal)[] Kinds =
    {
        ("newaudio", "donot", "ins", "created"),
        ("newaudio1", "donot1", "ins1", "created1"),
        ("newaudio2", "donot2", "ins2", "created2"),
        ("newaudio3", "donot3", "ins3", "created3"),
    };

    public static TheoryData<int> KindIndexes => new() { 0, 1, 2, 3 };

    private static GameRun Run(int kind, KeyValueStore? store = null)
    {
        var (maker, keeper, _, _) = Kinds[kind];
        var run = GameRun.Empty(store);
        // Kind 0 is told its template by the audio field, while the others get no field and their
        // templates must have fixed names: kind 2 uses "audios2".
        string resource = kind == 0 ? "tune" : "audios" + kind;
        run.Template(resource, $$"""{ "objects": [ { "name": "Tune", "tag": "tune", "components": [ { "type": "{{keeper}}" } ] } ] }""");
        string fields = kind == 0 ? """, "fields": { "audio": "tune" }""" : "";
        run.SceneOf("maker", $$"""{ "name": "Maker", "components": [ { "type": "{{maker}}"{{fields}} } ] }""");
        run.SceneOf("plain", """{ "name": "Nothing" }""");
        run.SceneOf("remover", """{ "name": "Remover", "components": [ { "type": "destorynew" } ] }""");
        return run;
    }

    [Theory]
    [MemberData(nameof(KindIndexes))]
    public void The_music_object_is_made_once_and_lives_on_across_scenes(int kind)
    {
        using var run = Run(kind);
        run.Enter("maker");
        var tune = Assert.Single(run.Tagged("tune"));
        Assert.Equal(1, run.Store.GetInt(Kinds[kind].Guard));
        run.Enter("plain");
        run.Enter("maker");
        // Comparing identity as well as count shows that the first object lived on and was not
        // replaced by a new one.
        Assert.Same(tune, Assert.Single(run.Tagged("tune")));
    }

    [Theory]
    [MemberData(nameof(KindIndexes))]
    public void The_removal_signal_ends_the_music_object_for_the_rest_of_the_launch(int kind)
    {
        using var run = Run(kind);
        run.Enter("maker");
        run.Enter("remover");
        Assert.Empty(run.Tagged("tune"));
        Assert.Equal(1, run.Store.GetInt(Kinds[kind].Removal));
        // The keys outlast the object, so coming back to the maker scene must not create another.
        run.Enter("maker");
        Assert.Empty(run.Tagged("tune"));
    }

    [Theory]
    [MemberData(nameof(KindIndexes))]
    public void A_keeper_created_with_the_removal_key_at_1_goes_at_its_first_check(int kind)
    {
        using var run = Run(kind);
        var (_, keeper, guard, removal) = Kinds[kind];
        run.SceneOf("kept", $$"""{ "name": "Tune", "tag": "tune", "components": [ { "type": "{{keeper}}" } ] }""");
        run.Enter("plain");           // the launch's first music component clears the keys...
        run.Enter("kept");
        run.Store.SetInt(removal, 1);  // ...so the signal is raised in the launch, as a boss level does
        // Raising the key does not remove the object at once; the keeper notices it when frames
        // run.
        Assert.Single(run.Tagged("tune"));
        run.Frames(2);
        Assert.Empty(run.Tagged("tune"));
        // The guard stays at 1 after the object has gone.
        Assert.Equal(1, run.Store.GetInt(guard));
    }

    [Fact]
    public void A_keeper_with_a_nonzero_scene_value_ends_with_its_scene_and_sets_no_guard()
    {
        using var run = GameRun.Empty();
        // The value 2 comes from the scene and not from the store, and it makes the keeper behave
        // as an ordinary object of its scene.
        run.SceneOf("kept", """{ "name": "Tune", "tag": "tune", "components": [ { "type": "donot1", "fields": { "created1": 2 } } ] }""");
        run.SceneOf("plain", """{ "name": "Nothing" }""");
        run.Enter("kept");
        Assert.Equal(0, run.Store.GetInt("ins1"));
        run.Enter("plain");
        Assert.Empty(run.Tagged("tune"));
    }

    [Theory]
    [MemberData(nameof(KindIndexes))]
    public void A_new_launch_plays_the_music_again_whatever_the_last_launch_stored(int kind)
    {
        // A store on disk is needed because the keys have to outlive the first run; the random
        // name keeps repeated runs apart.
        string folder = Path.Combine(Path.GetTempPath(), "stompball-music-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first run before the folder is opened again.
            using (var first = Run(kind, KeyValueStore.Open(folder, new Log())))
            {
                first.Enter("maker");
                first.Enter("remover");
                Assert.Empty(first.Tagged("tune"));
            }
            var reopened = KeyValueStore.Open(folder, new Log());
            // Both keys must still be 1 here, otherwise the second launch would prove nothing
            // about clearing them.
            Assert.Equal(1, reopened.GetInt(Kinds[kind].Guard));
            Assert.Equal(1, reopened.GetInt(Kinds[kind].Removal));
            using var second = Run(kind, reopened);
            second.Enter("maker");
            second.Enter("plain");
            Assert.Single(second.Tagged("tune"));
        }
        finally
        {
            // The second run is declared inside the try block, so it is disposed before its folder
            // is deleted.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("newaudio1", "music_boss")]
    [InlineData("newaudio2", "music_menu")]
    [InlineData("newaudio3", "music_level")]
    public void The_shipped_music_objects_play_their_tracks_and_live_on(string maker, string clip)
    {
        using var run = GameRun.Shipped();
        run.SceneOf("maker", $$"""{ "name": "Maker", "components": [ { "type": "{{maker}}" } ] }""");
        run.SceneOf("plain", """{ "name": "Nothing" }""");
        run.Enter("maker");
        run.Enter("plain");
        // Checked after leaving the maker scene: exactly one loop may be playing, and it must be
        // the expected clip.
        Assert.Equal([clip], run.Sound.Loops.Select(l => l.Clip));
    }
}
