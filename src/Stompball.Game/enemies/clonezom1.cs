using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A zombie hanging still on a hinge: the stomp lets go of the hinge and shows its blast.</summary>
public sealed class clonezom1 : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.None, DeathValue = 2 };
    protected override WalkerKind Kind => Numbers;

    public GameObject? blasteffect;
    public HingeJoint? hj2d;
    protected override GameObject? StompEffect => blasteffect;

    protected override void StompExtras()
    {
        if (hj2d is not null) hj2d.Enabled = false;
        base.StompExtras();
    }

    public void destroy() => Kill();
}
