/*
 * Checks the fused bombs through their common type FuseBomb, from lighting to blast, push and
 * removal. Each test builds a HazardRun from the scene text of Bomb and Crate, usually with the
 * ball far off at x = -20, and steps until Blasting turns true. That moment is the zero point for
 * most timings: the sound and picture follow a tenth of a second later and the bomb goes a second
 * after that. Played counts how often a clip has sounded, which is how the tests tell one lighting
 * or explosion from two.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;
using static Stompball.Game.Tests.Fixtures.BombPieces;

namespace Stompball.Game.Tests.Bosses;

public class FuseBombTests
{
    /// <summary>
    /// Reads the time from the sound log. First throws when the clip has not been played, so
    /// callers reach this only after the explosion is due.
    /// </summary>
    private static double FirstPlayed(HazardRun run, string clip) => run.Run.Sound.Played.First(p => p.Clip == clip).GameTime;

    [Theory]
    [InlineData("forsmallbomb4", 0.0)]
    [InlineData("forsmallbomb4", 0.5)]
    [InlineData("expscript1", 1.5)]
    [InlineData("forsmallbomb1", 1.0)]
    public void A_bomb_lit_as_it_appears_blasts_after_its_fuse_and_is_gone_a_second_later(string kind, double fuse)
    {
        using var run = new HazardRun(-20, 0.5f, Bomb(kind, 0, (float)fuse));
        var bomb = run.Get<FuseBomb>("Bomb");
        // Checked before any time is stepped, so the lighting sound must come as the scene is
        // created.
        Assert.Equal(1, run.Played("button"));
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, fuse + 0.2));
        // The blast may come up to 0.02 s late because time moves in steps, and 1e-6 absorbs
        // rounding. A fuse of 1.5 s gives a window from 1.5 to 1.520001 s.
        Assert.InRange(run.Now, fuse, fuse + 0.02 + 1e-6);
        double blast = run.Now;
        // Blasting turns true first, while the sound and the explosion picture are still to come.
        // The checks after the next 0.1 s see both.
        Assert.Equal(0, run.Played("explosion"));
        Assert.False(run.Find("Bomb/Explosion")!.ActiveSelf);

        run.Seconds(0.1);
        Assert.Equal(1, run.Played("explosion"));
        Assert.InRange(FirstPlayed(run, "explosion") - blast, 0.09, 0.12);
        Assert.True(run.Find("Bomb/Explosion")!.ActiveSelf);
        Assert.False(run.Find("Bomb/Fuse")!.ActiveSelf);
        Assert.False(run.Get<SpriteRenderer>("Bomb").Visible);
        var body = run.Get<Body>("Bomb");
        // The spent bomb stays in the scene for its last second but no longer takes part in the
        // physics.
        Assert.Equal((BodyType.Kinematic, false, 1000f), (body.Type, body.Simulated, body.Mass));

        // With the 0.1 s already stepped, the bomb is present 1.05 s after the blast and gone at
        // 1.15 s, so its last second runs from the explosion and not from the blast flag.
        run.Seconds(0.95);
        Assert.NotNull(run.Find("Bomb"));
        run.Seconds(0.1);
        Assert.Null(run.Find("Bomb"));
        Assert.Empty(run.Deaths);
    }

    [Theory]
    [InlineData(0.8f, 2f)]
    [InlineData(1.75f, 2f)]
    [InlineData(3.0f, 2f)]
    [InlineData(1.75f, 5f)]
    public void The_blast_pushes_a_body_away_with_a_force_falling_off_straight_to_nothing_at_its_reach(float distance, float mass)
    {
        // Three bodies at the same distance in different directions: each is pushed straight away from the bomb.
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb4", 0, 0.2f),
            Crate("Right", distance, 0.3f, mass), Crate("Up", 0, 0.3f + distance, mass), Crate("Left", -distance, 0.3f, mass));
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        run.Run.Frame();
        // Force over mass times one fixed step is the speed gained from a single step of push. The
        // factor in brackets falls from 1 at the bomb to 0 at Reach, and going from mass 2 to mass
        // 5 leaves two fifths of the speed.
        float expected = Strength * (1 - distance / Reach) / mass * Clock.FixedStep;
        // The bomb settles a hair on the ground as it lies there, so its centre is not exactly where it was placed.
        AssertNear(expected, run.Get<Body>("Right").Velocity.X);
        AssertNear(expected, run.Get<Body>("Up").Velocity.Y);
        AssertNear(-expected, run.Get<Body>("Left").Velocity.X);
        // An expected value of zero would allow no slack at all, so the sideways push is passed as
        // the scale for it.
        AssertNear(0, run.Get<Body>("Right").Velocity.Y, expected);
    }

    private static void AssertNear(float expected, float actual, float scale = 0)
    {
        // The slack is 1.5 percent of the larger size. An expected 10 accepts 9.85 to 10.15, and
        // an expected 0 with scale 10 accepts -0.15 to 0.15.
        float slack = Math.Max(Math.Abs(expected), scale) * 0.015f;
        Assert.InRange(actual, expected - slack, expected + slack);
    }

    [Fact]
    public void Beyond_its_reach_the_blast_moves_nothing_and_once_spent_it_pushes_no_more()
    {
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb4", 0, 0.2f), Crate("Far", 0, 4.1f), Crate("Near", 2f, 0.3f));
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        run.Seconds(0.2);
        // Exact zero is asked for, which also relies on the crate hanging at y = 4.1 without
        // falling.
        Assert.Equal(Vector2.Zero, run.Get<Body>("Far").Velocity);
        var pushed = run.Get<Body>("Near").Velocity;
        Assert.True(pushed.X > 0);
        run.Seconds(0.5);
        // The speed is unchanged half a second later, so the push has ended and nothing slows the
        // crate either.
        Assert.Equal(pushed.X, run.Get<Body>("Near").Velocity.X, 3);
    }

    [Fact]
    public void A_bomb_with_no_field_pushes_nothing()
    {
        // The crate is one unit away, a distance at which the bomb with a field does push. The
        // explosion sound below shows that this bomb did go off.
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb1", 0, 0.2f), Crate("Near", 1f, 0.3f));
        run.Seconds(1);
        Assert.Equal(1, run.Played("explosion"));
        Assert.Equal(Vector2.Zero, run.Get<Body>("Near").Velocity);
    }

    [Fact]
    public void The_solid_blast_circles_are_real_for_the_first_tenth_of_a_second_only()
    {
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb4", 0, 0.3f));
        var ring = run.Get<CircleShape>("Bomb/Ring");
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.False(ring.Enabled);
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        // The ring is already solid on the frame that Blasting turns true, and the 0.1 s step
        // below is enough to switch it off again.
        Assert.True(ring.Enabled);
        Assert.Equal(BodyType.Kinematic, run.Get<Body>("Bomb/Ring").Type);
        run.Seconds(0.1);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void A_chasing_bomb_waits_for_the_ball_then_rolls_after_it_and_a_second_pass_does_not_light_it_again()
    {
        // The chasing component is placed in the scene disabled, so finding it enabled later shows
        // that lighting the bomb switched it on.
        const string chase = """{"type":"aimovetowardplayer","enabled":false,"fields":{"speed":30}},""";
        using var run = new HazardRun(-12, 0.5f, Bomb("forsmallbomb", 0, 1.5f, ",\"ai\":\"Bomb\",\"clockdown\":\"Bomb/Clock\"", components: chase));
        run.Seconds(1);
        Assert.Equal(0f, run.Find("Bomb")!.Position.X, 2);
        Assert.Equal(0, run.Played("button"));

        // Puts the ball beside the bomb at x = 0 and allows two frames for the contact to be
        // noticed and the fuse lit.
        run.PutBall(-0.8f, 0.5f);
        run.Run.Frame();
        run.Run.Frame();
        Assert.Equal(1, run.Played("button"));
        Assert.True(run.Get<aimovetowardplayer>("Bomb").Enabled);
        Assert.True(run.Find("Bomb/Clock")!.ActiveSelf);
        // The ball is moved far to the left, so a bomb that follows it must end up at a negative
        // x.
        run.PutBall(-6, 0.5f);
        run.Seconds(0.8);
        Assert.True(run.Find("Bomb")!.Position.X < -0.5f, "The lit bomb did not roll after the ball.");
        // Together with the 0.8 s before, this passes the 1.5 s fuse and the explosion, while the
        // button count still has to be one.
        run.Seconds(1.5);
        Assert.Equal(1, run.Played("button"));
        Assert.Equal(1, run.Played("explosion"));
    }

    [Fact]
    public void A_blast_circle_bomb_shows_its_circle_and_falls_silent_0_8_s_into_the_explosion()
    {
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb3", 0, 0.5f, ",\"bcircule\":\"Bomb/Circle\""));
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        run.Seconds(0.1);
        double explosion = FirstPlayed(run, "explosion");
        Assert.True(run.Find("Bomb/Circle")!.ActiveSelf);
        var sound = run.Get<SoundSource>("Bomb");
        // Each wait is worked out from the recorded explosion time, so step rounding does not add
        // up. The pairs 0.78 and 0.82, then 0.98 and 1.02, bracket the silence at 0.8 s and the
        // removal at 1 s.
        run.Seconds(explosion + 0.78 - run.Now);
        Assert.Equal(1f, sound.Volume);
        run.Seconds(0.04);
        Assert.Equal(0f, sound.Volume);
        run.Seconds(explosion + 0.98 - run.Now);
        Assert.NotNull(run.Find("Bomb"));
        run.Seconds(0.04);
        Assert.Null(run.Find("Bomb"));
    }

    [Fact]
    public void The_bomb_with_no_fuse_blasts_at_once_when_a_plate_asks_and_only_once()
    {
        using var run = new HazardRun(-20, 0.5f, Bomb("forsmallbomb2", 0, 0));
        var bomb = run.Get<forsmallbomb2>("Bomb");
        // A fuse of zero must not mean that the bomb goes off on its own: a full second passes
        // with no blast and no lighting sound.
        run.Seconds(1);
        Assert.False(bomb.Blasting);
        Assert.Equal(0, run.Played("button"));
        // This flag is the request to blast. It is answered within one frame, and ftime is then
        // set as well.
        bomb.stime = true;
        run.Run.Frame();
        Assert.True(bomb.Blasting && bomb.ftime);
        run.Seconds(0.2);
        Assert.Equal(1, run.Played("explosion"));
        run.Seconds(1);
        Assert.Null(run.Find("Bomb"));
        Assert.Equal(1, run.Played("explosion"));
    }

    [Fact]
    public void The_big_bomb_throws_its_fragments_where_its_points_are_as_the_blast_begins()
    {
        const string points = """{"name":"T1","position":[1,2]},{"name":"T2","position":[-1.5,2.5]}""";
        using var run = new HazardRun(-20, 0.5f, Bomb("expscript1", 0, 0.2f, ",\"b1\":\"zvoice\",\"t1\":\"T1\",\"b2\":\"zvoice\",\"t2\":\"T2\""), points);
        var bomb = run.Get<FuseBomb>("Bomb");
        Assert.Empty(Fragments(run));
        Assert.True(run.Run.RunUntil(() => bomb.Blasting, 1));
        // Sorting by x makes the comparison independent of the order in which the fragments were
        // created.
        var thrown = Fragments(run).Select(o => o.Position).OrderBy(p => p.X).ToList();
        Assert.Equal(new[] { new Vector2(-1.5f, 2.5f), new Vector2(1, 2) }, thrown);
        run.Seconds(0.5);
        // Still two after the explosion, so the fragments are thrown once, at the start of the
        // blast.
        Assert.Equal(2, Fragments(run).Count);
    }

    private static List<GameObject> Fragments(HazardRun run)
        => run.Run.Runtime.Scene.Roots.Where(o => o.Name == "zvoice" && !o.IsDestroyed).ToList();
}
