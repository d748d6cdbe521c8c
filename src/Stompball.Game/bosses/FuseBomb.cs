using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A bomb on a fuse: once lit it burns <see cref="mydealy"/> seconds, then blasts. The blast switches
/// on the radial force field for a tenth of a second, throws its fragments, makes its solid blast
/// circles real, then hides the bomb, shows the explosion, gives the field one last push and leaves
/// the simulation; a second later the bomb is gone. It never calls the level manager: the world
/// sees it through physics and the tags of its parts. Each member names its differences in <see cref="Kind"/>.
/// </summary>
public abstract class FuseBomb : Component
{
    public const double FirstBlastStep = 0.1;
    public const double ExplosionShown = 1.0;
    public const double BlastCircleSilence = 0.8;
    public const float InertMass = 1000f;

    public float mydealy;
    public SoundClip? timer;
    public SoundClip? exp;
    public SoundSource? mysoure;
    public Body? mybody;
    public SpriteRenderer? myrender;
    public RadialForceField? myeffector;
    /// <summary>Hidden at the blast: the bomb's body and fuse.</summary>
    public GameObject? o1;
    public GameObject? o2;
    /// <summary>The explosion, shown at the blast.</summary>
    public GameObject? o3;
    /// <summary>Solid blast circles, made kinematic and switched on at the blast.</summary>
    public GameObject? o5;
    public GameObject? o6;
    public bool thistime;

    // Chasing members.
    public aimovetowardplayer? ai;
    public GameObject? clockdown;

    // Members that throw fragments: templates b1..b6 appear at t1..t6.
    public Template? b1, b2, b3, b4, b5, b6;
    public GameObject? t1, t2, t3, t4, t5, t6;

    // Blast-circle members.
    public GameObject? bcircule;

    protected abstract BombKind Kind { get; }

    /// <summary>The blast has begun (the field is or was on).</summary>
    public bool Blasting { get; private set; }

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        mybody = GetComponent<Body>();
        myrender = GetComponent<SpriteRenderer>();
        myeffector = GetComponent<RadialForceField>();
        if (myeffector is not null) myeffector.Enabled = false;
        if (Kind.Chases && ai is not null) ai.Enabled = false;
        if (Kind.FuseSoundAtCreation) Play(timer);
        if (Kind.LitBy == BombLighting.Creation) StartSequence(DelaySomething());
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        BallEntered();
    }

    /// <summary>The ball entered the trigger area: members lit by the ball light once.</summary>
    protected virtual void BallEntered()
    {
        if (Kind.LitBy != BombLighting.BallEntry || thistime) return;
        if (Kind.Chases)
        {
            if (ai is not null) ai.Enabled = true;
            clockdown?.SetActive(true);
        }
        StartSequence(DelaySomething());
    }

    /// <summary>The fuse, then the blast and the removal.</summary>
    private IEnumerable<Wait> DelaySomething()
    {
        if (!Kind.FuseSoundAtCreation)
        {
            thistime = true;
            Play(timer);
        }
        yield return Wait.Seconds(mydealy);
        foreach (var wait in Blast()) yield return wait;
    }

    /// <summary>The two blast steps, what follows them, and the removal of the bomb.</summary>
    protected IEnumerable<Wait> Blast()
    {
        Blasting = true;
        if (Kind.HasField && myeffector is not null) myeffector.Enabled = true;
        if (Kind.HasFragments) ThrowFragments();
        MakeSolid(o5);
        MakeSolid(o6);
        yield return Wait.Seconds(FirstBlastStep);

        o1?.SetActive(false);
        o2?.SetActive(false);
        if (myrender is not null) myrender.Visible = false;
        if (ai is not null) ai.Enabled = false;
        MakeInert();
        o3?.SetActive(true);
        if (Kind.HasField) LastPush();
        CircleOff(o5);
        CircleOff(o6);
        Play(exp);
        if (Kind.HasBlastCircle)
        {
            bcircule?.SetActive(true);
            yield return Wait.Seconds(BlastCircleSilence);
            if (mysoure is not null) mysoure.Volume = 0;
            yield return Wait.Seconds(ExplosionShown - BlastCircleSilence);
        }
        else yield return Wait.Seconds(ExplosionShown);
        AfterBlast();
        Destroy(GameObject);
    }

    /// <summary>What the member does just before the bomb goes (boss bombs resume their boss).</summary>
    protected virtual void AfterBlast() { }

    private void ThrowFragments()
    {
        Throw(b1, t1);
        Throw(b2, t2);
        Throw(b3, t3);
        Throw(b4, t4);
        Throw(b5, t5);
        Throw(b6, t6);
    }

    private void Throw(Template? fragment, GameObject? point)
    {
        if (fragment is null || point is null) return;
        Runtime.Templates.Create(fragment, point.Position);
    }

    private static void MakeSolid(GameObject? circle)
    {
        if (circle is null) return;
        // The circle's own body stays where the bomb was made while physics rolls the bomb about;
        // setting its place again brings it to where the bomb is now.
        circle.LocalPosition = circle.LocalPosition;
        var body = circle.GetComponent<Body>();
        if (body is not null) body.Type = BodyType.Kinematic;
        var shape = circle.GetComponent<CircleShape>();
        if (shape is not null) shape.Enabled = true;
    }

    private void MakeInert()
    {
        if (mybody is null) return;
        mybody.Type = BodyType.Kinematic;
        mybody.Simulated = false;
        mybody.Mass = InertMass;
    }

    // The field would otherwise push for the whole second the explosion shows; it gives one last
    // push as the bomb leaves the simulation, then it is spent. The solid circles go with it: left on,
    // the ball could stand on a ring nobody sees.
    private void LastPush()
    {
        if (myeffector is null) return;
        myeffector.Explode();
        myeffector.Enabled = false;
    }

    private static void CircleOff(GameObject? circle)
    {
        var shape = circle?.GetComponent<CircleShape>();
        if (shape is not null) shape.Enabled = false;
    }

    protected void Play(SoundClip? clip)
    {
        if (mysoure is not null && clip is not null) mysoure.PlayOneShot(clip);
    }
}
