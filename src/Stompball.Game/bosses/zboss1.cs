#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A minion of the armed boss: half a second after it appears it rolls in a loop of its own. Stomped
/// or blown up it dies and arms its boss again; touched on the ground it shoves the ball.
/// </summary>
public sealed class zboss1 : StompCounterBoss
{
    public const double RollInterval = 0.015;

    public bossno1? myboss;
    public SoundClip? mydes;
    public PolygonShape? myCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        myCollider = GetComponent<PolygonShape>();
        StartSequence(LookUpThenRoll());
    }

    private IEnumerable<Wait> LookUpThenRoll()
    {
        foreach (var wait in LookUpBall(0.5)) yield return wait;
        while (true)
        {
            Roll(1, 1);
            yield return Wait.Seconds(RollInterval);
        }
    }

    protected override void OnBlast() => destroy();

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
        if (mycontroller.istouchingground)
        {
            SideHitByPosition(SidePush, HitReport.OnGround);
            return;
        }
        if (IsDefeated) return;
        mu = false;
        mn = false;
        BounceBall(Bounce);
        destroy();
    }

    private IEnumerable<Wait> Defeat()
    {
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.5);
        if (myboss is not null) myboss.stopit = 1;
        Destroy(orgzom);
    }
}
