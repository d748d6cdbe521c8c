#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Sets the ball's "pstate" to 4 as it enters.</summary>
public sealed class w1 : BallStateZone
{
    protected override int State => 4;
}
