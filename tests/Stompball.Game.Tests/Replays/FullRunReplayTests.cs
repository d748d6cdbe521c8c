using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Replays;

public class FullRunReplayTests
{
    [Fact]
    public void The_full_run_goes_from_the_first_scene_through_the_first_levels_with_a_retry_at_the_flag_back_to_the_level_select()
    {
        using var replay = new ChainReplay("full-run.replay");

        // The level select, paged forward to the last chapter and back, then left for the main menu.
        var pages = new List<int>();
        Assert.True(replay.PlayUntil(() =>
        {
            if (replay.Scene == "menusence" && replay.Run.Runtime.Scene.FindComponents<ChapterManagerWithSlide>().SingleOrDefault() is { } pager
                && (pages.Count == 0 || pages[^1] != pager.currentChapterIndex))
                pages.Add(pager.currentChapterIndex);
            return replay.Visited.Count == 5;
        }), "visited " + string.Join(", ", replay.Visited));
        Assert.Equal([0, 1, 2, 3, 2, 1, 0], pages);

        // Level 1 is played with the ball picked in the character choice.
        Assert.True(replay.PlayUntil(() => replay.Scene == "1"), "visited " + string.Join(", ", replay.Visited));
        replay.PlayGameSeconds(0.5);
        Assert.Equal("p4", replay.Ball.Name);

        // Level 2 dies once after its flag; Retry opens it again and the flag puts the ball back with the stars it saved.
        Assert.True(replay.PlayUntil(() => replay.Loads("2") == 2), "visited " + string.Join(", ", replay.Visited));
        Assert.Equal(4, replay.Store.GetInt("totallives"));
        Assert.Equal(1, replay.Store.GetInt("checkpointvalue"));
        int saved = replay.Store.GetInt("counterc1");
        Assert.Equal(2, saved); // the two stomps before the flag
        replay.PlayGameSeconds(0.5);
        var restart = replay.Run.Runner.FindWithTag("T1")!.Position;
        Assert.Equal(restart.X, replay.Ball.Position.X, 0.05f);
        Assert.Equal(restart.Y, replay.Ball.Position.Y, 0.05f);
        Assert.Equal(saved, replay.Store.GetInt("star"));
        Assert.Equal("4", replay.Run.Get<UiText>("HUD/lives").Text);

        replay.PlayToEnd();
        Assert.Equal(["consent", "splash", "star", "menusence", "star", "chselection", "menusence", "1", "2", "2", "3", "4", "menusence"], replay.Visited);
        Assert.Equal("Unlock", replay.Store.GetText("LN2"));
        Assert.Equal("Unlock", replay.Store.GetText("LN3"));
        Assert.Equal("Unlock", replay.Store.GetText("LN4"));
        Assert.Equal(4, replay.Store.GetInt("selection"));
        Assert.Equal((true, true, false), replay.LevelButton(1));
        Assert.Equal((true, true, false), replay.LevelButton(2));
        Assert.Equal((true, true, false), replay.LevelButton(3));
        Assert.Equal((true, true, false), replay.LevelButton(4));
        // Every click found its button; Next after level 3 opens level 4, whose pause menu goes home.
        Assert.Empty(replay.Problems);
    }
}
