using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A death zone (a pit, spikes): the ball dies on entry. The level manager lets only the first death of an attempt count.</summary>
public sealed class DPE : Component
{
    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "p") LevelLinks.Manager(this)?.Die();
    }
}
