#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The rolling colour-switch boss: seven counted stomps, each only once both switches are off. A
/// stomp before that bounces the ball and costs a heart; on the ground it shoves. A blast ends the
/// fight at any count.
/// </summary>
public sealed class boss4 : ColourSwitchBoss
{
    public const int StompsToWin = 7;

    public GameObject? f7;
    public SoundClip? mydes;
    public PolygonShape? myCollider;
    /// <summary>Removed with the boss.</summary>
    public GameObject? lastend;

    protected override void OnCreate()
    {
        base.OnCreate();
        Store.SetInt(StoreKeys.zhcounter, 0);
        myCollider = GetComponent<PolygonShape>();
        StartSequence(LookUpBall(1));
    }

    protected override void OnPhysicsStep()
    {
        ShowSwitches();
        Roll(1, 1);
    }

    protected override void OnBlast() => destroy();

    /// <summary>Ends the fight: the boss's death, its sound and the defeat.</summary>
    public void destroy()
    {
        if (IsDefeated) return;
        amin?.SetInteger("zstate", 1);
        Play(mydes);
        BeginDefeat(Defeat());
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || mycontroller is null) return;
        bool airborne = !mycontroller.istouchingground;
        if (airborne && rgoff == 1)
        {
            BounceBall(Bounce);
            int count = Store.GetInt(StoreKeys.zhcounter) + 1;
            Store.SetInt(StoreKeys.zhcounter, count);
            if (count is >= 1 and <= 6)
            {
                Hide(new[] { f1, f2, f3, f4, f5, f6 }[count - 1]);
                StartSequence(Rearm());
            }
            else if (count == StompsToWin)
            {
                Hide(f7);
                destroy();
            }
            return;
        }
        if (airborne)
        {
            // An early stomp bounces and costs one heart; its shove is not a second hit.
            BounceBall(Bounce);
            LevelLinks.Manager(this)?.OnZombiePush1();
            SideHitByPosition(SidePush, HitReport.None);
            return;
        }
        SideHitByPosition(SidePush, HitReport.OnGround);
    }

    private IEnumerable<Wait> Rearm()
    {
        Play(mydes);
        yield return Wait.Seconds(RearmSeconds);
        SwitchBothOn();
    }

    private IEnumerable<Wait> Defeat()
    {
        Play(mydes);
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
        Destroy(lastend);
    }
}
