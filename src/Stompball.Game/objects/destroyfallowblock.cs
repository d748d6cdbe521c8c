#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Removes its block when a piece tagged "threelife" reaches it.</summary>
public sealed class destroyfallowblock : Component
{
    public GameObject? destroyit;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "threelife") Destroy(destroyit);
    }
}
