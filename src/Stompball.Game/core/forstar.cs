#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A plain star: the ball passing through it adds one to "star" and the star goes. Each star reads
/// and writes the key at the moment it is taken, so two stars taken in one frame count two.
/// </summary>
public sealed class forstar : Component
{
    private bool taken;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (taken || contact.OtherTag != "p") return;
        taken = true;
        StarPickup.AddOne(this);
        Destroy(GameObject);
    }
}
