/*
 * Runs the shipped game through its menus and levels and checks which music loops are sounding.
 * The first test follows one voice from the splash scene through repeated menu changes, so a
 * restarted track would show up as a new voice or a second play. The second takes its level names
 * from the shipped build list and checks the switch to a level's track and back.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Audio;

/// <summary>What a player hears of the shipped music while moving between the menus and into the levels.</summary>
public class ShippedMusicTests
{
    private static readonly string[] MenuRound = { "star", "menusence", "chselection", "bonus", "newcredit", "TestScene" };

    /// <summary>
    /// Keeps only looping clips named music_..., so other loops in a level don't upset the counts.
    /// </summary>
    private static List<string> Playing(GameRun run) => run.Sound.Loops.Select(l => l.Clip).Where(c => c.StartsWith("music_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_menu_track_plays_on_through_three_rounds_of_the_menus_at_the_chosen_music_volume()
    {
        using var run = GameRun.Shipped();
        run.Enter("splash");
        // The voice is remembered from the splash scene; meeting the same one later proves the
        // loop was carried over and not started again.
        var voice = Assert.Single(run.Sound.Loops).Voice;
        run.Enter("star");
        run.Seconds(0.5);
        Assert.True(run.Press("Canvas/Top/Settings"));
        run.Frames(2);
        Assert.True(run.Press("SettingsScreen/Window/PageSound/Less1"));
        Assert.True(run.Press("SettingsScreen/Window/PageSound/Less1"));
        run.Frames(2);
        for (int round = 0; round < 3; round++)
            foreach (var menu in MenuRound)
            {
                run.Enter(menu);
                var loop = Assert.Single(run.Sound.Loops);
                Assert.Equal((voice, "music_menu"), (loop.Voice, loop.Clip));
                // After the two presses of Less1 the loop must sound at 0.55 × 0.8 = 0.44 in each
                // menu.
                Assert.Equal(0.55f * 0.8f, loop.Volume, 3);
            }
        Assert.Single(run.Runtime.Scene.All(), o => o.Name == "menumusic");
        Assert.Equal(1, run.Sound.Played.Count(p => p.Clip == "music_menu"));
    }

    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        using var run = GameRun.Shipped();
        // Levels are the scenes whose name starts with a digit or with hlevel, so a new one in the
        // build list is tested without an edit here.
        foreach (var scene in run.Runtime.Scenes.BuildList)
            if (char.IsDigit(scene[0]) || scene.StartsWith("hlevel", StringComparison.Ordinal)) levels.Add(scene);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_from_the_menu_plays_only_its_own_track_through_a_restart_and_the_menu_track_comes_back_after(string level)
    {
        using var run = GameRun.Shipped();
        run.Store.SetInt("totallives", 5);
        run.Enter("menusence");
        run.Enter(level);
        var track = Assert.Single(Playing(run));
        Assert.NotEqual("music_menu", track);
        // Entering the same level again stands for a restart: its track must neither double nor
        // change.
        run.Enter(level);
        Assert.Equal([track], Playing(run));
        run.Enter("menusence");
        Assert.Equal(["music_menu"], Playing(run));
    }
}
