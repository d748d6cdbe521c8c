#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Counts in "bombcounter1" every object tagged "bcounter" that enters its trigger area. The key is read
/// at each entry, so two entries in one step count two. Only the object's solid shape counts: a trigger
/// area it carries (a chasing bomb's wake-up circle) reaches the zone before the bomb does and would
/// count it twice.
/// </summary>
public sealed class bombcounter : Component
{
    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "bcounter" || contact.OtherShape is { IsTrigger: true }) return;
        Store.SetInt(StoreKeys.bombcounter1, Store.GetInt(StoreKeys.bombcounter1) + 1);
    }
}
