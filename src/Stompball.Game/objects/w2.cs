#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Sets the ball's "pstate" to 5 as it enters.</summary>
public sealed class w2 : BallStateZone
{
    protected override int State => 5;
}
