#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A marker that a bomb's blast ("bcircule") uncovers: it shows <see cref="F2"/> and goes half a second later.</summary>
public sealed class tirgger3 : Component
{
    public GameObject? F2;

    protected override void OnContactBegin(Contact contact) => Touched(contact.OtherTag);

    protected override void OnTriggerBegin(Contact contact) => Touched(contact.OtherTag);

    private void Touched(string tag)
    {
        if (tag != "bcircule") return;
        F2?.SetActive(true);
        StartSequence(RemoveSoon());
    }

    private IEnumerable<Wait> RemoveSoon()
    {
        yield return Wait.Seconds(0.5);
        Destroy(GameObject);
    }
}
