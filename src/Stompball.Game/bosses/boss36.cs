#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Shows the first ball of the crawler fight when the first character was chosen.</summary>
public sealed class boss36 : Component
{
    public int selection;
    public GameObject? player1;

    protected override void OnCreate()
    {
        selection = Store.GetInt(StoreKeys.selection);
        if (selection == 1) player1?.SetActive(true);
    }
}
