using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The second kind of zombie standing still: it guards its spot and never walks.</summary>
public sealed class level2zombiestatic : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.None, DeathValue = 2, SidePush = new(4500, 1500) };
    protected override WalkerKind Kind => Numbers;

    public GameObject? blasteffect;
    protected override GameObject? StompEffect => blasteffect;

    public void destroy() => Kill();
}
