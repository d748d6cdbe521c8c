/*
 * Runs a light cycle beside the walking inherited from ShapedWalkerZombie and lets the current
 * light decide what a touch by the ball does. OnCreate starts FirstRed, which hands over to FF1
 * (green), and from then on FF1 and FF2 (red) start each other. They keep redl and greenl in step
 * with the lamps, and OnContactBegin reads those flags to choose between StompedGreen, BlowUp and
 * a plain push. Once BlowUp sets _blownUp, contacts are ignored and the light cycle ends at its
 * next phase.
 */
#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The traffic-light zombie: red for its first four seconds, then green and red for three seconds
/// each in turn. Stomped while green it dies as a walker does; touched while red it blows up and
/// throws the ball back, without costing a heart. Blown up, it stops, its lights go dark for good
/// and nothing is left to touch.
/// </summary>
public sealed class clonezom2 : ShapedWalkerZombie
{
    public const double FirstRedSeconds = 4;
    public const double PhaseSeconds = 3;
    public static readonly Vector2 RedPush = new(2700, 2300);

    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Walk, DeathValue = 2 };
    protected override WalkerKind Kind => Numbers;

    public GameObject? cirobject;
    public GameObject? redlight;
    public GameObject? greenlight;
    public bool redl;
    public bool greenl;

    private bool _blownUp;

    protected override void OnCreate()
    {
        base.OnCreate();
        cirobject?.SetActive(false);
        redlight?.SetActive(true);
        greenlight?.SetActive(false);
        redl = true;
        StartSequence(FirstRed());
    }

    private IEnumerable<Wait> FirstRed()
    {
        yield return Wait.Seconds(FirstRedSeconds);
        StartSequence(FF1());
    }

    private IEnumerable<Wait> FF1()
    {
        // Checked only as a phase begins: a blast one second into red leaves the other two seconds
        // to run out, then the chain ends here before it can relight a lamp.
        if (_blownUp) yield break;
        redl = false;
        greenl = true;
        greenlight?.SetActive(true);
        redlight?.SetActive(false);
        yield return Wait.Seconds(PhaseSeconds);
        StartSequence(FF2());
    }

    private IEnumerable<Wait> FF2()
    {
        if (_blownUp) yield break;
        redl = true;
        greenl = false;
        greenlight?.SetActive(false);
        redlight?.SetActive(true);
        yield return Wait.Seconds(PhaseSeconds);
        StartSequence(FF1());
    }

    protected override void TurnedRight()
    {
        base.TurnedRight();
        StartSequence(DelaySomethinga());
    }

    protected override void TurnedLeft()
    {
        base.TurnedLeft();
        StartSequence(DelaySomethingb());
    }

    private IEnumerable<Wait> DelaySomethinga() => Burst();
    private IEnumerable<Wait> DelaySomethingb() => Burst();

    private IEnumerable<Wait> Burst()
    {
        // Both ends of the burst are fixed values, not sums, so two overlapping bursts still
        // finish at 20.
        moveforce = 30;
        yield return Wait.Seconds(1);
        moveforce = 20;
    }

    protected override void OnContactBegin(Contact contact)
    {
        // The null checks here are what let StompedGreen and BlowUp use playerbody without
        // checking it again.
        if (contact.OtherTag != "p" || mycontroller is null || playerbody is null || playertrans is null || _blownUp) return;
        if (!mycontroller.istouchingground)
        {
            // A hit from the air does not compare positions: on red the ball is thrown left and
            // up, by (-2700, 2300).
            if (redl) BlowUp(new Vector2(-RedPush.X, RedPush.Y));
            else if (greenl) StompedGreen();
            return;
        }
        // On the ground the ball is pushed away from the zombie: with the zombie at x 5 and the
        // ball at x 3 the push is (-2700, 2300). At equal x there is no side to choose, so nothing
        // happens, even on red.
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine == ball) return;
        var push = mine > ball ? new Vector2(-RedPush.X, RedPush.Y) : RedPush;
        if (redl) BlowUp(push);
        else
        {
            playerbody.AddForce(push);
            Manager()?.OnZombiePush();
        }
    }

    private void StompedGreen()
    {
        // Further green stomps stop here, so the bounce, the sound and the death sequence are not
        // repeated.
        if (dying) return;
        dying = true;
        mu = false;
        mn = false;
        greenlight?.SetActive(false);
        redlight?.SetActive(false);
        playerbody!.AddForce(Kind.Bounce);
        amin?.SetInteger("zstate", 2);
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
        StartSequence(DelaySomething1());
    }

    private void BlowUp(Vector2 push)
    {
        _blownUp = true;
        mu = false;
        mn = false;
        amin?.SetInteger("zstate", 2);
        if (mybody is not null)
        {
            mybody.Mass = 1000;
            mybody.Type = BodyType.Kinematic;
            mybody.FreezeRotation = true;
            mybody.Velocity = Vector2.Zero;
        }
        playerbody!.AddForce(push);
        if (amin is not null) amin.Enabled = false;
        greenlight?.SetActive(false);
        redlight?.SetActive(false);
        HideSprite();
        SwitchShapeOff();
        foreach (var part in new[] { blasteffects, cirobject })
        {
            // Detached with their world pose kept, the effects stay where the zombie stood and no
            // longer depend on it as their parent.
            part?.SetParent(null, keepWorldPose: true);
            part?.SetActive(true);
        }
    }
}
