#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The big chasing bomb: lit by the ball, it rolls after it while it burns and throws fragments as it blasts.</summary>
public sealed class expscript : FuseBomb
{
    private static readonly BombKind Numbers = new() { LitBy = BombLighting.BallEntry, Chases = true, HasFragments = true };
    protected override BombKind Kind => Numbers;
}
