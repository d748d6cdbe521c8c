/*
 * Puts the ball in front of level 13's two gates, rolls it through with the right arrow held, and
 * follows the height of both gates on the game clock: 2 when down, above 6 when lifted.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Content;

/// <summary>The gate pair at the end of level 13: lifted as the ball comes, dropped again behind it.</summary>
public class ShippedGateTests
{
    [Fact]
    public void Level_13s_gates_lift_as_the_ball_comes_let_it_through_and_drop_four_seconds_later()
    {
        using var run = GameRun.Shipped();
        LevelButton.Picked(13, run.Store);
        run.Store.SetInt("totallives", 5);
        run.Load("13");
        run.Seconds(1);
        var gate1 = run.Find("Gates/gate1");
        var gate2 = run.Find("Gates/gate2");
        var ball = run.Tagged("p").Single();
        Assert.Equal(2f, gate1.Position.Y, 2);
        Assert.Equal(2f, gate2.Position.Y, 2);

        ball.Position = new Vector2(146.5f, 0.6f);
        run.Frames(5);
        // Standing at 146.5 does not lift the gates, so the later lift is due to the ball rolling
        // on.
        Assert.Equal(2f, gate1.Position.Y, 2);
        run.Input.Hold("<Keyboard>/rightArrow");
        Assert.True(run.RunUntil(() => ball.Position.X > 148.5f, 3));
        double tripped = run.Clock.GameTime;
        Assert.True(run.RunUntil(() => ball.Position.X > 160f, 4), $"the ball stopped at {ball.Position}");
        Assert.True(gate1.Position.Y > 6f && gate2.Position.Y > 6f);

        // Waits until 4.6 seconds after the ball passed 148.5, however long the roll to 160 took.
        run.Runner.GameSeconds(tripped + 4.6 - run.Clock.GameTime);
        Assert.Equal(2f, gate1.Position.Y, 2);
        Assert.Equal(2f, gate2.Position.Y, 2);
    }
}
