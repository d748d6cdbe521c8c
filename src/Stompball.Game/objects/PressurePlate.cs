using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A plate that something heavy presses: the ball, or an object carrying one of the member's pressing
/// tags, entering, resting on or leaving its trigger area. It shows "press" (1 pressed, 0 released) and
/// passes the press on to what it drives; each member says what an entry, a rest and a leaving do.
/// </summary>
public abstract class PressurePlate : Component
{
    private static readonly string[] Heavy = ["p", "box", "zom", "bomb"];

    public SoundClip? buttonsound;

    protected SoundSource? mysoure;
    protected Animator? amin;

    /// <summary>The tags of the objects that press this plate.</summary>
    protected virtual IReadOnlyList<string> PressingTags => Heavy;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (Presses(contact)) Entered();
    }

    protected override void OnTriggerStay(Contact contact)
    {
        if (Presses(contact)) Resting();
    }

    protected override void OnTriggerEnd(Contact contact)
    {
        if (Presses(contact)) Left();
    }

    private bool Presses(Contact contact)
    {
        foreach (var tag in PressingTags)
            if (contact.OtherTag == tag) return true;
        return false;
    }

    protected abstract void Entered();
    protected virtual void Resting() { }
    protected virtual void Left() { }

    protected void ShowPressed(bool pressed) => amin?.SetInteger("press", pressed ? 1 : 0);

    protected void Click()
    {
        if (mysoure is not null && buttonsound is not null) mysoure.PlayOneShot(buttonsound);
    }
}
