using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A walker like <see cref="clonezom3"/> that, three seconds after leaving its bomb, sends the gates of
/// two gate pairs back to their first points; its body stays in the scene, hidden and without a shape.
/// </summary>
public sealed class clonezom4 : ShapedWalkerZombie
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
    public blockins1? myblock;
    public blockins1? myblock1;

    protected override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        BombLeaving.Leave(this, bomb);
        yield return Wait.Seconds(3);
        OpenGates(myblock);
        OpenGates(myblock1);
    }

    private void OpenGates(blockins1? pair)
    {
        if (pair is null) { Log.Warning("The zombie has no gate pair to open.", GameObject); return; }
        pair.myfuction();
    }

    public void destroy() => Kill();
}
