using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A walker that starts the way the scene points it, costs two hits when it runs into the ball, and
/// leaves a bomb where it dies.
/// </summary>
public sealed class clonezom3 : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new()
    {
        StartupWait = 0.01,
        Gait = WalkerGait.Walk,
        Bounce = new(0, 4000),
        DeathValue = 2,
        SidePush = new(4500, 1000),
        Hit = SideHit.DoublePush,
    };
    protected override WalkerKind Kind => Numbers;
    protected override bool DirectionFromScene => true;

    public Template? bomb;

    public clonezom3() { moveforce = 25; }

    protected override void OnCreate()
    {
        moveforce = 25;
        base.OnCreate();
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        BombLeaving.Leave(this, bomb);
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }

    public void destroy() => Kill();
}
