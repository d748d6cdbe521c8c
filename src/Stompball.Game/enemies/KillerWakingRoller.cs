using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A rolling zombie whose death wakes a homing killer: it rolls between turn markers every physics
/// step (standing still while the game is paused), dies when the ball lands on it ("isground" 0) and
/// shoves the ball back when the ball rolls into it while a side key ("leftforce", "rightforce") is set.
/// 0.7 s into its death its voice goes, <see cref="myfallow"/> starts homing on the ball and the zombie
/// is gone. Its death runs once, however many contacts follow the stomp.
/// </summary>
public abstract class KillerWakingRoller : Component
{
    public const double LookupSeconds = 2;
    public const double WakeSeconds = 0.7;
    public static readonly Vector2 Bounce = new(0, 3550);
    public static readonly Vector2 SidePush = new(2700, 2300);

    public GameObject? orgzom;
    public bool mu = true;
    public bool mn;
    public float moveforce;
    public Animator? amin;
    public Body? mybody;
    public SoundSource? mysoure;
    public SoundClip? mydes;
    public GameObject? player;
    public Body? playerbody;
    public GameObject? zvoice;
    public int leftforce;
    public int rightforce;
    public int star;
    public int lives;
    public int myjumpc;
    /// <summary>1 while the game runs, 0 while it is paused.</summary>
    public float tscale = 1;

    private bool _dying;

    /// <summary>The homing killer this zombie's death wakes.</summary>
    protected abstract HomingKiller? Killer { get; }

    public bool IsDying => _dying;

    protected override void OnCreate()
    {
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        mysoure = GetComponent<SoundSource>();
        mu = true;
        lives = Store.GetInt(StoreKeys.life1);
        StartSequence(DelaySomething2());
    }

    private IEnumerable<Wait> DelaySomething2()
    {
        yield return Wait.Seconds(LookupSeconds);
        player = FindWithTag("p");
        playerbody = player?.GetComponent<Body>();
        if (player is null) Log.Warning($"{GetType().Name} found no ball tagged \"p\".", GameObject);
    }

    protected override void OnPhysicsStep()
    {
        leftforce = Store.GetInt(StoreKeys.leftforce);
        rightforce = Store.GetInt(StoreKeys.rightforce);
        star = Store.GetInt(StoreKeys.star);
        lives = Store.GetInt(StoreKeys.life1);
        myjumpc = Store.GetInt(StoreKeys.isground);
        float scale = Clock.TimeScale;
        if (scale == 0 && lives >= 0) tscale = 0;
        else if (scale == 1 && lives >= 0) tscale = 1;
        if (mybody is null) return;
        if (mu) Roll(1);
        if (mn) Roll(-1);
    }

    private void Roll(int sign)
    {
        mybody!.AddForce(new Vector2(sign * moveforce * tscale, 0));
        GameObject.Rotate(-sign * WalkerZombie.RollDegrees * tscale);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l") { mu = true; mn = false; }
        else if (contact.OtherTag == "r") { mu = false; mn = true; }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "p" || playerbody is null || _dying) return;
        if (myjumpc == 0) Stomped();
        else if (myjumpc == 1) SideHit();
    }

    private void Stomped()
    {
        _dying = true;
        mu = false;
        mn = false;
        playerbody!.AddForce(Bounce);
        Store.SetInt(StoreKeys.star, Store.GetInt(StoreKeys.star) + 1);
        LevelLinks.Manager(this)?.StarDisplayonly();
        amin?.SetInteger("nstate", 1);
        StartSequence(DelaySomething1());
    }

    // The hit goes through the level manager, which takes the heart and ends the attempt at the last one.
    private void SideHit()
    {
        if (leftforce == 1)
        {
            playerbody!.AddForce(new Vector2(-SidePush.X, SidePush.Y));
            LevelLinks.Manager(this)?.OnZombiePush1();
        }
        if (rightforce == 1)
        {
            playerbody!.AddForce(SidePush);
            LevelLinks.Manager(this)?.OnZombiePush1();
        }
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        zvoice = Runtime.Templates.Create("zvoice", GameObject.Position);
        yield return Wait.Seconds(WakeSeconds);
        if (Killer.IsAlive()) Killer.isfallow = 1;
        else Log.Warning($"{GetType().Name} has no homing killer to wake.", GameObject);
        Destroy(zvoice);
        Destroy(orgzom);
    }
}

/// <summary>A killer-waking roller whose killer is of the given kind.</summary>
public abstract class KillerWakingRoller<TKiller> : KillerWakingRoller where TKiller : HomingKiller
{
    public TKiller? myfallow;

    protected sealed override HomingKiller? Killer => myfallow;
}
