#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The small chasing bomb: lit by the ball, it rolls after it while it burns.</summary>
public sealed class forsmallbomb : FuseBomb
{
    private static readonly BombKind Numbers = new() { LitBy = BombLighting.BallEntry, Chases = true };
    protected override BombKind Kind => Numbers;
}
