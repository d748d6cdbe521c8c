#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The armed boss with minions: while armed it rolls and a stomp counts on "lagcounternew"; each of
/// the first six counted stomps sheds a leg, lets one minion out and disarms it until that minion is
/// beaten. A stomp on the disarmed boss hurts the ball. The seventh counted stomp, or a blast, ends it.
/// </summary>
public sealed class bossno1 : StompCounterBoss
{
    public const int StompsToWin = 7;

    public GameObject? f7;
    public forzomlag? lag1;
    public forzomlag1? lag2;
    public forzomlag2? lag3;
    public forzomlag3? lag4;
    public forzomlag4? lag5;
    public forzomlag5? lag6;
    public GameObject? z1;
    public GameObject? z2;
    public GameObject? z3;
    public GameObject? z4;
    public GameObject? z5;
    public GameObject? z6;
    /// <summary>1 while armed: rolling and open to stomps.</summary>
    public int stopit = 1;
    public SoundClip? mydes;
    /// <summary>Removed with the boss.</summary>
    public GameObject? wayblock;

    protected override void OnCreate()
    {
        base.OnCreate();
        stopit = 1;
        Store.SetInt(StoreKeys.lagcounternew, 0);
        StartSequence(LookUpBall(0.3));
    }

    protected override void OnPhysicsStep() => Roll(stopit, stopit);

    protected override void OnBlast() => destroy();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || mycontroller is null) return;
        if (mycontroller.istouchingground)
        {
            SideHitByPosition(SidePush, HitReport.OnGround);
            return;
        }
        BounceBall(Bounce);
        if (stopit == 0)
        {
            LevelLinks.Manager(this)?.OnZombiePush1();
            return;
        }
        Play(mydes);
        int count = Store.GetInt(StoreKeys.lagcounternew) + 1;
        Store.SetInt(StoreKeys.lagcounternew, count);
        BossLeg?[] legs = [lag1, lag2, lag3, lag4, lag5, lag6];
        if (count is >= 1 and <= 6)
        {
            Hide(new[] { f1, f2, f3, f4, f5, f6 }[count - 1]);
            stopit = 0;
            if (legs[count - 1] is { } leg) leg.destroyit = 1;
            new[] { z1, z2, z3, z4, z5, z6 }[count - 1]?.SetActive(true);
        }
        else if (count >= StompsToWin)
        {
            Hide(f7);
            stopit = 0;
            if (lag1 is not null) lag1.destroyit = 1;
            destroy();
        }
    }

    /// <summary>Ends the fight.</summary>
    public void destroy()
    {
        if (IsDefeated) return;
        BeginDefeat(Defeat());
    }

    private IEnumerable<Wait> Defeat()
    {
        amin?.SetInteger("boss1", 1);
        Play(mydes);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
        Destroy(wayblock);
    }
}
