#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// One link of a colour chain: it chases the ball and only the target tagged <see cref="Tag"/> beats
/// it, putting the next link in its place half a second later (a direct hit also gives a star).
/// On the ground it shoves the ball and stops chasing for two seconds.
/// </summary>
public sealed class colorboss2new : Component
{
    public string Tag = "";
    public Template? nextzombie;
    public GameObject? blasteffects;
    public aimovetowardplayer1? myai;
    public SoundSource? mysoure;
    public SoundClip? mydes;
    public Animator? amin;
    public Body? mybody;
    public CircleShape? myCollider;
    public GameObject? zombietrans;
    public GameObject? orgzom;
    public GameObject? player;
    public CatControl? mycontroller;
    public Body? playerbody;
    public GameObject? playertrans;

    private bool _beaten;
    private bool _hitDirectly;

    protected override void OnCreate()
    {
        myai = GetComponent<aimovetowardplayer1>();
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        myCollider = GetComponent<CircleShape>();
        zombietrans = GameObject;
        StartSequence(LookUpBall());
    }

    private IEnumerable<Wait> LookUpBall()
    {
        yield return Wait.Seconds(ColourForm.LookupSeconds);
        player = FindWithTag("p");
        playertrans = player;
        mycontroller = player?.GetComponent<CatControl>();
        playerbody = player?.GetComponent<Body>();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (Matches(contact.OtherTag)) Beaten(direct: true);
        else if (contact.OtherTag == "p") BallContact();
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (Matches(contact.OtherTag)) Beaten(direct: false);
    }

    // An empty tag names no target: such a link cannot be beaten.
    private bool Matches(string tag) => Tag.Length > 0 && tag == Tag;

    // A target that both touches the link and enters it beats it once; its touch still gives the star,
    // whichever of the two the physics reports first.
    private void Beaten(bool direct)
    {
        if (direct && !_hitDirectly)
        {
            _hitDirectly = true;
            Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 1);
            FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
            if (mybody is not null) mybody.Type = BodyType.Kinematic;
        }
        if (_beaten) return;
        _beaten = true;
        blasteffects?.SetActive(true);
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
        if (myai is not null) myai.Enabled = false;
        StartSequence(NextLink());
    }

    private IEnumerable<Wait> NextLink()
    {
        LevelLinks.Manager(this)?.OnHitDestroy();
        yield return Wait.Seconds(0.5);
        if (nextzombie is not null) Runtime.Templates.Create(nextzombie, GameObject.Position);
        Destroy(orgzom);
    }

    private void BallContact()
    {
        if (mycontroller is null || playerbody is null || playertrans is null || !mycontroller.istouchingground) return;
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine == ball) return;
        var shove = ColourForm.Shove;
        playerbody.AddForce(mine > ball ? new Vector2(-shove.X, shove.Y) : shove);
        LevelLinks.Manager(this)?.OnZombiePush();
        if (myai is null) return;
        myai.Enabled = false;
        StartSequence(ChaseAgain());
    }

    private IEnumerable<Wait> ChaseAgain()
    {
        yield return Wait.Seconds(ColourForm.StunSeconds);
        if (!_beaten && myai is not null) myai.Enabled = true;
    }
}
