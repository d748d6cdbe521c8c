#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The green bullet costs a heart (the last one kills) and is gone.</summary>
public sealed class greenbullet : Bullet
{
    protected override void HitBall(GameManger manager)
    {
        manager.OnZombiePushforbullet();
        Destroy(GameObject);
    }
}
