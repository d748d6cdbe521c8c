using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>How a pad or lift fires: on what, whom it pushes, what it shows.</summary>
public sealed record PadKind(
    bool OnTrigger,
    bool ByBall,
    bool ByBomb,
    double? FindBallAfter,
    string? Parameter);

/// <summary>
/// The press pads and lift zones: when the ball (or a bomb) lands on a pad, or the ball passes through
/// a lift, the pad plays its sound, shows itself pressed, pushes its body once with its force and
/// shows itself released 0.2 s later. Each member names in <see cref="Kind"/> what sets it off and
/// whom it pushes. A press before the pad knows the body it pushes does nothing.
/// </summary>
public abstract class ForcePad : Component
{
    public const double ReleaseAfter = 0.2;

    public float x;
    public float y;

    protected Animator? anim;
    protected SoundSource? source;
    /// <summary>The ball, for members that push it; found by tag some time after the pad is created.</summary>
    protected GameObject? playerobject;
    protected Body? playerbody;

    protected abstract PadKind Kind { get; }

    /// <summary>The body a press pushes: the ball's, or one the scene names.</summary>
    protected virtual Body? Pushed => playerbody;

    protected virtual SoundClip? Sound => null;

    /// <summary>The force of this press (members whose launch grows take their next one here).</summary>
    protected virtual Vector2 Force => new(x, y);

    /// <summary>After a press's force, before the release: the launch of growing pads moves on.</summary>
    protected virtual void AfterRelease() { }

    /// <summary>As the press begins, before the force.</summary>
    protected virtual void BeforeForce() { }

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        source = GetComponent<SoundSource>();
        if (Kind.FindBallAfter is double wait) StartSequence(FindBall(wait));
    }

    private IEnumerable<Wait> FindBall(double wait)
    {
        yield return Wait.Seconds(wait);
        playerobject = FindWithTag("p");
        playerbody = playerobject?.GetComponent<Body>();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!Kind.OnTrigger && SetsOff(contact.OtherTag)) Press();
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (Kind.OnTrigger && SetsOff(contact.OtherTag)) Press();
    }

    private bool SetsOff(string tag) => (Kind.ByBall && tag == "p") || (Kind.ByBomb && tag == "bomb");

    private void Press()
    {
        var body = Pushed;
        if (body is null || body.IsDestroyed) return;
        StartSequence(PressSequence(body));
    }

    private IEnumerable<Wait> PressSequence(Body body)
    {
        BeforeForce();
        if (Sound is { } clip) source?.PlayOneShot(clip);
        if (Kind.Parameter is { } shown) anim?.SetInteger(shown, 1);
        body.AddForce(Force);
        yield return Wait.Seconds(ReleaseAfter);
        AfterRelease();
        if (Kind.Parameter is { } released) anim?.SetInteger(released, 0);
    }
}

/// <summary>A pad whose launch grows by (<see cref="Ix"/>, <see cref="Iy"/>) at every use.</summary>
public abstract class GrowingPad : ForcePad
{
    public SoundClip? buttonsound;
    public float Ix;
    public float Iy;
    protected float newx;
    protected float newy;

    protected override SoundClip? Sound => buttonsound;

    protected override void OnCreate()
    {
        newx = x;
        newy = y;
        base.OnCreate();
    }

    protected override void BeforeForce()
    {
        newx += Ix;
        newy += Iy;
    }

    protected override void AfterRelease()
    {
        x = newx;
        y = newy;
    }
}
