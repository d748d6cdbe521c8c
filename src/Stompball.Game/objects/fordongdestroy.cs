#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A breakable wall: once a bomb zombie has marked it breakable (<see cref="desvalue"/> 1), a bomb
/// touching it cracks it ("cr" 1) and it is gone 0.3 s later.
/// </summary>
public sealed class fordongdestroy : Component
{
    public const double BreakSeconds = 0.3;

    public int desvalue;
    public Animator? amin;

    // A bomb resting against the wall reports its contact every step; the wall breaks once.
    private bool breaking;

    protected override void OnCreate() => amin = GetComponent<Animator>();

    protected override void OnContactBegin(Contact contact) => Touched(contact);

    protected override void OnContactStay(Contact contact) => Touched(contact);

    private void Touched(Contact contact)
    {
        if (contact.OtherTag != "bomb" || desvalue != 1 || breaking) return;
        breaking = true;
        amin?.SetInteger("cr", 1);
        StartSequence(Break());
    }

    private IEnumerable<Wait> Break()
    {
        yield return Wait.Seconds(BreakSeconds);
        Destroy(GameObject);
    }
}
