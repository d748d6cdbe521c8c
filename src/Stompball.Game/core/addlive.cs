#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Refills the lives: a scene entered with no lives left sets "totallives" back to 5, once.</summary>
public sealed class addlive : Component
{
    public const int Refill = 5;

    public int gettotallives;
    private bool checkedOnce;

    protected override void OnCreate() => gettotallives = Store.GetInt(StoreKeys.totallives);

    protected override void OnPhysicsStep()
    {
        if (checkedOnce) return;
        checkedOnce = true;
        if (gettotallives == 0) Store.SetInt(StoreKeys.totallives, Refill);
    }
}
