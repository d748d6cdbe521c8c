#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A killing strip that a bomb's blast ("bcircule") clears away.</summary>
public sealed class tirgger2 : KillingTrigger
{
    protected override void OtherTouch(string tag)
    {
        if (tag == "bcircule") Destroy(GameObject);
    }
}
