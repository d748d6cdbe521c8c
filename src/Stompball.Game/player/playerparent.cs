#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A platform that carries the ball: the ball landing on it rides along as its child, and leaves it
/// (jumping off or rolling away) at once. Only a ball riding this platform is let go here, so a ball
/// that rolls straight onto another carrier stays with that one.
/// </summary>
public sealed class playerparent : Component
{
    public GameObject? p;
    public GameObject? pt;

    protected override void OnCreate() => StartSequence(FindBall());

    private IEnumerable<Wait> FindBall()
    {
        yield return Wait.Seconds(1);
        p = FindWithTag("p");
        pt = p;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "p") contact.Other.SetParent(GameObject, keepWorldPose: true);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherTag == "p" && ReferenceEquals(contact.Other.Parent, GameObject))
            contact.Other.SetParent(null, keepWorldPose: true);
    }
}
