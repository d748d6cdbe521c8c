/*
 * Rolls, rests and pulses boulders of the desit kinds on a HazardRun and checks their motion,
 * size, sound, lifetime and effect on the ball. Boulder writes the scene text for one boulder, and
 * each test picks the behaviour by component name and fields. The first two HazardRun arguments
 * place the ball, far off when it must not interfere and in the path when it should be hit. Many
 * checks come in pairs just before and just after an expected moment, so changing a delay means
 * moving both sides.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.Pieces;

namespace Stompball.Game.Tests.Objects;

public class BoulderTests
{
    /// <summary>
    /// The fragments are pasted straight into the JSON: body and more follow existing entries and
    /// must start with a comma, while fields opens its own object and must not.
    /// </summary>
    private static string Boulder(string kind, float x, string fields, string body = "", string more = "") => $$$"""
        {"name":"Boulder","layer":"Hazard","position":[{{{ N(x) }}},0.5],"components":[
          {"type":"Body","fields":{"Mass":5,"FreezeRotation":true{{{ body }}}}},
          {"type":"CircleShape","fields":{"Radius":0.5}},
          {"type":"SoundSource","fields":{"Clip":"explosion","Loop":true,"PlayOnAwake":true}}{{{ more }}},
          {"type":"{{{ kind }}}","fields":{ {{{ fields }}} }}]}
        """;

    [Theory]
    [InlineData("desit", false)]
    [InlineData("desit", true)]
    [InlineData("desit3", false)]
    [InlineData("desit3", true)]
    public void A_fading_boulder_waits_a_second_rolls_then_goes_without_its_shape(string kind, bool isleft)
    {
        using var run = new HazardRun(-20, 0.5f, Boulder(kind, 0, $"\"mydealy\":2,\"speed\":3,\"isleft\":{(isleft ? "true" : "false")}"));
        var boulder = run.Find("Boulder")!;
        var body = run.Get<Body>("Boulder");
        // With mydealy 2 the boulder rests until about 1 s, loses its shape at about 3 s and is
        // gone about 1.5 s later. The waits add up to checks near 0.9, 1.1, 2.9, 3.1, 4.4 and 4.6
        // s.
        run.Seconds(0.9);
        Assert.Equal(0, boulder.Position.X, 2);

        run.Seconds(0.2);
        float turnedAt = boulder.Rotation;
        run.Run.Frame();
        // Set each step, then the ground's friction takes a little of it within the step.
        Assert.Equal(isleft ? -3 : 3, body.Velocity.X, 0.1f);
        Assert.Equal(0, body.Velocity.Y, 0.1f);
        Assert.Equal(isleft ? 1.4f : -1.4f, boulder.Rotation - turnedAt, 3);

        run.Seconds(1.8);
        // Rolling has lasted a little under 2 s here, so x is near 5.8; comparing at zero decimals
        // rounds that to 6.
        Assert.Equal(isleft ? -3 * 2 : 3 * 2, boulder.Position.X, 0);
        Assert.True(run.Get<CircleShape>("Boulder").Enabled);
        run.Seconds(0.2);
        Assert.False(run.Get<CircleShape>("Boulder").Enabled);
        run.Seconds(1.3);
        Assert.NotNull(run.Find("Boulder"));
        run.Seconds(0.2);
        Assert.Null(run.Find("Boulder"));
    }

    [Theory]
    [InlineData(0.5f, 0.8f, 1.2f)]
    [InlineData(3f, 0.5f, 1.2f)]
    public void The_pulsing_boulder_swells_and_shrinks_within_its_bounds(float rate, float min, float max)
    {
        var fields = $"\"mydealy\":4,\"speed\":2,\"mScaleSpeed\":[{N(rate)},{N(rate)}],\"mMinScale\":[{N(min)},{N(min)}],\"mMaxScale\":[{N(max)},{N(max)}]";
        using var run = new HazardRun(-30, 0.5f, Boulder("desit", 0, fields));
        var boulder = run.Find("Boulder")!;
        var sizes = new List<float>();
        for (int i = 0; i < 250; i++)
        {
            run.Run.Frame();
            sizes.Add(boulder.LocalScale.X);
            Assert.Equal(boulder.LocalScale.X, boulder.LocalScale.Y, 4);
        }
        Assert.All(sizes, s => Assert.InRange(s, min - 1e-4f, max + 1e-4f));
        // The size moves in steps of rate * 0.02, so the peak may fall one step short of the
        // bound. At rate 3 that is 0.06, and a largest size above 1.139 passes for a bound of 1.2.
        Assert.True(sizes.Max() > max - rate * 0.02f - 1e-3f, "it never swelled to its largest size");
        Assert.True(sizes.Min() < min + rate * 0.02f + 1e-3f, "it never shrank back to its smallest size");
    }

    [Fact]
    public void A_boulder_rolling_left_keeps_its_size()
    {
        // The scale fields would let it swell to 1.5, so an exact size of one after 2.5 s shows
        // that the leftward roll ignores them.
        using var run = new HazardRun(-30, 0.5f, Boulder("desit", 0, "\"mydealy\":2,\"speed\":2,\"isleft\":true,\"mScaleSpeed\":[1,1],\"mMaxScale\":[1.5,1.5]"));
        run.Seconds(2.5);
        Assert.Equal(Vector2.One, run.Find("Boulder")!.LocalScale);
    }

    [Theory]
    [InlineData("desit", 1)]
    [InlineData("desit3", 1)]
    [InlineData("desit4", 0)]
    public void A_boulder_rolling_into_the_ball_kills_it_unless_it_is_a_prop(string kind, int deaths)
    {
        // After a one second wait, speed 4 covers the gap to the ball at x 4 in under another
        // second. Three seconds is therefore enough for the hit, and mydealy 5 keeps the rolling
        // boulder's shape on until then.
        using var run = new HazardRun(4, 0.5f, Boulder(kind, 0, "\"mydealy\":5,\"speed\":4"));
        run.Seconds(3);
        Assert.Equal(deaths, run.Deaths.Count);
    }

    [Fact]
    public void A_resting_boulder_left_alone_stays_silent_and_goes_at_its_time()
    {
        using var run = new HazardRun(-8, 0.5f, Boulder("desit1", 0, "\"mydealy\":2.5,\"speed\":4", ",\"Type\":\"Kinematic\""));
        run.Seconds(2.4);
        Assert.Equal(new Vector2(0, 0.5f), run.Find("Boulder")!.Position);
        // The sound source is set to loop and play on awake, so an empty loop list means the
        // resting boulder holds it quiet.
        Assert.Empty(run.Run.Sound.Loops);
        run.Seconds(0.2);
        Assert.Null(run.Find("Boulder"));
    }

    [Fact]
    public void A_zombie_knocking_the_resting_boulder_sets_it_rolling_and_rumbling_into_the_ball()
    {
        var zombie = """
            {"name":"Knocker","tag":"zom","layer":"Enemy","position":[-1.5,0.4],"components":[
              {"type":"Body","fields":{"Mass":2,"FreezeRotation":true}},{"type":"BoxShape","fields":{"Size":[0.8,0.8]}}]}
            """;
        using var run = new HazardRun(6, 0.5f, Boulder("desit1", 0, "\"mydealy\":6,\"speed\":4", ",\"Type\":\"Kinematic\""), zombie);
        run.Seconds(0.5);
        Assert.False(run.Get<desit1>("Boulder").IsRolling);
        // The knocker's front edge is at -1.1 and the boulder's at -0.5, so at speed 4 it closes
        // the 0.6 gap in about 0.15 s, well within the one second allowed.
        run.Get<Body>("Knocker").Velocity = new Vector2(4, 0);
        Assert.True(run.Run.RunUntil(() => run.Get<desit1>("Boulder").IsRolling, 1));
        // It starts out kinematic, so the change to dynamic is part of being set rolling.
        Assert.Equal(BodyType.Dynamic, run.Get<Body>("Boulder").Type);
        Assert.Single(run.Run.Sound.Loops);
        run.Seconds(2);
        Assert.Single(run.Deaths);
    }

    [Fact]
    public void A_spiked_post_kills_the_ball_on_touch()
    {
        var post = """{"name":"Post","layer":"Hazard","position":[3,0.5],"components":[{"type":"BoxShape","fields":{"Size":[0.6,1]}},{"type":"desit2"}]}""";
        using var run = new HazardRun(3, 2.5f, post);
        run.Seconds(1);
        Assert.Single(run.Deaths);
    }
}
