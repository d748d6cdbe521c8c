using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The bosses that take a fixed number of stomps: they roll between turn markers ("l" sends them right,
/// "r" left), hide one health segment per counted stomp, and are removed with a reward once the count
/// is reached. Members differ in what makes a stomp count and in what they do when beaten. A hit on
/// the ball always goes through the level manager, so a heart goes and the death comes at the last one;
/// the defeat runs once, however many stomps or blasts start it.
/// </summary>
public abstract class StompCounterBoss : Component
{
    public const float RollDegrees = 0.9f;
    public static readonly Vector2 Bounce = new(0, 3550);
    public static readonly Vector2 SidePush = new(2700, 2300);

    public GameObject? orgzom;
    public bool mu = true;
    public bool mn;
    public float moveforce;
    public Animator? amin;
    public Body? mybody;
    public SoundSource? mysoure;
    public GameObject? player;
    public CatControl? mycontroller;
    public Body? playerbody;
    public GameObject? playertrans;
    public GameObject? zombietrans;
    public GameObject? f1;
    public GameObject? f2;
    public GameObject? f3;
    public GameObject? f4;
    public GameObject? f5;
    public GameObject? f6;
    public int lives;
    public int star;
    public int zhcounter;
    public int leftforce;
    public int rightforce;
    public int myjumpc;
    /// <summary>1 while the game runs, 0 while it stands still.</summary>
    public int tscale;

    private bool _defeated;

    public bool IsDefeated => _defeated;

    protected override void OnCreate()
    {
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        // A halted boss must still feel the blasts and markers that reach it.
        if (mybody is not null) mybody.SleepingAllowed = false;
        mysoure = GetComponent<SoundSource>();
        zombietrans ??= GameObject;
        mu = true;
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l") { mu = true; mn = false; }
        if (contact.OtherTag == "r") { mu = false; mn = true; }
        if (contact.OtherTag == "timercircle") OnBlast();
    }

    /// <summary>An explosion ("timercircle") reached the boss; only some members can be blown up.</summary>
    protected virtual void OnBlast() { }

    /// <summary>Waits, then takes the ball tagged "p", its controller and its body.</summary>
    protected IEnumerable<Wait> LookUpBall(double seconds)
    {
        yield return Wait.Seconds(seconds);
        TakeBall(FindWithTag("p"));
        if (player is null) Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
    }

    protected void TakeBall(GameObject? ball)
    {
        player = ball;
        playertrans = ball;
        mycontroller = ball?.GetComponent<CatControl>();
        playerbody = ball?.GetComponent<Body>();
    }

    /// <summary>
    /// The ball's body: the one the scene or the lookup gave, or, when that ball is gone or was never
    /// chosen (another character plays), the active ball tagged "p".
    /// </summary>
    protected Body? BallBody()
    {
        if (playerbody is { IsDestroyed: false } body && body.GameObject.ActiveInHierarchy) return body;
        var ball = FindWithTag("p");
        if (ball is null) return null;
        TakeBall(ball);
        return playerbody;
    }

    /// <summary>Reads the keys the ball's state is shared through.</summary>
    protected void ReadBallKeys()
    {
        leftforce = Store.GetInt(StoreKeys.leftforce);
        rightforce = Store.GetInt(StoreKeys.rightforce);
        star = Store.GetInt(StoreKeys.star);
        lives = Store.GetInt(StoreKeys.life1);
        myjumpc = Store.GetInt(StoreKeys.isground);
    }

    /// <summary>The pause value follows the time scale while hits are left; otherwise it keeps its value.</summary>
    protected void UpdatePauseValue()
    {
        if (Clock.TimeScale == 0 && lives >= 0) tscale = 0;
        if (Clock.TimeScale == 1 && lives >= 0) tscale = 1;
    }

    /// <summary>One rolling step: pushes the boss along its direction and turns it as it rolls.</summary>
    protected void Roll(float forceScale, float turnScale)
    {
        if (mybody is null || mybody.IsDestroyed) return;
        if (mu)
        {
            mybody.AddForce(new Vector2(moveforce * forceScale, 0));
            GameObject.Rotate(-RollDegrees * turnScale);
        }
        if (mn)
        {
            mybody.AddForce(new Vector2(-moveforce * forceScale, 0));
            GameObject.Rotate(RollDegrees * turnScale);
        }
    }

    /// <summary>
    /// Pushes the ball away from the boss and reports the hit as asked; nothing when they stand at the
    /// same x. True when the push applied.
    /// </summary>
    protected bool SideHitByPosition(Vector2 push, HitReport report)
    {
        var body = BallBody();
        if (body is null) return false;
        float mine = GameObject.Position.X, ball = body.GameObject.Position.X;
        if (mine == ball) return false;
        body.AddForce(mine > ball ? new Vector2(-push.X, push.Y) : push);
        if (report == HitReport.OnGround) LevelLinks.Manager(this)?.OnZombiePush();
        if (report == HitReport.Anywhere) LevelLinks.Manager(this)?.OnZombiePush1();
        return true;
    }

    /// <summary>Pushes the ball back the way it came, by the marker zones it passed last ("leftforce", "rightforce").</summary>
    protected void SideHitByMarkers(Vector2 push)
    {
        var body = BallBody();
        if (body is null) return;
        if (leftforce == 1) HitBall(body, new Vector2(-push.X, push.Y));
        if (rightforce == 1) HitBall(body, push);
    }

    private void HitBall(Body body, Vector2 push)
    {
        body.AddForce(push);
        LevelLinks.Manager(this)?.OnZombiePush1();
    }

    protected void BounceBall(Vector2 force) => BallBody()?.AddForce(force);

    protected void Play(SoundClip? clip)
    {
        if (mysoure is not null && clip is not null) mysoure.PlayOneShot(clip);
    }

    /// <summary>Adds one star to the stored count and shows it on the star bar.</summary>
    protected void AddStar()
    {
        star = Store.GetInt(StoreKeys.star) + 1;
        Store.SetInt(StoreKeys.star, star);
        FindWithTag("GameManger")?.GetComponent<GameManger>()?.StarDisplayonly();
    }

    protected static void Hide(GameObject? segment) => segment?.SetActive(false);

    /// <summary>Starts the defeat once; a second stomp or blast during it changes nothing.</summary>
    protected void BeginDefeat(IEnumerable<Wait> defeat)
    {
        if (_defeated) return;
        _defeated = true;
        StartSequence(defeat);
    }
}

/// <summary>How a boss's shove is reported to the level manager.</summary>
public enum HitReport
{
    /// <summary>The shove only pushes: the hit was already reported.</summary>
    None,
    /// <summary>A hit on a grounded ball.</summary>
    OnGround,
    /// <summary>A hit wherever the ball is.</summary>
    Anywhere,
}
