/*
 * Exercises the zombiscript walker: being stomped, and pushing the ball when touched from the
 * side. WalkerRun sets up the walker, ball and store, and the tests supply the walker's chain
 * object and the marker keys. The stomp is followed through time, while the side touches are
 * judged by the kick given and the hits left in "life1".
 */
using System.Numerics;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class KeyWalkerTests
{
    /// <summary>
    /// Starts with a comma because it is appended to a list of JSON fields. It refers to the object
    /// that Chain defines, so the two have to be passed together.
    /// </summary>
    private const string Fields = ",\"bjoin\":\"Chain\"";
    private const string Chain = """{"name":"Chain"}""";

    [Fact]
    public void Landing_on_the_key_walker_counts_its_star_at_once_and_it_goes_with_a_groan()
    {
        using var w = new WalkerRun("zombiscript", fields: Fields, more: [Chain]);
        var walker = w.Walker<zombiscript>();
        Assert.True(w.Run.RunUntil(() => walker.moveforce == 0 && w.Store.GetInt("star") == 1, 4), "the walker was never stomped");
        double t0 = w.Now;
        Assert.Equal(1, w.ZombieState("state"));
        Assert.NotNull(w.Run.Runtime.Scene.FindByName("zvoice"));
        w.AssertOneKickJustAfter(new Vector2(0, 3500), t0);

        // The chain goes first, at 0.3 seconds, and the walker with its voice at 0.8. Each is
        // checked just before and at its moment.
        w.At(t0, 0.28);
        Assert.NotNull(w.Run.Find("Chain"));
        w.At(t0, 0.3);
        Assert.Null(w.Run.Find("Chain"));
        w.At(t0, 0.78);
        Assert.NotNull(w.Zombie);
        w.At(t0, 0.8);
        Assert.Null(w.Zombie);
        Assert.Null(w.Run.Runtime.Scene.FindByName("zvoice"));
        Assert.Equal(1, w.Store.GetInt("star"));
        Assert.Equal(1, w.Played("voice"));
    }

    [Fact]
    public void With_both_marker_keys_set_one_touch_costs_two_hits_and_gives_both_pushes()
    {
        using var w = new WalkerRun("zombiscript", zombieX: 1.2f, ballX: 0, ballY: 0.5f, fields: Fields, more: [Chain]);
        w.Store.SetInt("isground", 1);
        w.Store.SetInt("leftforce", 1);
        w.Store.SetInt("rightforce", 1);
        w.Run.GameSeconds(1.1);
        w.RollBallInto(0, 3);
        w.Run.GameSeconds(0.5);
        // The two pushes are added up in one kick: -2700 and 2700 cancel sideways, while 2300
        // twice gives 4600 upwards.
        Assert.Single(w.Kicks(new Vector2(0, 4600)));
        // One key alone leaves 2 in "life1", so 1 here means that the single touch was charged
        // twice.
        Assert.Equal(1, w.Store.GetInt("life1"));
        Assert.NotNull(w.Zombie);
    }

    [Theory]
    [InlineData(1, 0, -2700)]
    [InlineData(0, 1, 2700)]
    public void The_key_walker_pushes_the_ball_the_way_the_last_marker_zone_says(int left, int right, float pushX)
    {
        // The push follows the keys, not the side; the zombie stands where the push sends the ball away from it.
        float side = -MathF.Sign(pushX);
        // For a push of -2700 the side is 1: the zombie stands at 1.2 and the ball rolls right
        // into it, then is thrown back left. The other row mirrors this.
        using var w = new WalkerRun("zombiscript", zombieX: 1.2f * side, ballX: 0, ballY: 0.5f, fields: Fields, more: [Chain]);
        w.Store.SetInt("isground", 1);
        w.Store.SetInt("leftforce", left);
        w.Store.SetInt("rightforce", right);
        w.Run.GameSeconds(1.1);
        w.RollBallInto(0, 3 * side);
        w.Run.GameSeconds(0.5);
        Assert.Single(w.Kicks(new Vector2(pushX, 2300)));
        Assert.Equal(2, w.Store.GetInt("life1"));
    }
}
