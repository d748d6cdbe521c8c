/*
 * Follows a control chain from a lever through a gear to a carriage. The ball bumps the lever,
 * passrotate sets aControl on the gear, and the GC component moves the carriage towards the end
 * that this value names. The first test covers lever to gear; the second skips the lever and
 * writes aControl directly to check the carriage and its passenger.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Objects;

public class GearTests
{
    /// <summary>A lever post the ball bumps into, its gear, and a kinematic carriage between two end points.</summary>
    private static string Transporter(bool isleft, bool isright) => $$$"""
        {"name":"Lever","layer":"Default","position":[0,0.75],"components":[
          {"type":"BoxShape","fields":{"Size":[0.3,1.5]}},{"type":"SoundSource"},
          {"type":"passrotate","fields":{"mycontrol":"Gear","isleft":{{{ (isleft ? "true" : "false") }}},"isright":{{{ (isright ? "true" : "false") }}},"myclip":"button"}}]},
        {"name":"Gear","position":[0,3],"components":[{"type":"Animator","fields":{"Controller":"{{{ Animations.Hazard }}}"}},{"type":"GearControl"}]},
        {"name":"Left","position":[10,2]},{"name":"Right","position":[20,2]},
        {"name":"Carriage","layer":"Ground","position":[15,2],"components":[
          {"type":"Body","fields":{"Type":"Kinematic"}},{"type":"BoxShape","fields":{"Size":[3,0.3],"Friction":1}},
          {"type":"GC","fields":{"mycontrol":"Gear","t1":"Left","t2":"Right","step":0.05}}]}
        """;

    /// <summary>
    /// Direction 1 is left and 2 is right, while the animator's state shows them the other way
    /// round. With both flags set the clip plays twice and direction ends at 2, so right wins; with
    /// neither, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 2, 1)]
    [InlineData(false, true, 2, 1, 1)]
    [InlineData(true, true, 2, 1, 2)]
    [InlineData(false, false, 0, 0, 0)]
    public void Bumping_the_lever_sets_the_gear_direction_which_the_gear_shows(bool isleft, bool isright, int direction, int shown, int clicks)
    {
        using var run = new HazardRun(-3, 0.5f, Transporter(isleft, isright));
        run.Ball.Velocity = new Vector2(5, 0);
        run.Seconds(1);
        Assert.Equal(direction, run.Get<GearControl>("Gear").aControl);
        Assert.Equal(shown, run.Get<Animator>("Gear").GetInteger("state"));
        Assert.Equal(clicks, run.Played("button"));
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 20f)]
    public void The_carriage_moves_a_fixed_step_each_physics_step_to_the_end_its_gear_names_and_carries_the_ball(int direction, float end)
    {
        using var run = new HazardRun(15, 2.7f, Transporter(false, false));
        // Gives the ball time to drop onto the carriage before its offset is measured, and shows
        // that a gear at rest leaves the carriage at 15.
        run.Seconds(0.5);
        var carriage = run.Find("Carriage")!;
        Assert.Equal(15f, carriage.Position.X, 3);
        float ballOffset = run.BallObject.Position.X - carriage.Position.X;

        run.Get<GearControl>("Gear").aControl = direction;
        run.Run.Frames(20);
        // Twenty steps of 0.05 make one unit, so x is 14 or 16 here.
        Assert.Equal(15 + Math.Sign(end - 15) * 1f, carriage.Position.X, 2);
        // This is an exact float comparison, so the carriage has to land on the end itself and not
        // merely close to it. Five units take 100 steps, about 2 s, which after the first half
        // second gives the 2.5 to 2.7 window below.
        Assert.True(run.Run.RunUntil(() => carriage.Position.X == end, 3), "The carriage never reached its end.");
        Assert.InRange(run.Now, 2.5, 2.7);
        run.Seconds(0.5);
        Assert.Equal(new Vector2(end, 2), carriage.Position);
        Assert.InRange(run.BallObject.Position.X - carriage.Position.X, ballOffset - 0.3f, ballOffset + 0.3f);
        Assert.Empty(run.Deaths);
    }
}
