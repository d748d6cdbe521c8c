/*
 * Runs the three homing killer kinds in small simulated scenes and checks their flight, their kill
 * and their own destruction. Scenes are assembled from JSON text: a killer 2 units from the ball,
 * plus a release zone or a hazard where a case needs one. A killer moves once its isfallow is 1
 * and the two-second mark has passed, so tests either let a zone set the flag early or run 2.1
 * seconds and set it by hand. Positions are then read frame by frame, and deaths, sounds and
 * stored lives are read from the run.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Enemies;

public class HomingKillerTests
{
    private static readonly Vector2 BallAt = new(0, 0.5f);
    // 2 units from the ball, up and to the left: 0.5 a step reaches it in four.
    private static readonly Vector2 KillerAt = BallAt + new Vector2(-1.2f, 1.6f);

    /// <summary>
    /// Gives the field name under which a kind expects its blast object; the last arm serves
    /// fallowplayer2.
    /// </summary>
    private static string Effect(string kind) => kind switch
    {
        "fallowplayer" => "greenblasteffect",
        "fallowplayer1" => "blasteffectyellow",
        _ => "blasteffectblue",
    };

    /// <summary>
    /// The three dollar signs make triple braces the interpolation marks, so JSON braces stay
    /// literal. Without the shape the killer has no collider, which lets its flight run on to the
    /// ball's exact position.
    /// </summary>
    private static string Killer(string kind, Vector2 at, bool withShape = true) => $$$"""
        {"name":"Killer","layer":"Enemy","position":{{{ V(at) }}},"components":[
          {"type":"Body","fields":{"Type":"Kinematic"}},
          {{{ (withShape ? """{"type":"PolygonShape","fields":{"Points":[[0.3,0.3],[-0.3,0.3],[-0.3,-0.3],[0.3,-0.3]],"IsTrigger":true}},""" : "") }}}
          {"type":"SoundSource"},
          {"type":"{{{ kind }}}","fields":{"step":0.5,"myclip":"explosion","{{{ Effect(kind) }}}":"Killer/Blast"}}],
         "children":[{"name":"Blast","active":false}]}
        """;

    /// <summary>
    /// Links the zone to the killer by object name through myfallow, so the name must match the one
    /// in the killer's JSON.
    /// </summary>
    private static string Release(string zone, Vector2 at) => Zone("Release", zone, at.X, at.Y, 1.4f, 1.4f, "\"myfallow\":\"Killer\"");

    private static string HazardZone(string tag, Vector2 at) => $$$"""
        {"name":"Hazard","tag":"{{{ tag }}}","layer":"Trigger","position":{{{ V(at) }}},"components":[{"type":"BoxShape","fields":{"Size":[0.4,0.4],"IsTrigger":true}}]}
        """;

    public static TheoryData<string, string, double> Kinds => new()
    {
        // killer, the zone that releases it, seconds from its touch to the ball's death
        { "fallowplayer", "fallowo", 0.5 },
        { "fallowplayer1", "fallowr", 0 },
        { "fallowplayer2", "fallowb", 0.5 },
    };

    [Theory, MemberData(nameof(Kinds))]
    public void A_released_killer_waits_for_the_ball_then_flies_at_it_and_kills_it_once(string kind, string zone, double deathDelay)
    {
        // The zone is centred on the ball, so they overlap from the start and the killer is
        // released within the first 0.1 seconds, long before it may move.
        using var run = new HazardRun(BallAt.X, BallAt.Y, Killer(kind, KillerAt), Release(zone, BallAt));
        run.Seconds(0.1);
        var killer = run.Get<HomingKiller>("Killer");
        Assert.Equal(1, killer.isfallow);

        // It does not move before it has found the ball, two seconds in.
        Assert.True(run.Run.RunUntil(() => run.Find("Killer")!.Position != KillerAt, 3));
        Assert.InRange(run.Now, 2, 2.05);
        var distances = new List<float>();
        // RunUntil has stopped after the first step, so the first sample is 2 - 0.5 = 1.5 and the
        // second 1. The cap of ten ends the loop if the killer never explodes.
        while (!killer.Exploded && distances.Count < 10)
        {
            distances.Add(Vector2.Distance(run.Find("Killer")!.Position, run.BallObject.Position));
            run.Run.Frame();
        }
        // Later samples are left out because contact between the two shapes can end the approach
        // before the centres meet.
        Assert.Equal(new[] { 1.5f, 1f }, distances.Take(2).Select(d => MathF.Round(d, 2)));
        double touch = run.Now;
        Assert.True(run.Find("Killer/Blast")!.ActiveSelf);

        // Covers the longest delay in the table, 0.5 seconds, with a little to spare.
        run.Seconds(0.6);
        double death = Assert.Single(run.Deaths);
        Assert.InRange(death - touch, deathDelay - 0.03, deathDelay + 0.03);
        Assert.Null(run.Find("Killer"));
        Assert.Equal(1, run.Played("explosion"));
        run.Seconds(1);
        // Read a second later, so a further life taken after the first death would show.
        Assert.Equal(4, run.Store.GetInt("totallives"));
    }

    [Fact]
    public void Homing_moves_in_the_plane_and_lands_on_the_ball_after_four_steps()
    {
        // With no shape nothing can touch, so no explosion cuts the path short.
        using var run = new HazardRun(BallAt.X, BallAt.Y, Killer("fallowplayer", KillerAt, withShape: false));
        // Passing the two-second mark before the flag is set means the very next frame already
        // makes a step.
        run.Seconds(2.1);
        var killer = run.Get<fallowplayer>("Killer");
        killer.isfallow = 1;
        var ball = run.BallObject.Position;
        var path = new List<Vector2>();
        for (int i = 0; i < 5; i++)
        {
            run.Run.Frame();
            path.Add(run.Find("Killer")!.Position);
        }
        // The distances below are measured to this one point, so they hold only if the ball has
        // stayed put.
        Assert.Equal(ball, run.BallObject.Position);
        // Expects 1.5, 1 and 0.5 units left after the first three steps.
        for (int i = 0; i < 3; i++)
            Assert.Equal(Vector2.Distance(KillerAt, ball) - 0.5f * (i + 1), Vector2.Distance(path[i], ball), 3);
        // Exact equality: the fourth step lands on the ball itself, and the fifth neither
        // overshoots nor drifts.
        Assert.Equal(ball, path[3]);
        Assert.Equal(ball, path[4]);
        // Straight at the ball: every point before it lies on the line from the start.
        var way = Vector2.Normalize(ball - KillerAt);
        for (int i = 0; i < 3; i++) Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(path[i] - KillerAt), way), 4);
    }

    /// <summary>
    /// The last column is true where the tag belongs to that kind. The false rows use a tag that
    /// sets off one of the other kinds.
    /// </summary>
    public static TheoryData<string, string, bool> HazardCases => new()
    {
        { "fallowplayer", "oo", true },
        { "fallowplayer1", "rr", true },
        { "fallowplayer2", "bbb", true },
        { "fallowplayer", "rr", false },
        { "fallowplayer2", "oo", false },
    };

    [Theory, MemberData(nameof(HazardCases))]
    public void Its_own_hazard_blows_it_up_without_a_death_and_a_new_release_does_not_bring_it_back(string kind, string tag, bool blowsUp)
    {
        // Halfway is 1 unit from both. At the start the boxes are 0.6 and 0.8 apart by centre,
        // more than their combined half size of 0.5; one step cuts that to 0.3 and 0.4, so they
        // overlap.
        var hazardAt = Vector2.Lerp(KillerAt, BallAt, 0.5f);
        using var run = new HazardRun(BallAt.X, BallAt.Y, Killer(kind, KillerAt), HazardZone(tag, hazardAt));
        run.Seconds(2.1);
        var killer = run.Get<HomingKiller>("Killer");
        killer.isfallow = 1;
        run.Run.Frames(2);
        Assert.Equal(blowsUp, killer.Exploded);
        // A foreign hazard is ignored: the killer flies on through it and reaches the ball within
        // the second.
        if (!blowsUp)
        {
            run.Seconds(1);
            Assert.Single(run.Deaths);
            return;
        }
        var stoppedAt = run.Find("Killer")!.Position;
        // Two steps bring it no nearer than 1 unit, so a stop beyond 0.9 shows the hazard ended
        // the flight and not the ball.
        Assert.True(Vector2.Distance(stoppedAt, BallAt) > 0.9f);
        Assert.Equal(1, run.Played("explosion"));

        // Raises the flag again on an exploded killer; it must stay where it stopped until it is
        // removed, within the next second.
        killer.isfallow = 1;
        run.Seconds(0.5);
        Assert.Equal(stoppedAt, run.Find("Killer")!.Position);
        run.Seconds(0.5);
        Assert.Null(run.Find("Killer"));
        Assert.Empty(run.Deaths);
    }
}
