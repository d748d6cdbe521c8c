/*
 * Loads shipped levels with a store prepared as a lost attempt leaves it, then reads the HUD and
 * the fade overlay. Retry writes the saved values first and loads the level afterwards, and the
 * tests compare the store with what the screen shows.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>What the shipped levels' HUD and fade overlay show around a death and a retry.</summary>
public class ShippedLevelScreenTests
{
    /// <summary>
    /// The store must be filled before Load, because the level's first frame already shows the
    /// restored stars. The caller owns the returned run and disposes it.
    /// </summary>
    private static GameRun Retry(int level, int checkpoint, int saved1, int saved2, int starsOfTheLostAttempt)
    {
        var run = GameRun.Shipped();
        LevelButton.Picked(level, run.Store);
        run.Store.SetInt("totallives", 4);
        run.Store.SetInt("checkpointvalue", checkpoint);
        run.Store.SetInt("counterc1", saved1);
        run.Store.SetInt("counterc2", saved2);
        run.Store.SetInt("star", starsOfTheLostAttempt);
        run.Load(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Frame();
        return run;
    }

    /// <summary>
    /// The checkpoint number chooses which saved counter returns: flag 2 with counters 1 and 5
    /// gives 5, not their sum.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0, 3)]
    [InlineData(7, 2, 1, 5, 5)]
    public void A_retry_at_a_flag_shows_the_stars_saved_there_from_the_first_frame(int level, int checkpoint, int saved1, int saved2, int shown)
    {
        // Nine differs from both expected results, so stars carried over from the lost attempt
        // would be noticed.
        using var run = Retry(level, checkpoint, saved1, saved2, starsOfTheLostAttempt: 9);
        Assert.Equal(shown, run.Store.GetInt("star"));
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<UiText>("HUD/starbar/count").Text);
        run.Seconds(0.5);
        Assert.Equal(shown, run.Store.GetInt("star"));
        // The bar grows by a fixed share per star, so 3 stars fill three times StarFillPerStar.
        Assert.Equal(shown * GameManger.StarFillPerStar, run.Get<UiImage>("HUD/starbar/fill").FillAmount, 3);
    }

    [Fact]
    public void A_death_in_a_shipped_level_darkens_the_screen_through_the_fade_overlay()
    {
        using var run = Retry(3, 0, 0, 0, 0);
        run.Seconds(1);
        var fade = run.Get<Animator>("Fade");
        Assert.Equal("clear", fade.CurrentState);
        GameManger.instance!.Die();
        // The overlay is caught halfway at 0.4 seconds and again at 1.0, when the darkening has
        // finished.
        run.Seconds(0.4);
        Assert.Equal("fadeout", fade.CurrentState);
        run.Seconds(0.6);
        Assert.Equal("black", fade.CurrentState);
    }
}
