using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A walking zombie of the second kind: a harder side push, and its own blast when stomped.</summary>
public sealed class level2zombie : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Walk, DeathValue = 2, SidePush = new(4500, 1500) };
    protected override WalkerKind Kind => Numbers;

    public GameObject? blasteffect;
    protected override GameObject? StompEffect => blasteffect;

    public void destroy() => Kill();
}
