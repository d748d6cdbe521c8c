using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A zone of level scripting that acts when the ball (tag "p") rolls in: on every entry, or on the
/// first one only.
/// </summary>
public abstract class BallZone : Component
{
    private bool _entered;

    /// <summary>Whether only the first entry acts.</summary>
    protected virtual bool FirstEntryOnly => false;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (FirstEntryOnly && _entered) return;
        _entered = true;
        BallEntered();
    }

    protected abstract void BallEntered();
}
