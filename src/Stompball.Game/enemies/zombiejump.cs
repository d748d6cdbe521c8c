#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The rolling chaser that no stomp kills: it chases through its own <see cref="aimovetowardplayer1"/>,
/// shoves a ball that rolls into it and then rests two seconds, and dies only when an object carrying
/// its <see cref="tag"/> touches it (a level's own hazard). A star is counted at that death.
/// </summary>
public sealed class zombiejump : Component
{
    public static readonly Vector2 SidePush = new(2700, 2300);
    public const double ChasePause = 2;

    public GameObject? playertrans;
    public GameObject? zombietrans;
    public SoundSource? mysoure;
    public SoundClip? mydes;
    public CatControl? mycontroller;
    public CircleShape? myCollider;
    public GameObject? player;
    public Body? playerbody;
    public Animator? amin;
    public Body? mybody;
    public GameObject? orgzom;
    public aimovetowardplayer1? myai;
    public string tag = "";
    public GameObject? blasteffects;
    public bool mytime;

    private bool dying;

    protected override void OnCreate()
    {
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        myCollider = GetComponent<CircleShape>();
        zombietrans = GameObject;
        myai = GetComponent<aimovetowardplayer1>();
        StartSequence(DelaySomething2());
    }

    private IEnumerable<Wait> DelaySomething2()
    {
        yield return Wait.Seconds(0.1);
        player = FindWithTag("p");
        if (player is null)
        {
            Log.Warning("zombiejump found no ball tagged \"p\".", GameObject);
            yield break;
        }
        mycontroller = player.GetComponent<CatControl>();
        playerbody = player.GetComponent<Body>();
        playertrans = player;
    }

    protected override void OnContactBegin(Contact contact) => Touched(contact);

    protected override void OnTriggerBegin(Contact contact) => Touched(contact);

    private void Touched(Contact contact)
    {
        if (KilledBy(contact.OtherTag))
        {
            blasteffects?.SetActive(true);
            Die();
            if (myai is not null) myai.Enabled = false;
            return;
        }
        if (contact.OtherTag != "p" || contact.IsTrigger || mycontroller is null || playerbody is null || playertrans is null) return;
        if (!mycontroller.istouchingground) return;
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine > ball) SideHit(new Vector2(-SidePush.X, SidePush.Y));
        else if (mine < ball) SideHit(SidePush);
    }

    // An empty tag (or the engine's "Untagged") names no hazard: untagged scenery must not kill the zombie.
    private bool KilledBy(string otherTag) => tag.Length > 0 && tag != "Untagged" && otherTag == tag;

    private void SideHit(Vector2 push)
    {
        playerbody!.AddForce(push);
        LevelLinks.Manager(this)?.OnZombiePush();
        if (myai is not null) myai.Enabled = false;
        StartSequence(DelaySomethingnew());
    }

    private IEnumerable<Wait> DelaySomethingnew()
    {
        yield return Wait.Seconds(ChasePause);
        if (myai is not null && !dying) myai.Enabled = true;
    }

    /// <summary>Kills the zombie from outside; it keeps chasing while it dies.</summary>
    public void destroy() => Die();

    private void Die()
    {
        if (dying) return;
        dying = true;
        amin?.SetInteger("zstate", 1);
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
        StartSequence(DelaySomething1());
    }

    public bool IsDying => dying;

    private IEnumerable<Wait> DelaySomething1()
    {
        if (!mytime)
        {
            LevelLinks.Manager(this)?.OnHitDestroy1();
            mytime = true;
        }
        yield return Wait.Seconds(0.5);
        if (myCollider is not null) myCollider.Enabled = false;
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }
}
