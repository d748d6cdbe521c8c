using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

public class ShippedFailedPanelTests
{
    /// <summary>
    /// Retry and Skip wait together, so a player still pressing jump or an arrow as the panel opens
    /// cannot select and press Skip before Retry is there to choose.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void The_failed_panel_shows_retry_and_skip_together_three_and_a_half_seconds_after_it_appears(string level)
    {
        using var run = GameRun.Shipped();
        run.Store.SetInt("totallives", 5);
        run.Load(level);
        run.Seconds(1);
        GameManger.instance!.Die();
        var panel = run.Find("EndPanels/levelfailed");
        Assert.True(run.RunUntil(() => panel.ActiveSelf, 5), "the failed panel never appeared");
        double shown = run.Clock.GameTime;
        var retry = run.Find("EndPanels/levelfailed/retry");
        var skip = run.Find("EndPanels/levelfailed/skip");
        run.Runner.GameSeconds(shown + 3.45 - run.Clock.GameTime);
        Assert.False(retry.ActiveSelf);
        Assert.False(skip.ActiveSelf);
        run.Runner.GameSeconds(shown + 3.5 - run.Clock.GameTime);
        Assert.True(retry.ActiveSelf);
        Assert.True(skip.ActiveSelf);
    }
}
