using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A killing trigger: the ball touching it (by contact or by entering its zone) ends the attempt, once.
/// Members add what another tag does to them; both kinds of touch are handled alike.
/// </summary>
public abstract class KillingTrigger : Component
{
    /// <summary>Set once the kill (or the one-time event a member counts as it) has happened.</summary>
    protected bool firsttime;

    protected override void OnContactBegin(Contact contact) => Touched(contact.OtherTag);

    protected override void OnTriggerBegin(Contact contact) => Touched(contact.OtherTag);

    private void Touched(string tag)
    {
        if (tag == "p" && !firsttime)
        {
            firsttime = true;
            LevelLinks.Manager(this)?.Die();
        }
        OtherTouch(tag);
    }

    /// <summary>What a touch by an object of this tag does besides the ball's kill.</summary>
    protected virtual void OtherTouch(string tag) { }
}
