/*
 * Checks particle emitters and trails by stepping a scene and looking at what is alive or drawn.
 * The emitter tests configure an inactive object through Emitter and start it by activating the
 * object. Circles draws the scene into a fresh recorder, so drawn particles can be compared by
 * value. Timing rests on frames of 1/60 second.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Engine.Tests.Ui;

namespace Stompball.Engine.Tests.Drawing;

public class EffectsTests
{
    /// <summary>
    /// The object starts inactive so that the burst waits for SetActive(true). That leaves time to
    /// change the settings first, as the steady rate test does.
    /// </summary>
    private static ParticleEmitter Emitter(Runtime rt, string name, int seed)
    {
        var obj = rt.CreateObject(name, active: false);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Burst = 6;
        e.Rate = 0;
        e.Speed = 3;
        e.SpeedVariation = 0.5f;
        e.Lifetime = 1;
        e.Gravity = new Vector2(0, -10);
        e.StartColor = new Color(1, 0.8f, 0);
        e.EndColor = new Color(1, 0, 0, 0);
        e.Seed = seed;
        return e;
    }

    private static List<CircleDraw> Circles(SceneRunner run)
    {
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        return r.Circles.ToList();
    }

    [Fact]
    public void A_burst_is_thrown_when_the_effect_is_shown_repeats_for_the_same_seed_and_dies_out()
    {
        using var run = UiPlay.Runner();
        var a = Emitter(run.Runtime, "A", seed: 7);
        var b = Emitter(run.Runtime, "B", seed: 7);
        var c = Emitter(run.Runtime, "C", seed: 8);
        Assert.Empty(Circles(run));
        foreach (var e in new[] { a, b, c }) e.GameObject.SetActive(true);
        run.Frames(20);
        var circles = Circles(run);
        Assert.Equal(18, circles.Count);
        // Three bursts of 6 give 18 circles in order of creation: A, B, C. A and B share a seed
        // and a position, so their circles must match exactly, while C differs by its seed alone.
        Assert.Equal(circles.Take(6), circles.Skip(6).Take(6));
        Assert.NotEqual(circles.Take(6), circles.Skip(12));
        Assert.All(circles, k => Assert.True(k.Color.A < 1 && k.Color.G < 0.8f));
        run.Seconds(1);
        Assert.Empty(Circles(run));
    }

    [Fact]
    public void A_steady_rate_emits_until_stopped_and_gravity_pulls_particles_down()
    {
        using var run = UiPlay.Runner();
        var e = Emitter(run.Runtime, "Smoke", seed: 1);
        e.Burst = 0;
        e.Rate = 30;
        e.Lifetime = 5;
        e.Speed = 0;
        e.SpeedVariation = 0;
        e.GameObject.SetActive(true);
        run.Frames(30);
        // 30 frames are half a second, and 30 particles a second over that time make 15. The
        // lifetime of 5 seconds outlasts the test, so the count can only stay at 15 after Stop if
        // emission ends and living particles are kept.
        Assert.Equal(15, e.AliveCount);
        e.Stop();
        run.Frames(30);
        Assert.Equal(15, e.AliveCount);
        Assert.All(Enumerable.Range(0, e.AliveCount), i => Assert.True(e.GetParticle(i).Position.Y < 0));
    }

    [Fact]
    public void A_trail_follows_its_moving_object_and_fades_away_when_it_stops()
    {
        using var run = UiPlay.Runner();
        var bullet = run.Runtime.CreateObject("Bullet");
        var trail = bullet.AddComponent<Trail>();
        trail.Time = 0.3f;
        trail.StartColor = new Color(0, 1, 0);
        for (int i = 0; i < 10; i++)
        {
            bullet.Position += new Vector2(0.5f, 0);
            run.Frame();
        }
        var r = new RecordingRenderer();
        Presenter.Draw(run.Runtime, r);
        Assert.NotEmpty(r.Lines);
        // Segments run from the oldest point to the newest, so the last one ends at the bullet and
        // is wider than the first.
        Assert.Equal(bullet.Position, r.Lines[^1].To);
        Assert.True(r.Lines[0].Width < r.Lines[^1].Width);
        Assert.All(r.Lines, l => Assert.True(l.To.X > l.From.X));
        // Half a second at rest exceeds the trail time of 0.3, so the remaining points expire.
        run.Seconds(0.5);
        Presenter.Draw(run.Runtime, r);
        Assert.Empty(r.Lines);
    }
}
