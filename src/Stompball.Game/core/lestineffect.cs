#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Keeps its object hidden until the ball enters the zone, then shows it (a sign, an effect, a hint).</summary>
public sealed class lestineffect : Component
{
    public GameObject? mylisten;

    protected override void OnCreate() => mylisten?.SetActive(false);

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "p") mylisten?.SetActive(true);
    }
}
