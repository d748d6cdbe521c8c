#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The plain counter boss that ends chapter 1: it rolls between its markers, and every touch from
/// the air (the shared "isground" reads 0) is a counted stomp; the sixth ends the fight 0.4 s later and
/// writes "level12score" = 15. On the ground it shoves the ball back the way it came.
/// </summary>
public sealed class boss2 : StompCounterBoss
{
    public const int StompsToWin = 6;

    public SoundClip? myclip;
    /// <summary>Removed with the boss.</summary>
    public GameObject? mylevelcontrol;

    private bool _ballTaken;

    protected override void OnCreate()
    {
        base.OnCreate();
        lives = Store.GetInt(StoreKeys.life1);
        StartSequence(TakeBallBody());
    }

    private IEnumerable<Wait> TakeBallBody()
    {
        yield return Wait.Seconds(1);
        playerbody = player?.GetComponent<Body>();
        _ballTaken = true;
    }

    protected override void OnPhysicsStep()
    {
        Store.SetInt(StoreKeys.zhcounter, zhcounter);
        GameObject?[] order = [f6, f5, f4, f3, f2, f1];
        if (zhcounter is >= 1 and <= 6) Hide(order[zhcounter - 1]);
        ReadBallKeys();
        UpdatePauseValue();
        Roll(tscale, tscale);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || !_ballTaken) return;
        if (myjumpc == 0)
        {
            BounceBall(Bounce);
            AddStar();
            zhcounter += 1;
            Store.SetInt(StoreKeys.zhcounter, zhcounter);
            Play(myclip);
            StartSequence(CheckDefeat());
        }
        if (myjumpc == 1) SideHitByMarkers(SidePush);
    }

    private IEnumerable<Wait> CheckDefeat()
    {
        yield return Wait.Seconds(0.4);
        if (zhcounter >= StompsToWin) BeginDefeat(Defeat());
    }

    private IEnumerable<Wait> Defeat()
    {
        amin?.SetInteger("zstate", 1);
        yield return Wait.Seconds(0.7);
        Store.SetInt(StoreKeys.level12score, 15);
        Destroy(mylevelcontrol);
        Destroy(orgzom);
    }
}
