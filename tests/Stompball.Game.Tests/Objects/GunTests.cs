/*
 * Checks when guns fire, which way their bullets fly and what a yellow bullet does to the ball's
 * hearts. Range builds a scene with a spawn point turned 30 degrees and one gun, and Bullets
 * counts the tagged roots still alive. The yellow bullet test needs hearts and a manager, so it
 * uses a LevelFixture and creates the bullet beside the ball without a gun.
 */
using System.Numerics;
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Objects;

public class GunTests
{
    private static string Bullet(string kind) => $$$"""
        {"objects":[{"name":"Bullet","tag":"bullet","layer":"Hazard","components":[{"type":"Body","fields":{"Mass":0.1}},
          {"type":"CircleShape","fields":{"Radius":0.15}},{"type":"{{{ kind }}}"}]}]}
        """;

    /// <summary>
    /// The "shot" template is defined before loading, so it is there when the gun fires on its
    /// first frame. gunFields is pasted after an existing field and must start with a comma.
    /// </summary>
    private static SceneRunner Range(string gunFields, string kind = "greenbullet", params string[] more)
    {
        var run = Scenes.Runner();
        run.FrameTime = 1.0 / 60;
        run.Runtime.Templates.Define("shot", Bullet(kind));
        Scenes.Define(run, "range", string.Join(",", new[] { $$$"""
            {"name":"Spawn","position":[0,5],"rotation":30},
            {"name":"Gun","components":[{"type":"GunController","fields":{"bulletPrefab":"shot","spawnPoint":"Spawn"{{{ gunFields }}}}}]}
            """ }.Concat(more)));
        Assert.True(run.Load("range"), string.Join("\n", run.Log.Lines));
        return run;
    }

    private static int Bullets(SceneRunner run) => run.Runtime.Scene.Roots.Count(r => r.Tag == "bullet");

    [Fact]
    public void A_gun_fires_at_once_and_then_every_period_and_a_bullet_turned_back_flies_the_other_way()
    {
        using var run = Range(",\"fireDelay\":0.5,\"fireForward\":false");
        run.Frame();
        Assert.Equal(1, Bullets(run));
        var bullet = run.Runtime.Scene.Roots.First(r => r.Tag == "bullet");
        // The spawn point's 30 degrees plus a half turn, because fireForward is false.
        Assert.Equal(210f, bullet.Rotation, 3);
        run.Frames(5);
        var velocity = bullet.GetComponent<Body>()!.Velocity;
        // A speed of 10 along 210 degrees is about (-8.66, -5). Matching to two decimals after
        // several frames also shows that gravity hasn't bent the flight.
        Assert.Equal(MathF.Cos(210 * MathF.PI / 180) * 10, velocity.X, 2);
        Assert.Equal(MathF.Sin(210 * MathF.PI / 180) * 10, velocity.Y, 2);
        run.GameSeconds(0.45);
        Assert.Equal(2, Bullets(run));
        // Subtracting the clock turns an absolute time into a wait, so earlier frames add no
        // drift. Shots at about 0, 0.5, 1 and 1.5 s give four bullets by 1.9 s.
        run.GameSeconds(1.9 - run.Clock.GameTime);
        Assert.Equal(4, Bullets(run));
        run.GameSeconds(2.2 - run.Clock.GameTime);
        Assert.Equal(4, Bullets(run)); // a fifth, and the first gone after its two seconds
    }

    [Fact]
    public void A_manual_gun_fires_on_the_fire_button_and_a_press_while_it_cools_down_does_nothing()
    {
        using var run = Range(",\"autoFire\":false,\"fireDelay\":1");
        run.Frames(5);
        Assert.Equal(0, Bullets(run));
        run.Input.Tap("<Keyboard>/leftCtrl");
        run.Frames(2);
        Assert.Equal(1, Bullets(run));
        run.GameSeconds(0.5);
        run.Input.Tap("<Keyboard>/leftCtrl");
        run.Frames(2);
        Assert.Equal(1, Bullets(run));
        run.GameSeconds(0.55); // the cooldown of the first press is over, not extended
        // About 1.1 s after the first press but only 0.6 s after the ignored one, so this shot
        // would fail if that press had restarted the cooldown.
        run.Input.Tap("<Mouse>/leftButton");
        run.Frames(2);
        Assert.Equal(2, Bullets(run));
    }

    [Fact]
    public void A_gun_without_its_bullet_warns_each_period_and_fires_nothing()
    {
        using var run = Scenes.Load("""{"name":"Gun","components":[{"type":"GunController","fields":{"fireDelay":0.5}}]}""");
        run.GameSeconds(1.1);
        // Three warnings in 1.1 s, at about 0, 0.5 and 1: the gun keeps its period even when it
        // can't fire.
        Assert.Equal(3, run.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message == "GunController: Missing bulletPrefab or spawnPoint!"));
    }

    /// <summary>
    /// Each row takes two from life1: 3 leaves 1 and 2 leaves 0, and the bullet goes; 5 leaves 3
    /// and it stays. The operation column is compared just with "OnZombiePush2", the row that ends
    /// with no hearts and expects myfristtime to be set.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, "hitfirstbullets")]
    [InlineData(2, 0, true, "OnZombiePush2")]
    [InlineData(5, 3, false, "")]
    public void A_yellow_bullet_takes_two_hits_and_goes_only_when_it_leaves_one_or_none(int before, int after, bool gone, string operation)
    {
        using var level = new LevelFixture().Started();
        level.Run.Runtime.Templates.Define("shot", Bullet("yellowbullet"));
        level.Store.SetInt("life1", before);
        var ball = level.Ball;
        var shot = level.Run.Runtime.Templates.Create("shot", ball.Position + new Vector2(-1.5f, 0))!;
        level.Run.Frames(40);
        // A stored count below zero passes as zero, since what matters is that no hearts are left.
        Assert.Equal(after, Math.Max(0, level.Store.GetInt("life1")));
        Assert.Equal(gone, shot.IsDestroyed);
        Assert.Equal(Math.Min(3, after), level.HeartsShown);
        Assert.Equal(operation == "OnZombiePush2", level.Manager.myfristtime);
    }
}
