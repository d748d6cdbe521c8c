/*
 * Measures how the chasers push themselves, using bodies free of gravity and drag so that every
 * change of speed comes from the chaser. One test compares the speed gained with the number of
 * turns of the sprite; the other reads the hopper's kicks from a VelocityLog. The ball only serves
 * as the thing to be found, well below the enemies.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class ChaserTests
{
    /// <summary>
    /// Shared by the JSON and the expected speed, so the two cannot drift apart.
    /// </summary>
    private const float Mass = 2, Speed = 10;

    /// <summary>A chaser floating beside the ball (no gravity, no drag), so only its own pushes move it.</summary>
    private static string Chaser(string kind, float x, bool enabled = true, string more = "") => $$$"""
        {"name":"Chaser","layer":"Enemy","position":[{{{ N(x) }}},5],"components":[
          {"type":"Body","fields":{"Mass":{{{ N(Mass) }}},"GravityScale":0,"LinearDrag":0,"FreezeRotation":true}},
          {"type":"CircleShape","fields":{"Radius":0.4}},
          {"type":"VelocityLog"}{{{ more }}},
          {"type":"{{{ kind }}}","enabled":{{{ (enabled ? "true" : "false") }}},"fields":{"speed":{{{ N(Speed) }}}}}]}
        """;

    public static TheoryData<string, float, bool, int> Cases => new()
    {
        // kind, chaser's x (the ball is at 0), switched on, direction it rolls
        { "aimovetowardplayer", -3, true, 1 },
        { "aimovetowardplayer", 3, true, -1 },
        { "aimovetowardplayer", 0, true, 0 },
        { "aimovetowardplayer1", -3, true, 1 },
        { "aimovetowardplayer1", 3, true, -1 },
        { "aimovetowardplayer1", -3, false, 0 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_chaser_pushes_towards_the_balls_side_and_turns_as_it_rolls(string kind, float x, bool enabled, int direction)
    {
        using var run = new HazardRun(0, 0.5f, Chaser(kind, x, enabled));
        var chaser = run.Find("Chaser")!;
        // The chaser does not push from the first step; this early look confirms that it is still
        // at rest.
        run.Seconds(0.08);
        Assert.Equal(0, run.Get<Body>("Chaser").Velocity.X);

        run.Seconds(0.5);
        var body = run.Get<Body>("Chaser");
        // A roll to the right lowers the rotation, hence the minus sign: turns come out positive
        // to the right and negative to the left.
        int turns = (int)MathF.Round(-chaser.Rotation / BallChaser.RollDegrees);
        // Covers both the chaser level with the ball and the one switched off; neither may move or
        // turn.
        if (direction == 0)
        {
            Assert.Equal(0, body.Velocity.X);
            Assert.Equal(0, chaser.Rotation);
            return;
        }
        // One push of the chaser's speed per turn of its sprite, every step since it found the ball.
        Assert.InRange(Math.Abs(turns), 20, 25);
        Assert.Equal(Math.Sign(turns), direction);
        // Each push adds speed / mass × step, so 22 turns to the right give 22 × 10 / 2 = 110
        // times the fixed step. A push without a turn, or a turn without a push, would break the
        // match.
        Assert.Equal(turns * Speed / Mass * (float)Clock.FixedStep, body.Velocity.X, 3);
        Assert.Equal(0, body.Velocity.Y, 3);
    }

    [Fact]
    public void The_hopper_kicks_itself_up_every_two_seconds_from_two_seconds_after_creation()
    {
        var hopper = """
            {"name":"Hopper","layer":"Enemy","position":[4,6],"components":[
              {"type":"Body","fields":{"Mass":2,"GravityScale":0,"LinearDrag":0}},
              {"type":"CircleShape","fields":{"Radius":0.4}},
              {"type":"VelocityLog"},
              {"type":"aimovetowardplayer2","fields":{"speed":600}}]}
            """;
        using var run = new HazardRun(-4, 0.5f, hopper);
        // Long enough for kicks at 2, 4 and 6 seconds but short of one at 8.
        run.Seconds(6.5);
        // Searches the log for the velocity change that an impulse of 600 upwards gives a body of
        // mass 2.
        var kicks = run.Get<VelocityLog>("Hopper").TimesOf(new Vector2(0, 600), Vector2.Zero, 2);
        Assert.Equal(3, kicks.Count);
        // The third kick, with i = 2, has to fall between 5.97 and 6.03 seconds.
        for (int i = 0; i < 3; i++) Assert.InRange(kicks[i], 2 * (i + 1) - 0.03, 2 * (i + 1) + 0.03);
    }
}
