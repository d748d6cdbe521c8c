/*
 * Checks that background music carries on between scenes that share a track and changes where they
 * don't. Run sets up a menu, a level and a boss scene, each with a controller that names a music
 * template, and a plain scene without one. The tests enter scenes in turn and look up the
 * surviving objects by tag: "music" for the menu track, "music1" for level and boss tracks.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Audio;

public class MusicTrackTests
{
    private static GameRun Run()
    {
        var run = GameRun.Empty();
        run.Template("menumusic", Track("menumusic", "music"));
        // The level and boss tracks share a tag and a controller type and differ only in name, so
        // the tests tell them apart by name.
        run.Template("levelmusic", Track("levelmusic", "music1"));
        run.Template("bossmusic", Track("bossmusic", "music1"));
        run.SceneOf("menu", Controller("musiccontroller2", "menumusic"));
        run.SceneOf("level", Controller("musiccontroller1", "levelmusic"));
        run.SceneOf("boss", Controller("musiccontroller1", "bossmusic"));
        run.SceneOf("plain", "{ \"name\": \"Nothing\" }");
        return run;
    }

    private static string Track(string name, string tag)
        => $$"""{ "objects": [ { "name": "{{name}}", "tag": "{{tag}}", "components": [ { "type": "mymusic" } ] } ] }""";

    /// <summary>
    /// The template name goes into the controller's music field, which decides the track it
    /// creates.
    /// </summary>
    private static string Controller(string type, string template)
        => $$"""{ "name": "Music", "components": [ { "type": "{{type}}", "fields": { "music": "{{template}}" } } ] }""";

    [Fact]
    public void Two_scenes_with_the_same_controller_keep_one_track_playing_through()
    {
        using var run = Run();
        run.Enter("level");
        var first = Assert.Single(run.Tagged("music1"));
        // The second visit would create a second track if the controller did not find the one
        // already playing.
        run.Enter("level");
        run.Enter("plain");
        Assert.Same(first, Assert.Single(run.Tagged("music1")));
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void A_scene_with_the_other_controller_swaps_the_tracks()
    {
        using var run = Run();
        run.Enter("level");
        var level = Assert.Single(run.Tagged("music1"));
        run.Enter("menu");
        // The old track must be destroyed, not merely joined by the new one.
        Assert.False(level.IsAlive());
        Assert.Empty(run.Tagged("music1"));
        Assert.Equal("menumusic", Assert.Single(run.Tagged("music")).Name);
        // Going back checks the swap in the other direction, since each controller type has to
        // clear the other's tag.
        run.Enter("level");
        Assert.Empty(run.Tagged("music"));
        Assert.Equal("levelmusic", Assert.Single(run.Tagged("music1")).Name);
    }

    [Theory]
    [InlineData("level", "boss", "bossmusic")]
    [InlineData("boss", "level", "levelmusic")]
    [InlineData("boss", "boss", "bossmusic")]
    public void A_boss_level_plays_its_own_music_in_place_of_the_level_music(string before, string after, string playing)
    {
        using var run = Run();
        run.Enter(before);
        run.Enter(after);
        // A matching tag is not enough to keep a track: from level to boss the name changes, while
        // from boss to boss one track remains.
        Assert.Equal(playing, Assert.Single(run.Tagged("music1")).Name);
        run.Enter("menu");
        Assert.Empty(run.Tagged("music1"));
        Assert.Equal("menumusic", Assert.Single(run.Tagged("music")).Name);
    }

    [Fact]
    public void A_second_music_object_removes_itself()
    {
        using var run = Run();
        run.SceneOf("one", """{ "name": "Old", "tag": "music", "components": [ { "type": "mymusic" } ] }""");
        run.Enter("one");
        run.Enter("one");
        // Both loads create an object called Old, so this checks the count and not which of the
        // two stayed.
        Assert.Equal("Old", Assert.Single(run.Tagged("music")).Name);
        run.Enter("plain");
        Assert.Equal("Old", Assert.Single(run.Tagged("music")).Name);
        // The remaining object must be marked to survive, or the next scene change would end the
        // music.
        Assert.DoesNotContain(run.Tagged("music"), o => !o.SurvivesSceneChange);

        using var fresh = Run();
        // Here both objects arrive in the same scene, so neither has been kept from an earlier
        // one. The test leaves open which of them stays.
        fresh.SceneOf("two", """{ "name": "A", "tag": "music", "components": [ { "type": "mymusic" } ] }, { "name": "B", "tag": "music", "components": [ { "type": "mymusic" } ] }""");
        fresh.Enter("two");
        Assert.Single(fresh.Tagged("music"));
        fresh.Enter("plain");
        Assert.Single(fresh.Tagged("music"));
    }

    [Fact]
    public void A_controller_without_a_template_logs_and_plays_nothing()
    {
        using var run = Run();
        // The controller has no music field, so it has to report the missing template and carry on
        // without an exception.
        run.SceneOf("broken", """{ "name": "Music", "components": [ { "type": "musiccontroller2" } ] }""");
        run.Enter("broken");
        Assert.Empty(run.Tagged("music"));
        Assert.Contains("musiccontroller2 has no music template to play.", run.Messages);
    }
}
