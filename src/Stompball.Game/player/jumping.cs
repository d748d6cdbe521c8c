#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Ends the enemies' jump at the close of a multi-part fight: "mylagcounter" at 7 sets "isground" to 0.</summary>
public sealed class jumping : Component
{
    public const int LastPart = 7;

    public int mylagcounter;

    protected override void OnCreate() => Store.SetInt(StoreKeys.mylagcounter, 0);

    protected override void OnPhysicsStep()
    {
        mylagcounter = Store.GetInt(StoreKeys.mylagcounter);
        if (mylagcounter == LastPart) Store.SetInt(StoreKeys.isground, 0);
    }
}
