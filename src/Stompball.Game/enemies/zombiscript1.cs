namespace Stompball.Game;

/// <summary>The plain walker: rolls once per physics step and shows its blast when stomped.</summary>
public sealed class zombiscript1 : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new();
    protected override WalkerKind Kind => Numbers;

    public void destroy() => Kill();
}
