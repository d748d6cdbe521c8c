#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A short-lived death zone: it kills once and is gone four seconds after it appears.</summary>
public sealed class tnew : Component
{
    private bool firsttime;

    protected override void OnCreate() => StartSequence(DelaySomething1());

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(4);
        Destroy(GameObject);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || firsttime) return;
        LevelLinks.Manager(this)?.Die();
        firsttime = true;
    }
}
