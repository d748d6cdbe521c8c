#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The rolling head a boss leaves when its legs or bombs are gone. It rolls between turn markers
/// while the ball has hits left, and can be stomped only once "mylagcounter" or "bombcounter1" has
/// passed 5: then it gives one star, stops, and 2 s later goes with its pieces, leaving
/// "mylagcounter" at 7. It tells a stomp by the shared "isground" key, not by the ball itself.
/// </summary>
public sealed class zomhead : Component
{
    public const float RollForce = 35f;
    public const float RollDegrees = 0.9f;
    public const int PartsBeforeStomp = 5;
    public const int DoneLegCount = 7;
    public const double DeathSeconds = 2.0;

    public GameObject? t1;
    public GameObject? t2;
    public GameObject? t3;
    public int mylagcounter;
    /// <summary>Multiplier of the turning; 0 stops it.</summary>
    public int mystoprotation;
    /// <summary>Multiplier of the rolling force.</summary>
    public float customforce;
    public int bombcounter1;
    public int star;
    public int lives;
    /// <summary>1 while the game runs, 0 while it stands still.</summary>
    public int tscale;
    public Animator? amin;
    public Body? mybody;
    public bool mu = true;
    public bool mn;
    public float moveforce = 0.001f;
    public int myjumpc;
    public GameObject? orgzom;

    private bool _dying;

    protected override void OnCreate()
    {
        lives = Store.GetInt(StoreKeys.life1);
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        Store.SetInt(StoreKeys.bombcounter1, 0);
        mu = true;
    }

    protected override void OnPhysicsStep()
    {
        bombcounter1 = Store.GetInt(StoreKeys.bombcounter1);
        mylagcounter = Store.GetInt(StoreKeys.mylagcounter);
        star = Store.GetInt(StoreKeys.star);
        lives = Store.GetInt(StoreKeys.life1);
        myjumpc = Store.GetInt(StoreKeys.isground);
        if (lives > 0) moveforce = RollForce;
        else
        {
            moveforce = 0;
            mystoprotation = 0;
        }
        tscale = Clock.TimeScale != 0 ? 1 : 0;
        if (mybody is null || mybody.IsDestroyed) return;
        if (mu)
        {
            mybody.AddForce(new Vector2(moveforce * tscale * customforce, 0));
            GameObject.Rotate(-RollDegrees * tscale * mystoprotation);
        }
        if (mn)
        {
            mybody.AddForce(new Vector2(-moveforce * tscale * customforce, 0));
            GameObject.Rotate(RollDegrees * tscale * mystoprotation);
        }
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l") { mu = true; mn = false; }
        if (contact.OtherTag == "r") { mu = false; mn = true; }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || myjumpc != 0) return;
        if (mylagcounter <= PartsBeforeStomp && bombcounter1 <= PartsBeforeStomp) return;
        // The head bounces on the ball for a while as it dies; only the first touch is its stomp.
        if (_dying) return;
        _dying = true;
        star += 1;
        Store.SetInt(StoreKeys.star, star);
        FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
        moveforce = 0;
        mystoprotation = 0;
        customforce = 0;
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        amin?.SetInteger("bl1", 1);
        yield return Wait.Seconds(DeathSeconds);
        Store.SetInt(StoreKeys.mylagcounter, DoneLegCount);
        Destroy(t1);
        Destroy(t2);
        Destroy(t3);
        Destroy(orgzom);
    }
}
