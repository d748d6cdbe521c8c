/*
 * Checks the components that drive blocks by force: updownforce, formovbleblock and forwheel. One
 * group of tests reads back the force of every single step through the VelocityLog on the block,
 * which works because the block has mass 1 and no gravity, so a change of velocity comes from the
 * pusher alone. The other group puts tagged markers in the block's way and watches the mn and mu
 * flags to see it turn round.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Kit;

public class PusherTests
{
    /// <summary>A weightless block of mass 1 with a log of its velocity, so each step's forces can be read back.</summary>
    private static string Block(string kind, string fields = "\"myforce\":10") => $$$"""
        {"name":"Block","layer":"Default","position":[0,0],"components":[
          {"type":"Body","fields":{"Mass":1,"GravityScale":0,"FreezeRotation":true}},
          {"type":"BoxShape","fields":{"Size":[1,1],"IsTrigger":true}},
          {"type":"VelocityLog"},
          {"type":"{{{ kind }}}","fields":{{{{ fields }}}}}]}
        """;

    /// <summary>
    /// The zero vector and the 1 match the block's missing gravity and its mass. Rounding to two
    /// decimals hides float noise, so the forces can be compared exactly.
    /// </summary>
    private static List<Vector2> StepForces(SceneRunner run)
        => run.Get<VelocityLog>("Block").Forces(Vector2.Zero, 1).Select(f => new Vector2(MathF.Round(f.Force.X, 2), MathF.Round(f.Force.Y, 2))).ToList();

    /// <summary>
    /// The difference between the two vectors is the kick back: (-10, 0) for updownforce, also
    /// (-10, 0) for formovbleblock although its force is 30, and none for forwheel. Where mn or mu
    /// is set from the start, neither push nor kick appears.
    /// </summary>
    public static TheoryData<string, string, Vector2, Vector2> SteadyPushes => new()
    {
        // kind, fields, force of each of the first ten steps, force of each step after (its own kick of 0.2 s before added)
        { "updownforce", "\"myforce\":10", new Vector2(0, 10), new Vector2(-10, 10) },
        { "updownforce", "\"myforce\":10,\"mn\":true", Vector2.Zero, Vector2.Zero },
        { "formovbleblock", "\"myforce\":30", new Vector2(30, 0), new Vector2(20, 0) },
        { "formovbleblock", "\"myforce\":30,\"mn\":true", Vector2.Zero, Vector2.Zero },
        { "forwheel", "\"myforce\":30", new Vector2(-30, 0), new Vector2(-30, 0) },
        { "forwheel", "\"myforce\":30,\"mu\":true", Vector2.Zero, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(SteadyPushes))]
    public void A_pusher_pushes_every_step_and_its_kick_back_follows_each_push_two_tenths_of_a_second_later(string kind, string fields, Vector2 first, Vector2 after)
    {
        using var run = Scenes.Load(Block(kind, fields));
        run.Frames(31);
        var forces = StepForces(run);
        // The kick comes 0.2 s after its push, which is ten steps of 0.02 s, so the first ten
        // steps show the push alone.
        Assert.All(forces.Take(10), f => Assert.Equal(first, f));
        Assert.All(forces.Skip(10), f => Assert.Equal(after, f));
    }

    private static string Marker(string tag, float x, float y, float w, float h) => $$$"""
        {"name":"Marker{{{ tag }}}","tag":"{{{ tag }}}","layer":"Trigger","position":[{{{ Pieces.N(x) }}},{{{ Pieces.N(y) }}}],"components":[{"type":"BoxShape","fields":{"Size":[{{{ Pieces.N(w) }}},{{{ Pieces.N(h) }}}],"IsTrigger":true}}]}
        """;

    [Fact]
    public void A_floating_block_turns_down_at_the_upper_marker_and_up_at_the_lower_one()
    {
        // The upper marker's lower edge is at 2.9 and the block reaches half a unit up, so they
        // touch with the block's centre near 2.4. The lower marker mirrors this.
        using var run = Scenes.Load(string.Join(",", Block("updownforce", "\"myforce\":40"),
            Marker("rb", 0, 3, 4, 0.2f), Marker("lb", 0, -3, 4, 0.2f)));
        var block = run.Get<updownforce>("Block");
        var body = run.Get<Body>("Block");

        Assert.True(run.RunUntil(() => block.mn, 5), "the block never reached the upper marker");
        // Each marker sets one flag and clears the other; the later checks would be meaningless if
        // both could stay set.
        Assert.False(block.mu);
        Assert.InRange(body.Position.Y, 2, 3.6f);
        Assert.True(run.RunUntil(() => block.mu, 10), "the block never came back down to the lower marker");
        Assert.False(block.mn);
        Assert.InRange(body.Position.Y, -3.6f, -2);
        Assert.True(run.RunUntil(() => block.mn, 10), "the block did not rise again");
    }

    [Fact]
    public void A_pushed_block_reverses_at_the_markers()
    {
        // The same arrangement laid on its side: rb is on the right and sets mn, lb is on the left
        // and sets mu.
        using var run = Scenes.Load(string.Join(",", Block("formovbleblock", "\"myforce\":40"),
            Marker("rb", 3, 0, 0.2f, 4), Marker("lb", -3, 0, 0.2f, 4)));
        var block = run.Get<formovbleblock>("Block");
        Assert.True(run.RunUntil(() => block.mn, 5), "the block never reached the right marker");
        Assert.InRange(run.Get<Body>("Block").Position.X, 2, 3.6f);
        Assert.True(run.RunUntil(() => block.mu, 10), "the block never came back to the left marker");
        Assert.InRange(run.Get<Body>("Block").Position.X, -3.6f, -2);
    }
}
