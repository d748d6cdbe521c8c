using Stompball.Engine;

namespace Stompball.Game;

/// <summary>What every star does as it is taken: one more in "star", shown on the star bar at once.</summary>
public static class StarPickup
{
    public static void AddOne(Component star)
    {
        star.Store.SetInt(StoreKeys.star, star.Store.GetInt(StoreKeys.star) + 1);
        star.FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
    }
}
