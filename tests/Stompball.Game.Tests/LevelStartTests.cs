/*
 * Checks what a level does with the key store in its first moments: picking the ball, filling the
 * labels, resetting leftover keys and registering the new manager. Each test builds a
 * LevelFixture, whose callback writes the store before the scene loads, because the level reads
 * those keys as it starts. Timing tests then step game time in multiples of the fixture's 0.02 s
 * frame.
 */
using Stompball.Game;

namespace Stompball.Game.Tests;

public class LevelStartTests
{
    /// <summary>
    /// Selections 1 to 6 map to the character of the same number, while values outside that range,
    /// below or above, fall back to character 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(0, 1)] // a fresh install has chosen nothing: the first character plays
    [InlineData(7, 1)]
    [InlineData(-3, 1)]
    public void The_chosen_character_is_the_only_one_left_and_is_the_registered_ball(int selection, int played)
    {
        using var level = new LevelFixture(s => s.SetInt("selection", selection));
        Assert.True(level.Loaded);
        level.Run.Frame();
        // Find also returns inactive objects, so a null here means the character was removed from
        // the scene, not just switched off.
        var left = Enumerable.Range(1, 6).Where(k => level.Run.Find($"Characters/p{k}") is not null).ToList();
        Assert.Equal(new[] { played }, left);
        Assert.True(level.Run.Find($"Characters/p{played}")!.ActiveSelf);
        Assert.Same(level.Run.Get<CatControl>($"Characters/p{played}"), CatControl.catins);
        // Cam1 is gone when character 2 plays and stays for the other five.
        Assert.Equal(played != 2, level.Run.Find("Cam1") is not null);
    }

    [Theory]
    [InlineData(0, 0, "LeveL 0", "0")]
    [InlineData(7, 5, "LeveL 7", "5")]
    [InlineData(12, 2, "LeveL 12", "2")]
    public void The_labels_show_the_level_and_the_lives_and_the_attempt_has_three_hits(int level, int lives, string levelLabel, string livesLabel)
    {
        using var fixture = new LevelFixture(s =>
        {
            s.SetInt("levelnumberstore", level);
            s.SetInt("totallives", lives);
            // A used-up hit count from an earlier attempt. Loading must put it back to 3, whatever
            // the number of lives.
            s.SetInt("life1", 0);
        });
        Assert.Equal(levelLabel, fixture.Run.Get<Stompball.Engine.UiText>("Hud/Level").Text);
        Assert.Equal(livesLabel, fixture.Run.Get<Stompball.Engine.UiText>("Hud/Lives").Text);
        Assert.Equal(3, fixture.Life);
        Assert.Equal(lives, fixture.Manager.totallives);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void Marker_keys_left_by_an_earlier_level_read_0_in_the_first_step_of_the_next(int left, int right)
    {
        using var level = new LevelFixture(s =>
        {
            s.SetInt("leftforce", left);
            s.SetInt("rightforce", right);
        }, extraObjects: ZombieReadingTheKeys);
        level.Run.Frame();
        Assert.Equal((0, 0), (level.Store.GetInt("leftforce"), level.Store.GetInt("rightforce")));
        var reader = level.Run.Get<zombiscript>("Reader");
        // The zombie's own copies must be 0 too: a reset that came after its first read would
        // leave the old marker in these fields.
        Assert.Equal((0, 0), (reader.leftforce, reader.rightforce));
    }

    /// <summary>
    /// No gravity keeps the reader in place, and x = 6 puts it well outside the 3 by 3 ground
    /// trigger around the ball.
    /// </summary>
    private const string ZombieReadingTheKeys = """
        {"name":"Reader","position":[6,0],"components":[{"type":"Body","fields":{"GravityScale":0}},{"type":"zombiscript"}]}
        """;

    [Fact]
    public void The_ball_is_known_from_two_tenths_of_a_second_and_the_banners_go_at_four_tenths()
    {
        using var level = new LevelFixture();
        // The checks straddle both moments: 0.18 s is just before 0.2 s, 0.22 s just after it, and
        // 0.42 s just after 0.4 s.
        level.Run.GameSeconds(0.18);
        Assert.Null(level.Manager.player);
        level.Run.GameSeconds(0.04);
        Assert.Same(level.Ball, level.Manager.player);
        Assert.Same(level.Cat, level.Manager.playerscript);
        Assert.DoesNotContain("Banner 1 hidden.", level.Lines(Stompball.Engine.LogLevel.Info));
        level.Run.GameSeconds(0.2);
        Assert.Equal(new[] { "Banner 1 hidden.", "Banner 2 hidden." }, level.Lines(Stompball.Engine.LogLevel.Info).Where(l => l.StartsWith("Banner")));
    }

    [Fact]
    public void The_manager_of_a_new_scene_takes_over_from_the_destroyed_one()
    {
        using var level = new LevelFixture();
        var first = GameManger.instance;
        Assert.Same(level.Manager, first);
        // Loads the same scene again, so paths and names match and just the object identity can
        // tell the new manager from the old one.
        level.Run.Runtime.Scenes.Load(LevelFixture.SceneName);
        level.Run.Frame();
        Assert.NotNull(GameManger.instance);
        Assert.NotSame(first, GameManger.instance);
        Assert.Same(level.Manager, GameManger.instance);
        Assert.Same(level.Run.Get<hundlerforboth>("Panels"), hundlerforboth.bothins);
    }
}
