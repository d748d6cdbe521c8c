/*
 * Checks that the boss health bar turns a stored stomp count into a fill amount and a number of
 * stomps left. The first test raises the count by dropping the ball on a real boss; the second
 * points the bar at another key and writes counts outside the range.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Bosses;

public class BossHealthBarTests
{
    /// <summary>
    /// The fill of 0.25 and the text "?" are values a full bar never shows, so the first frame must
    /// overwrite both.
    /// </summary>
    private const string Bar = """
        {"name":"BossBar","components":[{"type":"Canvas"},{"type":"BossHealthBar","fields":{"fill":"BossBar/fill","left":"BossBar/left","stomps":6}}],"children":[
          {"name":"fill","components":[{"type":"UiBox"},{"type":"UiImage","fields":{"FillAmount":0.25}}]},
          {"name":"left","components":[{"type":"UiBox"},{"type":"UiText","fields":{"Text":"?"}}]}]}
        """;

    [Fact]
    public void The_bar_shows_the_stomps_the_plain_boss_still_needs_and_empties_with_the_last()
    {
        using var f = new BossFight("boss2", ",\"player\":\"Ball\"", more: Bar);
        f.Store.SetInt("isground", 0);
        var fill = f.Run.Get<UiImage>("BossBar/fill");
        var left = f.Run.Get<UiText>("BossBar/left");
        f.Run.Frame();
        Assert.Equal((1f, "6"), (fill.FillAmount, left.Text));

        Assert.True(f.DropOn());
        Assert.True(f.DropOn());
        // Two of six stomps are done, leaving 4 / 6 of the fill.
        Assert.Equal((4 / 6f, "4"), (fill.FillAmount, left.Text), Close);
        for (int i = 0; i < 4; i++) Assert.True(f.DropOn());
        Assert.Equal((0f, "0"), (fill.FillAmount, left.Text));
    }

    [Fact]
    public void A_count_past_the_win_or_a_stale_key_from_another_fight_never_shows_outside_the_bar()
    {
        using var f = new BossFight("boss2", ",\"player\":\"Ball\"", more: Bar);
        var bar = f.Run.Get<BossHealthBar>("BossBar");
        var fill = f.Run.Get<UiImage>("BossBar/fill");
        bar.counterkey = "othercounter";
        f.Store.SetInt("othercounter", 9);
        // Unclamped, a count of 9 would leave -3 stomps and a count of -2 would leave 8; the bar
        // must stop at 0 and 6.
        f.Run.Frame();
        Assert.Equal((0f, "0"), (fill.FillAmount, f.Run.Get<UiText>("BossBar/left").Text));
        f.Store.SetInt("othercounter", -2);
        f.Run.Frame();
        Assert.Equal((1f, "6"), (fill.FillAmount, f.Run.Get<UiText>("BossBar/left").Text));
    }

    /// <summary>
    /// Allows a rounding difference in the fill, but the text has to match exactly.
    /// </summary>
    private static readonly IEqualityComparer<(float, string)> Close =
        EqualityComparer<(float, string)>.Create((a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-4 && a.Item2 == b.Item2);
}
