using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A walker that rolls from a timed loop and dies when an explosion ("timercircle") reaches it.</summary>
public sealed class zombiscript12 : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { LoopInterval = 0.015 };
    protected override WalkerKind Kind => Numbers;

    protected override void StompExtras() { }

    protected override void OtherTrigger(Contact contact)
    {
        if (contact.OtherTag == "timercircle") destroy();
    }

    public void destroy() => Kill();
}
