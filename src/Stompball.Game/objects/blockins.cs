#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A trip zone for a pair of gates: the first time the ball enters, the gates slide to their
/// second points and the bomb stopper disappears; <see cref="mydealy"/> seconds later they slide back.
/// </summary>
public sealed class blockins : Component
{
    public int mydealy;
    public open? myopenscript1;
    public open? myopenscript2;
    public GameObject? bombstop;

    private bool fristtime;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || fristtime) return;
        bombstop?.SetActive(false);
        GatePair.Send(this, myopenscript1, myopenscript2, 2);
        fristtime = true;
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(mydealy);
        GatePair.Send(this, myopenscript1, myopenscript2, 1);
    }
}
