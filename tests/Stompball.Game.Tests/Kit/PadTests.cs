/*
 * Checks the pads and lifts that launch the ball when something touches them. Each test builds a
 * small scene from JSON pieces, waits until the pad is ready, brings the ball or a bomb onto it,
 * and compares the ball's velocity with what KickOf gives for the configured force. The wait
 * matters: a pad needs its first second to find the ball and a lift ignores the first half second,
 * and two tests cover touches that come too early. The pressunpress, redup and blueup animator
 * parameters show whether a press registered and for how long.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Kit.KitPieces;

namespace Stompball.Game.Tests.Kit;

public class PadTests
{
    /// <summary>Drops the floating ball onto the pad and returns its velocity once it has been launched (or not).</summary>
    private static Vector2 DropBallOnPad(SceneRunner run)
    {
        // Position and velocity are both set afresh, so the helper can be called repeatedly in one
        // run whatever the last launch did. At 4 units a second the ball would cover 1.6 units in
        // the 0.4 s, enough to reach the pad from 1.2 above the origin.
        var ball = run.Get<Body>("Ball");
        ball.GameObject.Position = new Vector2(0, 1.2f);
        ball.Velocity = new Vector2(0, -4);
        run.GameSeconds(0.4);
        return ball.Velocity;
    }

    [Fact]
    public void Three_presses_of_a_growing_pad_launch_the_ball_ever_harder()
    {
        // Iy is what a press adds to y for the next one: 1000, then 1200, then 1400. The first
        // press must use the plain 1000, so the growth comes after the kick.
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 5), Pad("addforceonplayer", "\"x\":0,\"y\":1000,\"Ix\":0,\"Iy\":200,\"buttonsound\":\"pad\"")));
        run.GameSeconds(1.1);

        var launches = new[] { DropBallOnPad(run), DropBallOnPad(run), DropBallOnPad(run) };

        // Both sides are rounded to three decimals because the launches are floats from a
        // simulation and the arrays are compared element by element.
        Assert.Equal(new[] { 1000f, 1200f, 1400f }.Select(y => MathF.Round(KickOf(new Vector2(0, y)).Y, 3)), launches.Select(v => MathF.Round(v.Y, 3)));
        Assert.All(launches, v => Assert.Equal(0, v.X, 3));
        Assert.Equal(3, run.Sound.Played.Count(p => p.Clip == "pad"));
    }

    [Fact]
    public void A_pad_shows_itself_pressed_for_two_tenths_of_a_second()
    {
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 5), Pad("addforceonplayer", "\"y\":1000")));
        run.GameSeconds(1.1);
        var ball = run.Get<Body>("Ball");
        ball.GameObject.Position = new Vector2(0, 1.2f);
        ball.Velocity = new Vector2(0, -4);
        var anim = run.Get<Animator>("Pad");
        Assert.True(run.RunUntil(() => anim.GetInteger("pressunpress") == 1, 1));
        double pressed = run.Clock.GameTime;
        Assert.True(run.RunUntil(() => anim.GetInteger("pressunpress") == 0, 1));
        // The comparison is to two decimals and a frame lasts 0.02 s, so a release even one frame
        // early or late fails.
        Assert.Equal(0.2, run.Clock.GameTime - pressed, 2);
    }

    /// <summary>
    /// The angled pad's row expects its force turned by the pad's own 30 degrees, while the other
    /// rows use x and y as given. The last row has no press, so its launch is zero.
    /// </summary>
    public static TheoryData<string, string, string, float, Vector2> WhatSetsOffEachPad => new()
    {
        // kind, fields, what lands on the pad, pad rotation, the ball's launch
        { "addforceonplayer", "\"x\":300,\"y\":900", "bomb", 0, new Vector2(300, 900) },
        { "addforceangle", "\"y\":1000", "bomb", 30, VectorMath.Rotate(new Vector2(0, 1000), 30) },
        { "addforceonbomb", "\"x\":-200,\"y\":700,\"m_Rigidbody2D\":\"Ball\"", "bomb", 0, new Vector2(-200, 700) },
        { "addforceonplayer1", "\"x\":0,\"y\":800,\"m_Rigidbody2D\":\"Ball\"", "bomb", 0, new Vector2(0, 800) },
        { "addforceonbomb", "\"x\":0,\"y\":700,\"m_Rigidbody2D\":\"Ball\"", "nothing", 0, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(WhatSetsOffEachPad))]
    public void A_bomb_landing_on_a_pad_launches_the_ball_wherever_it_is(string kind, string fields, string lands, float rotation, Vector2 launch)
    {
        // The "nothing" row still gets a bomb, only 8 units to the side, so the lookup of Bomb
        // below works for every row.
        var bomb = lands == "bomb" ? Bomb(0, 2) : Bomb(8, 2);
        using var run = Scenes.Load(string.Join(",", FloatingBall(-20, 10), Pad(kind, fields, rotation), bomb));
        run.GameSeconds(1.1); // pads that push the ball find it after a second
        var ballBody = run.Get<Body>("Ball");
        // Clearing the velocity makes the final reading the launch alone. The ball starts at (-20,
        // 10), far from the pad, so it can't press the pad itself.
        ballBody.Velocity = Vector2.Zero;
        run.Find("Bomb")!.Position = new Vector2(lands == "bomb" ? 0 : 8, 1.5f);
        run.GameSeconds(1);

        var expected = KickOf(launch);
        Assert.Equal(expected.X, ballBody.Velocity.X, 3);
        Assert.Equal(expected.Y, ballBody.Velocity.Y, 3);
    }

    [Fact]
    public void Only_a_bomb_presses_the_bomb_pad()
    {
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 5), Pad("addforceonbomb", "\"y\":700,\"m_Rigidbody2D\":\"Ball\"")));
        run.GameSeconds(1.1);
        // The ball came down at 4 units a second, so a pad that ignores it leaves no upward speed;
        // 0.001 only absorbs rounding.
        Assert.True(DropBallOnPad(run).Y <= 0.001f, "the ball pressed the bomb pad");
    }

    [Fact]
    public void A_press_before_the_pad_has_found_the_ball_does_nothing()
    {
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 5), Pad("addforceonplayer", "\"y\":1000,\"Iy\":500")));
        Assert.True(DropBallOnPad(run).Y <= 0.001f, "a press in the pad's first second launched the ball");
        Assert.Equal(0, run.Get<Animator>("Pad").GetInteger("pressunpress"));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);

        run.GameSeconds(1);
        // The expected kick is for 1000 and not 1500, which shows that the early press didn't add
        // Iy to the force either.
        Assert.Equal(KickOf(new Vector2(0, 1000)).Y, DropBallOnPad(run).Y, 3);
    }

    /// <summary>
    /// The zone is 2 by 2 around (0, 3), so it covers heights 2 to 4. Being a trigger, it lets the
    /// ball pass through.
    /// </summary>
    private static string Lift(string kind) => $$$"""
        {"name":"Lift","layer":"Trigger","position":[0,3],"components":[
          {"type":"BoxShape","fields":{"Size":[2,2],"IsTrigger":true}},
          {"type":"Animator","fields":{"Controller":"{{{ (kind == "addforceonplayer2" ? "lift_red" : "lift_blue") }}}"}},{"type":"SoundSource"},
          {"type":"{{{ kind }}}","fields":{"x":100,"y":1500,"myclip":"lift"}}]}
        """;

    [Theory]
    [InlineData("addforceonplayer2", "redup")]
    [InlineData("addforceonplayer3", "blueup")]
    public void A_lift_kicks_the_ball_once_as_it_passes_and_flashes_for_two_tenths_of_a_second(string kind, string parameter)
    {
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 0), Lift(kind)));
        // Waits out the half second in which a lift doesn't kick, with the ball resting well below
        // the zone.
        run.GameSeconds(0.6);
        var ball = run.Get<Body>("Ball");
        ball.Velocity = new Vector2(0, 4);
        var anim = run.Get<Animator>("Lift");
        Assert.True(run.RunUntil(() => anim.GetInteger(parameter) == 1, 2), "the lift never fired");
        double fired = run.Clock.GameTime;
        Assert.Contains(run.Sound.Played, p => p.Clip == "lift");
        Assert.True(run.RunUntil(() => anim.GetInteger(parameter) == 0, 1));
        Assert.Equal(0.2, run.Clock.GameTime - fired, 2);

        run.GameSeconds(1.5); // through the zone and out above it
        var kick = KickOf(new Vector2(100, 1500));
        Assert.Equal(kick.X, ball.Velocity.X, 3);
        // The kick is added to the ball's upward speed of 4 and doesn't replace it. Staying in the
        // zone for many frames must not add a second one.
        Assert.Equal(4 + kick.Y, ball.Velocity.Y, 3);
        Assert.Single(run.Sound.Played, p => p.Clip == "lift");
    }

    [Fact]
    public void A_lift_passed_in_its_first_half_second_does_not_kick()
    {
        // From 1.6 at 8 units a second the ball's centre passes the zone's top edge at 4 after 0.3
        // s, inside the half second. Its speed must still be 8 afterwards.
        using var run = Scenes.Load(string.Join(",", FloatingBall(0, 1.6f), Lift("addforceonplayer2")));
        var ball = run.Get<Body>("Ball");
        ball.Velocity = new Vector2(0, 8);
        run.GameSeconds(1);
        Assert.Equal(8, ball.Velocity.Y, 3);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
