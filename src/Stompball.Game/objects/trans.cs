#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Marks the ball as gone left.</summary>
public sealed class trans : BallDirectionMover
{
    protected override string Marks => StoreKeys.leftforce;
    protected override string Clears => StoreKeys.rightforce;
}
