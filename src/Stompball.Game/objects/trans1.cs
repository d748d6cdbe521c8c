#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Marks the ball as gone right.</summary>
public sealed class trans1 : BallDirectionMover
{
    protected override string Marks => StoreKeys.rightforce;
    protected override string Clears => StoreKeys.leftforce;
}
