#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The old walker that reads the ball's state from the store instead of the ball's controller: a stomp
/// when "isground" is 0 (it counts the star itself), a side hit after each marker zone the ball last
/// passed ("leftforce", "rightforce"), each a hit for the level manager. It rolls only while the game runs.
/// </summary>
public sealed class zombiscript : Component
{
    public GameObject? zvoice;
    public GameObject? bjoin;
    public GameObject? player;
    public Body? playerbody;
    public int leftforce;
    public int rightforce;
    public int star;
    public int lives;
    public Animator? amin;
    public Body? mybody;
    public bool mu = true;
    public bool mn;
    public float moveforce;
    public int myjumpc;
    public GameObject? orgzom;
    public int tscale;

    private bool dying;

    protected override void OnCreate()
    {
        lives = Store.GetInt("life1");
        mu = true;
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        StartSequence(DelaySomething123());
    }

    private IEnumerable<Wait> DelaySomething123()
    {
        yield return Wait.Seconds(1);
        player = FindWithTag("p");
        playerbody = player?.GetComponent<Body>();
        if (player is null) Log.Warning("The zombie found no ball tagged \"p\".", GameObject);
    }

    protected override void OnPhysicsStep()
    {
        leftforce = Store.GetInt("leftforce");
        rightforce = Store.GetInt("rightforce");
        star = Store.GetInt("star");
        lives = Store.GetInt("life1");
        myjumpc = Store.GetInt("isground");
        // Only a time scale of exactly 0 or 1, with lives at 0 or more, changes tscale; otherwise
        // it keeps its last value. It starts at 0, which cancels both force and roll.
        if (Clock.TimeScale == 0 && lives >= 0) tscale = 0;
        if (Clock.TimeScale == 1 && lives >= 0) tscale = 1;
        if (mybody is null) return;
        if (mu)
        {
            mybody.AddForce(new Vector2(moveforce * tscale, 0));
            GameObject.Rotate(-WalkerZombie.RollDegrees * tscale);
        }
        if (mn)
        {
            mybody.AddForce(new Vector2(-moveforce * tscale, 0));
            GameObject.Rotate(WalkerZombie.RollDegrees * tscale);
        }
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l") { mu = true; mn = false; }
        if (contact.OtherTag == "r") { mu = false; mn = true; }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || playerbody is null) return;
        if (myjumpc == 0 && !dying)
        {
            dying = true;
            moveforce = 0;
            playerbody.AddForce(new Vector2(0, 3500));
            star += 1;
            Store.SetInt("star", star);
            amin?.SetInteger("state", 1);
            StartSequence(DelaySomething2());
        }
        // Each push is a hit the level manager counts, so the hearts and the death follow it.
        if (myjumpc == 1 && leftforce == 1)
        {
            playerbody.AddForce(new Vector2(-2700, 2300));
            LevelLinks.Manager(this)?.OnZombiePush1();
        }
        if (myjumpc == 1 && rightforce == 1)
        {
            playerbody.AddForce(new Vector2(2700, 2300));
            LevelLinks.Manager(this)?.OnZombiePush1();
        }
    }

    private IEnumerable<Wait> DelaySomething2()
    {
        // Kept in a field because DelaySomething1 destroys it later, together with orgzom, 0.3 +
        // 0.5 = 0.8 seconds after the stomp.
        zvoice = Runtime.Templates.Create("zvoice", GameObject.Position);
        yield return Wait.Seconds(0.3);
        Destroy(bjoin);
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(0.5);
        Destroy(zvoice);
        Destroy(orgzom);
    }
}
