using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A zone that sets its homing killer going each time the ball enters it.</summary>
public abstract class KillerRelease<T> : Component where T : HomingKiller
{
    public T? myfallow;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (myfallow is null || myfallow.IsDestroyed) return;
        myfallow.isfallow = 1;
    }
}
