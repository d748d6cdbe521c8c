#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The split boss's minion: it starts the way the scene points it and, as it dies, wakes the boss
/// held by the object tagged "box" and takes away the halt blocker tagged "wtag".
/// </summary>
public sealed class newrightleft : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new()
    {
        StartupWait = 0.01,
        Gait = WalkerGait.Walk,
        Bounce = new(0, 4000),
        DeathValue = 2,
        SidePush = new(4500, 1000),
        Hit = SideHit.PushAnywhere,
    };
    protected override WalkerKind Kind => Numbers;
    protected override bool DirectionFromScene => true;

    public PatrolBoss? boss3;
    public GameObject? antiground;

    protected override void OnCreate()
    {
        boss3 = FindWithTag("box")?.GetComponent<PatrolBoss>();
        antiground = FindWithTag("wtag");
        base.OnCreate();
    }

    protected override void SetStartAnimation()
    {
        if (mu) amin?.SetFloat("aspeed", -1f);
        if (mn) amin?.SetFloat("aspeed", 1f);
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        HideSprite();
        yield return Wait.Seconds(0.5);
        if (boss3 is null) Log.Warning("The minion found no boss on the object tagged \"box\".", GameObject);
        else PatrolResume.Resume(boss3);
        antiground?.SetActive(false);
        Destroy(orgzom);
    }

    public void destroy() => Kill();
}
