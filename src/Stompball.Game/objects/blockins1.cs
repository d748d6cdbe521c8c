using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A trip zone for a pair of gates: the first time the ball enters, the gates slide to their second
/// points; <see cref="myfuction"/> (called by a zombie as it dies) sends them back to their first.
/// </summary>
public sealed class blockins1 : Component
{
    /// <summary>Kept for the scenes that set it; this zone has no delay of its own.</summary>
    public int mydealy;
    public open? myopenscript1;
    public open? myopenscript2;

    private bool fristtime;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || fristtime) return;
        GatePair.Send(this, myopenscript1, myopenscript2, 2);
        fristtime = true;
    }

    /// <summary>Sends both gates to their first points, whether or not the zone was tripped.</summary>
    public void myfuction() => GatePair.Send(this, myopenscript1, myopenscript2, 1);
}
