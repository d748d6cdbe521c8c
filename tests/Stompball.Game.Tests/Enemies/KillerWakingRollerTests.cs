/*
 * Checks the rollers that set a homing killer going when they are stomped, and what happens when
 * the ball meets one along the ground. A WalkerRun holds the roller at x = 0, the ball and a
 * distant killer linked by name through myfallow. The stored isground value tells the roller
 * whether a contact is a stomp (0) or a ground hit (1), so it is written before time runs. Results
 * are read from the killer's isfallow flag, the stored star and life counts and the kicks given to
 * the ball.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class KillerWakingRollerTests
{
    public static TheoryData<string, string> Members => new()
    {
        { "fallowbomby", "fallowplayer" },
        { "fallowbomby1", "fallowplayer1" },
        { "fallowbomby2", "fallowplayer2" },
    };

    /// <summary>
    /// Placed far off at [20,6] so it stays out of the way; the tests read just its isfallow flag.
    /// </summary>
    private static string Killer(string kind) => $$$"""
        {"name":"Killer","layer":"Enemy","position":[20,6],"components":[{"type":"Body","fields":{"Type":"Kinematic"}},{"type":"{{{ kind }}}","fields":{"step":0.1}}]}
        """;

    private static WalkerRun Roller(string kind, string killer, float ballX, float ballY, int isground, float moveforce = 0)
    {
        var w = new WalkerRun(kind, zombieX: 0, ballX: ballX, ballY: ballY, moveforce: moveforce, fields: ",\"myfallow\":\"Killer\"", more: [Killer(killer)]);
        w.Store.SetInt("isground", isground);
        return w;
    }

    /// <summary>
    /// Counts the zvoice objects at the scene's top level that are still alive, so a second stomp
    /// sound would show as 2.
    /// </summary>
    private static int Voices(WalkerRun w) => w.Run.Runtime.Scene.Roots.Count(o => o.Name == "zvoice" && !o.IsDestroyed);

    [Theory, MemberData(nameof(Members))]
    public void A_stomped_roller_counts_one_star_however_often_the_ball_bounces_on_it_and_wakes_its_killer_0_7_s_later(string kind, string killer)
    {
        using var w = Roller(kind, killer, ballX: -8, ballY: 0.5f, isground: 0);
        var roller = w.Walker<KillerWakingRoller>();
        w.Run.GameSeconds(2.1);
        // The ball has waited at x = -8; now it is set at rest above the roller and falls onto it.
        w.Run.Find("Ball")!.Position = new Vector2(0, 4);
        w.Ball.Velocity = Vector2.Zero;
        Assert.True(w.Run.RunUntil(() => roller.IsDying, 4));
        double t0 = w.Now;
        Assert.Equal(1, w.ZombieState("nstate"));
        Assert.Equal(1, Voices(w));
        // The ball comes down on it again while it waits.
        for (int i = 0; i < 3; i++)
        {
            w.Run.Find("Ball")!.Position = new Vector2(0, 1.5f);
            w.Ball.Velocity = new Vector2(0, -4);
            w.Run.GameSeconds(0.15);
        }
        Assert.Equal(1, w.Store.GetInt("star"));
        Assert.Equal(1, Voices(w));
        var homing = w.Run.Get<HomingKiller>("Killer");
        // The checks at 0.68 and 0.72 seconds bracket the moment of waking: the flag is still 0 at
        // the first and 1 at the second, when the roller and its voice are gone too.
        w.At(t0, 0.68);
        Assert.Equal(0, homing.isfallow);
        w.At(t0, 0.72);
        Assert.Equal(1, homing.isfallow);
        Assert.Null(w.Zombie);
        Assert.Equal(0, Voices(w));
        Assert.Equal(1, w.Store.GetInt("star"));
    }

    [Theory]
    [InlineData(1, 0, -1)] // the ball came from the left zone side: pushed back left, one hit
    [InlineData(0, 1, 1)]  // from the right: pushed right, one hit
    [InlineData(0, 0, 0)]  // no side key: nothing happens
    public void A_ball_on_the_ground_rolling_into_a_roller_is_pushed_by_the_side_keys_and_loses_a_hit_through_the_manager(int left, int right, int pushed)
    {
        // The side keys, not where the ball is, say which way it goes; it comes from the side it is sent back to.
        float from = pushed == 1 ? 1 : -1;
        using var w = Roller("fallowbomby", "fallowplayer", ballX: 3 * from, ballY: 0.5f, isground: 1);
        w.Store.SetInt("leftforce", left);
        w.Store.SetInt("rightforce", right);
        w.Run.GameSeconds(2.1);
        // Starts the ball 1.5 units out, moving at 4 towards the roller. With the left key set,
        // from is -1, giving x = -1.5 and speed 4.
        w.RollBallInto(1.5f * from, -4 * from);
        w.Run.GameSeconds(0.6);
        var push = new Vector2(2700 * pushed, 2300);
        if (pushed != 0) Assert.Single(w.Kicks(push));
        else Assert.Empty(w.Kicks(new Vector2(2700, 2300)).Concat(w.Kicks(new Vector2(-2700, 2300))));
        // One hit takes life1 from 3 to 2 and hides the third heart, Hud/h3; with no key both stay
        // as they were.
        Assert.Equal(pushed != 0 ? 2 : 3, w.Store.GetInt("life1"));
        Assert.Equal(pushed != 0, !w.Run.Find("Hud/h3")!.ActiveSelf);
        Assert.NotNull(w.Zombie);
        Assert.False(w.Walker<fallowbomby>().IsDying);
    }
}
