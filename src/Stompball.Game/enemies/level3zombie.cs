namespace Stompball.Game;

/// <summary>The boss minion that walks in a fast loop.</summary>
public sealed class level3zombie : BossWakingWalker
{
    private static readonly WalkerKind Numbers = new()
    {
        StartupWait = 0.2,
        Gait = WalkerGait.Walk,
        LoopInterval = 0.001,
        DeathValue = 2,
        SidePush = new(4500, 1500),
    };
    protected override WalkerKind Kind => Numbers;
}
