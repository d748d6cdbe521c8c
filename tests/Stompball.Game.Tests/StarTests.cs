/*
 * Checks how stomps and colour enemies add to the stored "star" count and fill the star bar. A
 * stomp in the air goes through a delay during which PState is 0, while a colour enemy counts
 * within the call. The bar shows 0.0666 per star, capped at 1.
 */
using Stompball.Game;

namespace Stompball.Game.Tests;

public class StarTests
{
    private static float Fill(LevelFixture level) => level.Run.Get<Stompball.Engine.UiImage>("Hud/StarBar").FillAmount;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(14, 15)]
    public void A_stomp_in_the_air_counts_a_star_three_tenths_of_a_second_later(int before, int after)
    {
        using var level = new LevelFixture(s => s.SetInt("star", before), grounded: false).Started();
        double t0 = level.Now;
        level.Manager.OnHitDestroy();
        Assert.Equal(0, level.PState);
        // The times 0.28 and 0.32 are offsets from t0 that bracket the 0.3 second delay; the count
        // and PState must change between them.
        level.RunTo(t0, 0.28);
        Assert.Equal(before, level.Store.GetInt("star"));
        Assert.Equal(0, level.PState);
        level.RunTo(t0, 0.32);
        Assert.Equal(after, level.Store.GetInt("star"));
        Assert.Equal(after * 0.0666f, Fill(level), 4);
        Assert.Equal(1, level.PState);
    }

    [Fact]
    public void A_stomp_reported_while_the_ball_is_on_the_ground_counts_nothing()
    {
        using var level = new LevelFixture(s => s.SetInt("star", 3), grounded: true).Started();
        level.Manager.OnHitDestroy();
        level.Run.GameSeconds(0.5);
        Assert.Equal(3, level.Store.GetInt("star"));
        Assert.Equal(1, level.PState);
    }

    [Theory]
    [InlineData(0, 1, 0.0666f)]
    [InlineData(14, 15, 0.999f)]
    [InlineData(20, 21, 1f)]
    public void A_colour_enemy_counts_a_star_at_once_and_the_bar_stays_full_above_fifteen(int before, int after, float fill)
    {
        using var level = new LevelFixture(s => s.SetInt("star", before)).Started();
        level.Manager.OnHitDestroy1();
        Assert.Equal(after, level.Store.GetInt("star"));
        Assert.Equal(fill, Fill(level), 4);
        Assert.Equal(1, level.PState);
    }

    [Fact]
    public void The_star_display_refreshes_the_bar_and_plays_the_star_sound()
    {
        using var level = new LevelFixture().Started();
        // Writing the store directly leaves the display call as the thing that has to bring the
        // bar up to date.
        level.Store.SetInt("star", 5);
        level.Manager.StarDisplayonly();
        Assert.Equal(5 * 0.0666f, Fill(level), 4);
        Assert.DoesNotContain("star", level.Played);
        level.Store.SetInt("star", 6);
        level.Manager.TotalStarDisplay();
        Assert.Equal(6 * 0.0666f, Fill(level), 4);
        Assert.Contains("star", level.Played);
        level.Manager.playcheckpointsound();
        level.Manager.Onjump();
        // Other clips are filtered out, so this checks the order and number of these three alone.
        Assert.Equal(new[] { "star", "checkpoint", "jump" }, level.Played.Where(c => c is "star" or "checkpoint" or "jump"));
    }
}
