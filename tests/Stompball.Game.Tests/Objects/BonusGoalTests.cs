/*
 * Plays short scenes in which the hero runs right from x 0 into a bonus goal at x 6, then checks
 * what was stored, shown and logged. Run builds the scene and loads it, and RunRight drives the
 * hero through simulated keys, so the tests go through the input path. The scene's name matters as
 * much as its contents: the same Level text is a bonus level as "hlevel17" and an ordinary one as
 * "practice".
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

/// <summary>The goal of the bonus levels, placed from its shipped templates in small scenes of their own.</summary>
public class BonusGoalTests
{
    private const string Level = """
        {"name": "Floor", "layer": "Ground", "position": [0, -0.5], "components": [{"type": "BoxShape", "fields": {"Size": [40, 1]}}]},
        {"template": "boxhero", "name": "Hero", "position": [0, 0.47]},
        {"template": "bonusgoal", "name": "Goal", "position": [6, 1.25]},
        {"template": "bonusend"}
        """;

    /// <summary>
    /// Registers the level under the given name, plus near-empty scenes for any further names, so a
    /// test decides which next levels exist in the build. The five frames after loading let the
    /// scene settle before input starts.
    /// </summary>
    private static GameRun Run(string scene, params string[] moreInBuild)
    {
        var run = GameRun.Shipped();
        run.SceneOf(scene, Level, inBuild: true);
        foreach (var s in moreInBuild) run.SceneOf(s, """{"name": "Other"}""", inBuild: true);
        run.Load(scene);
        run.Frames(5);
        return run;
    }

    private static void RunRight(GameRun run)
    {
        run.Input.Hold("<Keyboard>/rightArrow");
        run.Seconds(2);
        run.Input.Release("<Keyboard>/rightArrow");
        run.Frames(5);
    }

    [Fact]
    public void Reaching_the_goal_marks_the_bonus_level_done_stops_the_hero_and_shows_the_panel_without_touching_the_unlock_chain()
    {
        using var run = Run("hlevel17");
        // Copied before the run, so the later comparison catches any text key that was added,
        // removed or changed.
        var before = run.Store.Texts.ToDictionary();
        Assert.False(run.Find("BonusEnd/complete").ActiveSelf);
        RunRight(run);
        Assert.Equal(1, run.Store.GetInt("hlevel17done"));
        Assert.True(run.Find("BonusEnd/complete").ActiveSelf);
        Assert.Equal(before, run.Store.Texts.ToDictionary()); // no "LN" key unlocked
        Assert.DoesNotContain(run.Store.Ints.Keys, k => k.StartsWith("best", StringComparison.Ordinal) || k == "levelnumberstore");
        Assert.Contains(run.Sound.Played, p => p.Clip == "complete");
        float x = run.Find("Hero").Position.X;
        // The key is held again for a full second; an unmoved x shows that the hero ignores input
        // once the goal is reached.
        run.Input.Hold("<Keyboard>/rightArrow");
        run.Seconds(1);
        Assert.Equal(x, run.Find("Hero").Position.X, 3);
    }

    /// <summary>
    /// From hlevel19 the button finds hlevel20 because that scene is in the build. The hlevel20 row
    /// registers no further scene, so the same button falls back to "bonus".
    /// </summary>
    [Theory]
    [InlineData("hlevel19", new[] { "hlevel20" }, "hlevel20")]
    [InlineData("hlevel20", new string[0], "bonus")]
    [InlineData("hlevel24", new string[0], "bonus")]
    public void Next_goes_to_the_next_shipped_bonus_level_or_else_back_to_the_bonus_screen(string scene, string[] others, string next)
    {
        using var run = Run(scene, others);
        RunRight(run);
        Assert.True(run.Press("BonusEnd/complete/next"));
        run.Frames(2);
        Assert.Equal(next, run.ActiveScene);
    }

    [Fact]
    public void The_home_button_of_the_panel_returns_to_the_bonus_screen()
    {
        using var run = Run("hlevel2");
        RunRight(run);
        Assert.True(run.Press("BonusEnd/complete/bonus"));
        run.Frames(2);
        Assert.Equal("bonus", run.ActiveScene);
    }

    [Fact]
    public void Outside_a_bonus_level_the_goal_marks_nothing_and_says_so()
    {
        using var run = Run("practice");
        RunRight(run);
        Assert.True(run.Find("BonusEnd/complete").ActiveSelf);
        Assert.DoesNotContain(run.Store.Ints.Keys, k => k.EndsWith("done", StringComparison.Ordinal));
        Assert.Contains(run.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("\"practice\", not a bonus level"));
    }

    [Fact]
    public void Only_the_box_hero_reaches_it()
    {
        using var run = Run("hlevel3");
        // Taking the tag away leaves the same hero on the same path, so the tag alone decides. The
        // final check on x > 7 proves it did pass the goal at 6.
        run.Find("Hero").Tag = "Untagged";
        RunRight(run);
        Assert.Equal(0, run.Store.GetInt("hlevel3done"));
        Assert.False(run.Find("BonusEnd/complete").ActiveSelf);
        Assert.True(run.Find("Hero").Position.X > 7, "the hero ran past the goal");
    }
}
