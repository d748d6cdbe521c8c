/*
 * Stomps walkers that wake a halted patrol boss as they go, and checks what the death leaves
 * behind in the scene. Each test takes the moment of dying, t0, from UntilDying and then moves on
 * with At to times counted from it, so the checks have to stay in time order.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Enemies;

public class MinionTests
{
    /// <summary>
    /// Starts halted with force 0, no direction and its Animator off, so every value asserted after
    /// waking is a change. Only ml is set, hence the expected mn true, mu false and force 23, the
    /// same outcome PatrolResumeTests has for ml alone.
    /// </summary>
    private const string Boss = """
        {"name":"Boss","tag":"box","position":[20,0],"components":[{"type":"Animator","enabled":false,"fields":{"Controller":"test_zombie"}},
          {"type":"TestPatrolBoss","fields":{"mu":false,"mn":false,"ml":true,"moveforce":0,"amin":"Boss"}}]}
        """;

    [Theory]
    [InlineData("level3zombie")]
    [InlineData("spikezombiescript")]
    public void A_stomped_minion_takes_a_heart_and_as_it_goes_wakes_its_boss_and_opens_the_way(string kind)
    {
        using var w = new WalkerRun(kind,
            fields: ",\"blasteffect\":\"Zombie/Blast\",\"boss3\":\"Boss\",\"left\":\"Left\",\"right\":\"Right\",\"antiground\":\"Anti\",\"heart\":\"Heart\"",
            more: [Boss, """{"name":"Left","active":false}""", """{"name":"Right","active":false}""", """{"name":"Anti"}""", """{"name":"Heart"}"""]);
        var boss = w.Run.Get<TestPatrolBoss>("Boss");
        double t0 = w.UntilDying();
        Assert.False(w.Run.Find("Heart")!.ActiveSelf);
        Assert.True(w.Run.Find("Zombie/Blast")!.ActiveSelf);
        Assert.Equal(2, w.ZombieState());

        // Paired with the check at 1.0, this pins the waking to one second after the stomp: at
        // 0.98 the boss still has force 0 and Anti still stands.
        w.At(t0, 0.98);
        Assert.Equal(0f, boss.moveforce);
        Assert.True(w.Run.Find("Anti")!.ActiveSelf);

        w.At(t0, 1.0);
        Assert.Null(w.Zombie);
        Assert.Equal((false, true, 23f), (boss.mu, boss.mn, boss.moveforce));
        Assert.True(boss.amin!.Enabled);
        Assert.True(w.Run.Find("Left")!.ActiveSelf && w.Run.Find("Right")!.ActiveSelf);
        Assert.False(w.Run.Find("Anti")!.ActiveSelf);
        Assert.Equal(1, w.Store.GetInt("star"));
    }

    [Fact]
    public void The_split_boss_minion_wakes_the_boss_on_the_box_and_takes_the_halt_blocker_away()
    {
        // No field points at the boss or the blocker here; they are only present in the scene,
        // under the tags "box" and "wtag".
        using var w = new WalkerRun("newrightleft", fields: ",\"blasteffects\":\"Zombie/Blast\"",
            more: [Boss, """{"name":"Blocker","tag":"wtag"}"""]);
        var boss = w.Run.Get<TestPatrolBoss>("Boss");
        double t0 = w.UntilDying();
        w.AssertOneKickJustAfter(new System.Numerics.Vector2(0, 4000), t0);

        // Halfway through, the minion is hidden but still exists, and the blocker stays until the
        // minion itself is gone at 1.0.
        w.At(t0, 0.5);
        Assert.False(w.Zombie!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(w.Run.Find("Blocker")!.ActiveSelf);
        w.At(t0, 1.0);
        Assert.Null(w.Zombie);
        Assert.Equal((false, true, 23f), (boss.mu, boss.mn, boss.moveforce));
        Assert.False(w.Run.Find("Blocker")!.ActiveSelf);
    }

    [Fact]
    public void A_minion_without_a_boss_says_so_and_still_goes()
    {
        // With no boss in the scene or in the fields, the death must still run to its end and
        // leave a warning in the log.
        using var w = new WalkerRun("level3zombie");
        double t0 = w.UntilDying();
        w.At(t0, 1.0);
        Assert.Null(w.Zombie);
        Assert.Contains(w.Run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "The minion has no boss to wake.");
    }
}
