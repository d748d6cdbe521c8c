#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The bomb zombie that drops its bomb where it dies: it walks the way the scene points it, pushed every
/// 0.01 s, speeds up by 8 for a second after each turn marker, costs one hit when it runs into the ball,
/// and half a second into its death leaves <see cref="BombLeavingWalker.bomb"/>; half a second later it is gone.
/// Its death runs once, however it comes (stomp, <c>destroy</c>, or both).
/// </summary>
public sealed class bombzombie4 : BombLeavingWalker
{
    public const float TurnBoost = 8f;
    public const double TurnBoostSeconds = 1;

    private static readonly WalkerKind Own = Numbers with { LoopInterval = 0.01, Hit = SideHit.PushAnywhere };
    protected override WalkerKind Kind => Own;

    protected override void TurnedRight()
    {
        base.TurnedRight();
        StartSequence(Boost());
    }

    protected override void TurnedLeft()
    {
        base.TurnedLeft();
        StartSequence(Boost());
    }

    private IEnumerable<Wait> Boost()
    {
        moveforce += TurnBoost;
        yield return Wait.Seconds(TurnBoostSeconds);
        moveforce -= TurnBoost;
    }

    protected override IEnumerable<Wait> AfterBomb()
    {
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }
}
