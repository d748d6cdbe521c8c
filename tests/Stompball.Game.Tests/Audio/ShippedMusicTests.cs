using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Audio;

/// <summary>What a player hears of the shipped music while moving between the menus and into the levels.</summary>
public class ShippedMusicTests
{
    private static List<string> Playing(GameRun run) => run.Sound.Loops.Select(l => l.Clip).Where(c => c.StartsWith("music_", StringComparison.Ordinal)).ToList();

    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        using var run = GameRun.Shipped();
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
        run.Enter(level);
        Assert.Equal([track], Playing(run));
        run.Enter("menusence");
        Assert.Equal(["music_menu"], Playing(run));
    }
}
