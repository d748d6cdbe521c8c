#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A fixed killer (a spiked post): every contact with the ball ends the attempt.</summary>
public sealed class desit2 : Component
{
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "p") LevelLinks.Manager(this)?.Die();
    }
}
