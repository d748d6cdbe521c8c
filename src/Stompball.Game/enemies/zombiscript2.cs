#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The contact mine: the ball touching it ends the attempt; with <see cref="myvalue"/> 1 a "dblock" block
/// pressing on it sets it off harmlessly. Either way it shows its blast ("bstate" 1) and is gone 0.6 s later.
/// </summary>
public sealed class zombiscript2 : Component
{
    public const double RemoveAfter = 0.6;

    public int myvalue;
    public bool fristtime;
    public Animator? amin;
    public SoundSource? mysoure;
    public SoundClip? myclip;

    // A block resting on the mine reports its contact every step; the mine goes off only once.
    private bool goingOff;

    protected override void OnCreate()
    {
        amin = GetComponent<Animator>();
        mysoure = GetComponent<SoundSource>();
    }

    protected override void OnTriggerBegin(Contact contact) => BallTouch(contact);

    protected override void OnContactBegin(Contact contact)
    {
        BallTouch(contact);
        BlockTouch(contact);
    }

    protected override void OnContactStay(Contact contact) => BlockTouch(contact);

    private void BallTouch(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        amin?.SetInteger("bstate", 1);
        StartSequence(DelaySomething1());
    }

    private void BlockTouch(Contact contact)
    {
        if (contact.OtherTag != "dblock" || myvalue != 1 || goingOff) return;
        goingOff = true;
        amin?.SetInteger("bstate", 1);
        StartSequence(DelaySomething22());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        if (!fristtime)
        {
            LevelLinks.Manager(this)?.Die();
            PlayClip();
            fristtime = true;
        }
        yield return Wait.Seconds(RemoveAfter);
        Destroy(GameObject);
    }

    private IEnumerable<Wait> DelaySomething22()
    {
        if (!fristtime)
        {
            PlayClip();
            fristtime = true;
        }
        yield return Wait.Seconds(RemoveAfter);
        Destroy(GameObject);
    }

    private void PlayClip()
    {
        if (mysoure is not null && myclip is not null) mysoure.PlayOneShot(myclip);
    }
}
