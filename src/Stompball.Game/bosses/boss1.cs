#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The standing colour-switch boss of the autumn forest: six counted stomps, each only once both
/// switches are off, win "level24score" = 15. Touched on the ground, or before the switches are off,
/// it shoves the ball away and costs a heart.
/// </summary>
public sealed class boss1 : ColourSwitchBoss
{
    public const int StompsToWin = 6;
    public static readonly Vector2 StompForce = new(0, 5000);
    public static readonly Vector2 Shove = new(3000, 2600);

    public SoundClip? myclip;
    public SoundClip? mypush;
    /// <summary>Removed 0.7 s after a shove.</summary>
    public GameObject? push;
    /// <summary>Removed as the boss re-arms after a stomp.</summary>
    public GameObject? mybombsound;
    /// <summary>Removed with the boss.</summary>
    public GameObject? menuobject;

    protected override void OnCreate()
    {
        base.OnCreate();
        lives = Store.GetInt(StoreKeys.life1);
        StartSequence(LookUpBall(0.5));
    }

    protected override void OnPhysicsStep()
    {
        ShowSwitches();
        Store.SetInt(StoreKeys.zhcounter, zhcounter);
        GameObject?[] order = [f6, f5, f4, f3, f2, f1];
        if (zhcounter is >= 1 and <= 6) Hide(order[zhcounter - 1]);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || mycontroller is null) return;
        if (!mycontroller.istouchingground && rgoff == 1)
        {
            BounceBall(StompForce);
            AddStar();
            zhcounter += 1;
            Store.SetInt(StoreKeys.zhcounter, zhcounter);
            StartSequence(Rearm());
            if (zhcounter >= StompsToWin) BeginDefeat(Defeat());
            return;
        }
        if (!SideHitByPosition(Shove, HitReport.Anywhere)) return;
        rgoff = 0;
        Play(mypush);
        StartSequence(RemovePush());
    }

    private IEnumerable<Wait> Rearm()
    {
        Play(myclip);
        yield return Wait.Seconds(RearmSeconds);
        SwitchBothOn();
        Destroy(mybombsound);
    }

    private IEnumerable<Wait> RemovePush()
    {
        yield return Wait.Seconds(0.7);
        Destroy(push);
    }

    private IEnumerable<Wait> Defeat()
    {
        amin?.SetInteger("zstate", 1);
        yield return Wait.Seconds(1);
        Store.SetInt(StoreKeys.level24score, 15);
        Destroy(menuobject);
        Destroy(orgzom);
    }
}
