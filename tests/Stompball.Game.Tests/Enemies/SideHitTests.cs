/*
 * Rolls a ball into walkers standing still and checks the shove it gets and the hits it loses. The
 * first test takes each kind from the table, waits past the walker's lookup of the ball, then
 * rolls and reads the kicks, the stored "life1" and the hearts. The other two cover the last hit,
 * and a contact that comes before the lookup, so the waits before each roll decide which case is
 * tested.
 */
using System.Numerics;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class SideHitTests
{
    /// <summary>Every walker that reads the ball's controller: the push a ball rolling into it gets, and the hits it costs.</summary>
    public static TheoryData<string, float, float, int> Walkers => new()
    {
        { "zombiscript1", 2700, 2300, 1 },
        { "zombiscript12", 2700, 2300, 1 },
        { "Firezombie", 2700, 2300, 1 },
        { "escript", 2700, 2300, 1 },
        { "level2zombie", 4500, 1500, 1 },
        { "level2zombiestatic", 4500, 1500, 1 },
        { "clonezom", 4500, 1500, 1 },
        { "clonezom1", 2700, 2300, 1 },
        { "clonezom3", 4500, 1000, 2 },
        { "clonezom4", 4500, 1000, 2 },
        { "clonezom5", 4500, 1500, 1 },
        { "level3zombie", 4500, 1500, 1 },
        { "spikezombiescript", 4500, 1500, 1 },
        { "newrightleft", 4500, 1000, 1 },
        { "bombzombie4", 4500, 1000, 1 },
        { "bombzombiescript", 2700, 2300, 1 },
    };

    [Theory, MemberData(nameof(Walkers))]
    public void A_ball_rolling_into_a_walker_is_shoved_back_and_loses_hits(string kind, float pushX, float pushY, int hits)
    {
        // Both sides are tried so the push's sign is checked: with the walker at 1.2 the ball
        // rolls at 3 and must get -pushX, with it at -1.2 the ball rolls at -3 and must get
        // +pushX.
        foreach (int side in new[] { 1, -1 })
        {
            // The walkers that start the way the scene points them stand still here.
            using var w = new WalkerRun(kind, zombieX: 1.2f * side, ballX: 0, ballY: 0.5f, fields: ",\"mu\":false");
            w.Run.GameSeconds(1.1);
            w.RollBallInto(0, 3f * side);
            w.Run.GameSeconds(0.6);

            var push = new Vector2(-side * pushX, pushY);
            // Exactly one kick with this vector may be recorded, so a push repeated while the two
            // still touch would fail here.
            Assert.Single(w.Kicks(push));
            // The count starts at 3, so one hit leaves 2 and two hits leave 1; h3 goes out in both
            // cases, h2 only for the two-hit walkers.
            Assert.Equal(3 - hits, w.Store.GetInt("life1"));
            Assert.False(w.Run.Find("Hud/h3")!.ActiveSelf);
            Assert.Equal(hits == 2, !w.Run.Find("Hud/h2")!.ActiveSelf);
            Assert.NotNull(w.Zombie);
            Assert.False(w.Zombie!.GetComponent<WalkerZombie>()!.IsDying);
        }
    }

    [Fact]
    public void A_side_hit_at_the_last_hit_kills_the_ball()
    {
        using var w = new WalkerRun("zombiscript1", zombieX: 1.2f, ballX: 0, ballY: 0.5f);
        w.Run.GameSeconds(1.1);
        // One hit is left, and zombiscript1 costs one hit per contact, so the next roll takes the
        // last.
        w.Store.SetInt("life1", 1);
        w.RollBallInto(0, 3f);
        w.Run.GameSeconds(1.2);
        Assert.Equal(4, w.Store.GetInt("totallives"));
        Assert.Equal(1, w.Played("die"));
    }

    [Theory]
    [InlineData("level2zombie")]
    [InlineData("zombiscript1")]
    public void A_ball_touching_a_walker_before_the_walker_has_looked_for_it_is_still_hurt(string kind)
    {
        // As after a retry at a flag beside a walker: the ball arrives before the walker's lookup.
        using var w = new WalkerRun(kind, zombieX: 1.2f, ballX: -3, ballY: 0.5f, fields: ",\"mu\":false");
        // With the 0.5 seconds after the roll this makes 0.8, which keeps the whole contact inside
        // the first second; longer waits would trip the check on Now below.
        w.Run.GameSeconds(0.3);
        w.RollBallInto(0, 3f);
        w.Run.GameSeconds(0.5);
        Assert.True(w.Now < 1, "the walker has not looked for the ball yet");
        Assert.Equal(2, w.Store.GetInt("life1"));
        Assert.True(w.Ball.Velocity.X < 0, "the ball was shoved back");
    }
}
