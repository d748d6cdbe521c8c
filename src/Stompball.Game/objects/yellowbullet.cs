#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The yellow bullet costs two hearts: down to one it is the first such hit, at none it kills; with
/// hearts to spare (more than three) it flies on.
/// </summary>
public sealed class yellowbullet : Bullet
{
    protected override void HitBall(GameManger manager)
    {
        int life = Store.GetInt(StoreKeys.life1) - 2;
        Store.SetInt(StoreKeys.life1, life);
        if (life == 1)
        {
            manager.h3?.SetActive(false);
            manager.h2?.SetActive(false);
            manager.hitfirstbullets();
            Destroy(GameObject);
        }
        else if (life <= 0)
        {
            manager.h1?.SetActive(false);
            manager.OnZombiePush2();
            Destroy(GameObject);
        }
    }
}
