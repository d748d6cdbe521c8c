#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The spiked boss minion: after each turn it rushes (force 30) for a second, then walks on at 20.</summary>
public sealed class spikezombiescript : BossWakingWalker
{
    private static readonly WalkerKind Numbers = new()
    {
        StartupWait = 0.2,
        Gait = WalkerGait.Walk,
        LoopInterval = 0.015,
        DeathValue = 2,
        SidePush = new(4500, 1500),
    };
    protected override WalkerKind Kind => Numbers;

    protected override void TurnedRight()
    {
        base.TurnedRight();
        StartSequence(Burst());
    }

    protected override void TurnedLeft()
    {
        base.TurnedLeft();
        StartSequence(Burst());
    }

    private IEnumerable<Wait> Burst()
    {
        moveforce = 30;
        yield return Wait.Seconds(1);
        moveforce = 20;
    }
}
