/*
 * Lets walkers patrol between an "l" marker at -2.5 and an "r" marker at 2.5, with the ball placed
 * far off. The main test runs until the body's velocity changes sign, checks where that happened,
 * and has ShowsWay compare the walker's appearance with its direction. The remaining tests cover a
 * path without markers and the timed rush of spikezombiescript after a turn.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class TurnTests
{
    /// <summary>
    /// Picks the evidence ShowsWay reads: Roll the change in rotation, Walk the animator's
    /// "aspeed", Mirror the sprite's FlipX.
    /// </summary>
    public enum Look { Roll, Walk, Mirror }

    /// <summary>Walkers that patrol, with the pull they walk with and how they show their way.</summary>
    public static TheoryData<string, float, Look> Patrollers => new()
    {
        { "zombiscript1", 6, Look.Roll },
        { "zombiscript12", 6, Look.Roll },
        { "Firezombie", 6, Look.Roll },
        { "level2zombie", 6, Look.Walk },
        { "clonezom", 6, Look.Walk },
        { "clonezom3", 6, Look.Walk },
        { "level3zombie", 6, Look.Walk },
        { "spikezombiescript", 6, Look.Walk },
        { "newrightleft", 6, Look.Walk },
        { "bombzombie4", 6, Look.Walk },
        { "bombzombiescript", 6, Look.Roll },
        { "escript", 1.5f, Look.Mirror },
        { "zombiscript", 6, Look.Roll },
    };

    [Theory, MemberData(nameof(Patrollers))]
    public void A_walker_turns_left_at_an_r_marker_and_right_at_an_l_marker(string kind, float force, Look look)
    {
        using var w = new WalkerRun(kind, zombieX: 0, ballX: 30, ballY: 0.5f, moveforce: force, fields: ",\"mu\":true",
            more: [Pieces.Marker("l", -2.5f), Pieces.Marker("r", 2.5f)]);
        var zombie = w.Zombie!;
        var body = zombie.GetComponent<Body>()!;

        // RunUntil stops as soon as the speed passes 0.3, so the position checked next is the one
        // at that moment. The same pattern serves both turns, where the range is one unit either
        // side of the marker.
        Assert.True(w.Run.RunUntil(() => body.Velocity.X > 0.3f, 2), $"{kind} should walk right first");
        Assert.InRange(zombie.Position.X, -0.5f, 1.5f);
        // The rotation is read as an argument, before ShowsWay runs any frames, so it is the
        // starting angle for the rolling check.
        ShowsWay(zombie, look, right: true, rotationBefore: zombie.Rotation, w);

        Assert.True(w.Run.RunUntil(() => body.Velocity.X < -0.3f, 6), $"{kind} never turned at the r marker");
        Assert.InRange(zombie.Position.X, 1.5f, 3.5f);
        ShowsWay(zombie, look, right: false, rotationBefore: zombie.Rotation, w);

        Assert.True(w.Run.RunUntil(() => body.Velocity.X > 0.3f, 8), $"{kind} never turned at the l marker");
        Assert.InRange(zombie.Position.X, -3.5f, -1.5f);
        ShowsWay(zombie, look, right: true, rotationBefore: zombie.Rotation, w);
    }

    private static void ShowsWay(GameObject zombie, Look look, bool right, float rotationBefore, WalkerRun w)
    {
        switch (look)
        {
            case Look.Roll:
                // Rolling shows only over time, so this case moves the run on by ten frames; the
                // other two read the current state.
                w.Run.Frames(10);
                // Rolling right lowers the angle: going from 0 to -8 gives -8, which passes for
                // right and fails for left.
                float turned = zombie.Rotation - rotationBefore;
                Assert.True(right ? turned < -5 : turned > 5, $"rolling {(right ? "right" : "left")} turned it by {turned} degrees");
                break;
            case Look.Walk:
                Assert.Equal(right ? -1f : 1f, zombie.GetComponent<Animator>()!.GetFloat("aspeed"));
                break;
            case Look.Mirror:
                // Mirrored after an "l" marker, plain after an "r" one; it starts plain.
                bool afterL = right && Math.Abs(zombie.Position.X) > 1;
                // Position separates the two rightward checks: near 0 the walker has just started
                // and must be plain, while at -3.5 to -1.5 it has met the "l" marker and must be
                // mirrored.
                Assert.Equal(afterL, zombie.GetComponent<SpriteRenderer>()!.FlipX);
                break;
        }
    }

    [Fact]
    public void A_walker_with_no_marker_in_its_way_walks_right_for_ever()
    {
        // No markers are added, so nothing should clear mu; both the distance covered and the flag
        // are checked after 8 seconds.
        using var w = new WalkerRun("zombiscript1", zombieX: 0, ballX: -40, ballY: 0.5f, moveforce: 12);
        w.Run.GameSeconds(8);
        Assert.True(w.Zombie!.Position.X > 10);
        Assert.True(w.Walker<zombiscript1>().mu);
    }

    [Fact]
    public void The_spiked_minion_rushes_for_a_second_after_each_turn()
    {
        using var w = new WalkerRun("spikezombiescript", zombieX: 0, ballX: 30, ballY: 0.5f, moveforce: 12,
            more: [Pieces.Marker("r", 1.5f)]);
        var spike = w.Walker<spikezombiescript>();
        Assert.True(w.Run.RunUntil(() => spike.mn, 4));
        double turned = w.Now;
        Assert.Equal(30f, spike.moveforce);
        // The samples at 0.96 and 1.0 seconds bracket the end of the rush. The force then drops to
        // 20, not back to the 12 the scene gave it.
        w.At(turned, 0.96);
        Assert.Equal(30f, spike.moveforce);
        w.At(turned, 1.0);
        Assert.Equal(20f, spike.moveforce);
    }
}
