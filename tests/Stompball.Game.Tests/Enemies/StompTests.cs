/*
 * Follows a stomped walker from the contact to its removal, and covers contacts that must not
 * count. The times run from t0, the moment it starts dying: the kick comes just after, the star at
 * 0.3 s, the shape goes off at 0.5 s and the object is gone at 1.0 s. Checks just before a step,
 * such as 0.28 or 0.98, make a step that comes too early fail too.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class StompTests
{
    private const string Blast = ",\"blasteffects\":\"Zombie/Blast\"";

    [Fact]
    public void A_ball_landing_on_a_walker_bounces_and_the_walker_dies_for_a_star()
    {
        using var w = new WalkerRun("zombiscript1", fields: Blast);
        double t0 = w.UntilDying();

        Assert.Equal(1, w.ZombieState());
        Assert.True(w.Run.Find("Zombie/Blast")!.ActiveSelf);
        Assert.Equal(1, w.Played("stomp"));
        Assert.False(w.Walker<zombiscript1>().mu || w.Walker<zombiscript1>().mn);

        w.At(t0, 0.1);
        w.AssertOneKickJustAfter(new Vector2(0, 3550), t0);
        Assert.Equal(0, w.Run.FindWithTag("p")!.GetComponent<Animator>()!.GetInteger("pstate"));

        w.At(t0, 0.28);
        Assert.Equal(0, w.Store.GetInt("star"));
        w.At(t0, 0.3);
        Assert.Equal(1, w.Store.GetInt("star"));
        // Compared at four decimals, so a fill of exactly 1/15, which rounds to 0.0667, would not
        // pass.
        Assert.Equal(0.0666f, w.Run.Get<UiImage>("Hud/StarBar").FillAmount, 4);
        Assert.Equal(1, w.Run.FindWithTag("p")!.GetComponent<Animator>()!.GetInteger("pstate"));

        w.At(t0, 0.48);
        Assert.True(w.ShapeOn);
        w.At(t0, 0.5);
        Assert.False(w.ShapeOn);

        w.At(t0, 0.98);
        Assert.NotNull(w.Zombie);
        w.At(t0, 1.0);
        Assert.Null(w.Zombie);
        Assert.Equal(1, w.Store.GetInt("star"));
    }

    [Fact]
    public void A_ball_in_the_air_that_meets_a_walker_from_the_side_stomps_it_too()
    {
        using var w = new WalkerRun("zombiscript1", zombieX: 0, ballX: -6, ballY: 0.5f, fields: Blast);
        w.Run.GameSeconds(1.1);
        // The ball waits far off at x -6 while the walker gets ready, then is put in the air
        // beside it, moving sideways only, so the meeting comes from the side but off the floor.
        w.Run.Find("Ball")!.Position = new Vector2(-1.3f, 1.25f);
        w.Ball.Velocity = new Vector2(5, 0);
        double t0 = w.UntilDying(1);
        w.At(t0, 0.35);
        w.AssertOneKickJustAfter(new Vector2(0, 3550), t0);
        Assert.Equal(1, w.Store.GetInt("star"));
    }

    [Fact]
    public void A_walker_stomped_again_while_it_dies_gives_no_second_star_and_its_shape_stays_off()
    {
        using var w = new WalkerRun("zombiscript1", fields: Blast);
        double t0 = w.UntilDying();
        w.At(t0, 0.1);
        w.Run.Find("Ball")!.Position = w.Zombie!.Position + new Vector2(0, 1.1f);
        w.Ball.Velocity = new Vector2(0, -3);
        // Proves that the second landing took place; without it the single star would show
        // nothing. It starts at 0.1 s and may take 0.3 s, so it ends before the shape goes off at
        // 0.5 s.
        Assert.True(w.Run.RunUntil(() => w.Run.Runtime.Physics.OverlapCircle(w.Run.Find("Ball")!.Position, 0.6f, LayerMask.Of(7)), 0.3),
            "The ball did not land on the dying zombie again.");

        // Five passes, from 0.5 to about 0.9. The bound of 0.99 keeps rounding in the repeated 0.1
        // from letting in a sixth pass at nearly 1.0, when the zombie is due to go.
        for (double t = 0.5; t < 0.99; t += 0.1)
        {
            w.At(t0, t);
            Assert.False(w.ShapeOn, $"The shape was back on {t:0.0} s after the stomp.");
        }
        w.At(t0, 1.0);
        Assert.True(w.Zombie is null, $"{w.Now - t0} {string.Join("\n", w.Run.Log.Lines)}");
        w.Run.GameSeconds(0.5);
        Assert.Equal(1, w.Store.GetInt("star"));
        Assert.Equal(1, w.Played("stomp"));
    }

    [Fact]
    public void A_ball_touching_a_walker_before_it_has_looked_for_the_ball_gets_nothing()
    {
        // The ball starts 1.02 from the walker instead of the 1.2 used for side hits, so they
        // touch too early: no kick follows and life1 stays at 3.
        using var w = new WalkerRun("zombiscript1", zombieX: 1.02f, ballX: 0, ballY: 0.5f);
        w.Run.GameSeconds(2);
        Assert.Empty(w.Kicks(new Vector2(-2700, 2300)));
        Assert.Equal(3, w.Store.GetInt("life1"));
        Assert.True(w.Run.Find("Hud/h3")!.ActiveSelf);
    }
}
