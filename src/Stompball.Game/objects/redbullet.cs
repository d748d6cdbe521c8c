#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The red bullet kills the ball at once and flies on.</summary>
public sealed class redbullet : Bullet
{
    protected override void HitBall(GameManger manager) => manager.Die();
}
