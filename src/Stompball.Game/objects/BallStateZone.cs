using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A zone that sets the ball's "pstate" to its own value as the ball enters.</summary>
public abstract class BallStateZone : Component
{
    protected abstract int State { get; }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "p") LevelLinks.SetBallState(FindWithTag("p"), State);
    }
}
