using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>One colour of a colour zombie: the target that hits it, the effect shown, the form that follows.</summary>
public readonly record struct ColourRule(string TargetTag, GameObject? Effect, Template? NextForm);

/// <summary>
/// An enemy that cannot be stomped: it chases the ball and is beaten by being lured into coloured
/// targets ("bluet", "redt", "yellowt"). A target of one of its colours ends this form and, a second
/// later, puts the next form in its place. Touched on the ground it shoves the ball and pauses its
/// chase for two seconds; touched from the air nothing happens. One target changes the form once,
/// however it touches (contact and trigger at once).
/// </summary>
public abstract class ColourForm : Component
{
    public const double LookupSeconds = 0.1;
    public const double StunSeconds = 2;
    public static readonly Vector2 Shove = new(2700, 2300);

    public GameObject? playertrans;
    public GameObject? player;
    public Body? playerbody;
    public CatControl? mycontroller;
    public GameObject? zombietrans;
    public SoundSource? mysoure;
    public Animator? amin;
    public Body? mybody;
    public CircleShape? myCollider;
    public aimovetowardplayer1? myai;
    public SoundClip? mydes;
    public GameObject? orgzom;

    private bool _changing;

    public bool IsChanging => _changing;

    /// <summary>The member's colours, in the order they are tested.</summary>
    protected abstract IEnumerable<ColourRule> Rules { get; }

    /// <summary>Members that wait before they chase (the three-colour head) switch the chaser off at creation.</summary>
    protected virtual double? ChaseAfterLookup => null;

    /// <summary>Whether the form stops turning when a target hits it.</summary>
    protected virtual bool FreezesRotationOnHit => false;

    /// <summary>The level-manager operation a beaten form reports.</summary>
    protected virtual void ReportBeaten(GameManger manager) => manager.OnHitDestroy1();

    protected override void OnCreate()
    {
        zombietrans = GameObject;
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        myCollider = GetComponent<CircleShape>();
        myai = GetComponent<aimovetowardplayer1>();
        if (ChaseAfterLookup is not null && myai is not null) myai.Enabled = false;
        StartSequence(LookUpBall());
    }

    private IEnumerable<Wait> LookUpBall()
    {
        yield return Wait.Seconds(LookupSeconds);
        player = FindWithTag("p");
        playertrans = player;
        mycontroller = player?.GetComponent<CatControl>();
        playerbody = player?.GetComponent<Body>();
        if (player is null) Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
        if (ChaseAfterLookup is not { } wait) yield break;
        yield return Wait.Seconds(wait);
        if (!_changing && myai is not null) myai.Enabled = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        TryColour(contact.OtherTag);
        if (contact.OtherTag == "p") BallContact();
    }

    protected override void OnTriggerBegin(Contact contact) => TryColour(contact.OtherTag);

    private void TryColour(string tag)
    {
        foreach (var rule in Rules)
        {
            if (rule.TargetTag != tag) continue;
            if (_changing) return;
            _changing = true;
            rule.Effect?.SetActive(true);
            if (FreezesRotationOnHit && mybody is not null) mybody.FreezeRotation = true;
            amin?.SetInteger("zstate", 1);
            if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
            if (myai is not null) myai.Enabled = false;
            if (mybody is not null)
            {
                mybody.Type = BodyType.Kinematic;
                mybody.Velocity = Vector2.Zero;
            }
            StartSequence(ChangeForm(rule.NextForm));
            return;
        }
    }

    private IEnumerable<Wait> ChangeForm(Template? next)
    {
        if (LevelLinks.Manager(this) is { } manager) ReportBeaten(manager);
        yield return Wait.Seconds(0.5);
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.5);
        if (next is not null) Runtime.Templates.Create(next, GameObject.Position);
        Destroy(orgzom);
    }

    private void BallContact()
    {
        if (mycontroller is null || playerbody is null || playertrans is null || !mycontroller.istouchingground) return;
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine == ball) return;
        playerbody.AddForce(mine > ball ? new Vector2(-Shove.X, Shove.Y) : Shove);
        LevelLinks.Manager(this)?.OnZombiePush();
        if (myai is null) return;
        myai.Enabled = false;
        StartSequence(ChaseAgain());
    }

    private IEnumerable<Wait> ChaseAgain()
    {
        yield return Wait.Seconds(StunSeconds);
        if (!_changing && myai is not null) myai.Enabled = true;
    }
}
