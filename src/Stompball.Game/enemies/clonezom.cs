#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A walking zombie hung on a hinge: the stomp shows its blast and lets go of the hinge.</summary>
public sealed class clonezom : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Walk, DeathValue = 2, SidePush = new(4500, 1500) };
    protected override WalkerKind Kind => Numbers;

    public GameObject? blasteffect;
    public HingeJoint? hj2d;
    protected override GameObject? StompEffect => blasteffect;

    protected override void StompExtras()
    {
        base.StompExtras();
        if (hj2d is not null) hj2d.Enabled = false;
    }

    public void destroy() => Kill();
}
