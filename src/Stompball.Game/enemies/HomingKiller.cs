using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A homing killer: still until a release zone sets <see cref="isfallow"/> to 1, then it flies straight
/// at the ball by <see cref="step"/> units per physics step and ends the attempt on touch. Its own hazard
/// zone (tag <see cref="HazardTag"/>) blows it up instead, which counts as a destroyed enemy. Once blown
/// up it never homes again, even when a zone releases it a second time.
/// </summary>
public abstract class HomingKiller : Component
{
    public GameObject? player;
    public SoundSource? mysoure;
    public SoundClip? myclip;
    public GameObject? s1;
    public PolygonShape? myCollider;
    public float step;
    public int isfallow;
    public Animator? amin;
    public bool firsttime;

    private bool exploded;

    /// <summary>The tag of the zone that blows this killer up.</summary>
    protected abstract string HazardTag { get; }

    /// <summary>The effect object shown as it blows up.</summary>
    protected abstract GameObject? Effect { get; }

    /// <summary>Whether the killer takes an animation controller of its own.</summary>
    protected virtual bool HasAnimation => true;

    /// <summary>Whether the ball dies at the touch rather than half a second later.</summary>
    protected virtual bool KillsAtTouch => false;

    public bool Exploded => exploded;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        StartSequence(DelaySomething123());
        isfallow = 0;
        if (HasAnimation) amin = GetComponent<Animator>();
        myCollider = GetComponent<PolygonShape>();
    }

    private IEnumerable<Wait> DelaySomething123()
    {
        yield return Wait.Seconds(2);
        player = FindWithTag("p");
        s1 = player;
        if (player is null) Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
    }

    protected override void OnPhysicsStep()
    {
        if (isfallow != 1 || exploded || s1 is null || s1.IsDestroyed) return;
        // Homing stays in the plane of the level; depth plays no part in the distance.
        GameObject.Position = VectorMath.MoveTowards(GameObject.Position, s1.Position, step);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (exploded) return;
        if (contact.OtherTag == HazardTag)
        {
            BlowUp();
            StartSequence(DelaySomething1());
        }
        else if (contact.OtherTag == "p")
        {
            BlowUp();
            StartSequence(DelaySomething11());
        }
    }

    private void BlowUp()
    {
        exploded = true;
        isfallow = 0;
        Effect?.SetActive(true);
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        PlayClip();
        ShapeOff();
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(1);
        Destroy(GameObject);
    }

    private IEnumerable<Wait> DelaySomething11()
    {
        if (KillsAtTouch) KillBall();
        PlayClip();
        ShapeOff();
        yield return Wait.Seconds(0.5);
        KillBall();
        Destroy(GameObject);
    }

    private void KillBall()
    {
        if (firsttime) return;
        LevelLinks.Manager(this)?.Die();
        firsttime = true;
    }

    private void PlayClip()
    {
        if (mysoure is not null && myclip is not null) mysoure.PlayOneShot(myclip);
    }

    private void ShapeOff()
    {
        if (myCollider is not null) myCollider.Enabled = false;
    }
}
