#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Ends the colour-chain fight once six colour barriers have been cleared ("colorboss"): it opens the
/// way on, gives fifteen stars and writes "level30abc" = 3, once.
/// </summary>
public sealed class colorbosscontroller : Component
{
    public const int BarriersToWin = 6;

    public GameObject? fristend;

    private bool _won;

    protected override void OnCreate() => Store.SetInt(StoreKeys.colorboss, 0);

    protected override void OnPhysicsStep()
    {
        if (_won || Store.GetInt(StoreKeys.colorboss) < BarriersToWin) return;
        _won = true;
        fristend?.SetActive(false);
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 15);
        FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
        Store.SetInt(StoreKeys.level30abc, 3);
    }
}
