/*
 * Has no gait, so the inherited walking pass returns before it adds any force, yet ball contacts
 * still stomp it or shove the ball.
 */
namespace Stompball.Game;

/// <summary>A zombie standing still with its walk animation stopped.</summary>
public sealed class clonezom5 : ShapedWalkerZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.None, DeathValue = 2, SidePush = new(4500, 1500) };
    protected override WalkerKind Kind => Numbers;

    protected override void SetStartAnimation() => amin?.SetFloat("aspeed", -0.0f);

    protected override void StompExtras() { }

    public void destroy() => Kill();
}
