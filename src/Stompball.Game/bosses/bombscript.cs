#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The rolling timed bomb: it rolls at a set speed (<see cref="myint"/> 1 right, 0 left), its fuse
/// sparking, and goes off 2.3 s after it appears, or at once when the ball or a "dblock" block touches
/// it (its blast sounds once). Each way of going off removes it on its own clock; the first to run out removes it.
/// </summary>
public sealed class bombscript : Component
{
    public const double FuseSeconds = 2.3;
    public const double RemoveAfterFuse = 0.5;
    public const double RemoveAfterTouch = 1.4;
    public const float RollSpeed = 4f;

    public GameObject? p;
    public int myint;
    public SoundClip? myclip;
    public SoundSource? mysoure;
    public Animator? amin;
    public Body? mybody;

    private ParticleEmitter? _sparks;
    // The ball reaches the trigger area and the solid body in the same moment; the blast sounds once.
    private bool _sounded;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        _sparks = p?.GetComponent<ParticleEmitter>();
        _sparks?.Play();
        StartSequence(Fuse());
    }

    protected override void OnPhysicsStep()
    {
        if (mybody is null) return;
        if (myint == 1) mybody.Velocity = new Vector2(RollSpeed, 0);
        else if (myint == 0) mybody.Velocity = new Vector2(-RollSpeed, 0);
    }

    private IEnumerable<Wait> Fuse()
    {
        yield return Wait.Seconds(FuseSeconds);
        amin?.SetInteger("bstate", 1);
        _sparks?.Stop();
        yield return Wait.Seconds(RemoveAfterFuse);
        Destroy(GameObject);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "p") Touched();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag is "p" or "dblock") Touched();
    }

    private void Touched()
    {
        amin?.SetInteger("bstate", 1);
        if (!_sounded && mysoure is not null && myclip is not null) mysoure.PlayOneShot(myclip);
        _sounded = true;
        StartSequence(Remove());
    }

    private IEnumerable<Wait> Remove()
    {
        yield return Wait.Seconds(RemoveAfterTouch);
        Destroy(GameObject);
    }
}
