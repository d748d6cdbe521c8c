using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The walker zombies: patrol between turn markers ("l" sends it right, "r" left), die when the
/// ball lands on them from the air (the ball bounces and the level manager counts a star), and
/// shove the ball away and report a hit when the ball rolls into them on the ground. Each member
/// names its numbers in <see cref="Kind"/> and adds what it does besides.
/// </summary>
public abstract class WalkerZombie : Component
{
    /// <summary>The degrees a rolling walker turns per pass (clockwise while it rolls right).</summary>
    public const float RollDegrees = 0.9f;

    public GameObject? playertrans;
    public GameObject? zombietrans;
    public SoundSource? mysoure;
    public SoundClip? mydes;
    public CatControl? mycontroller;
    public GameObject? player;
    public Body? playerbody;
    public Animator? amin;
    public Body? mybody;
    public bool mu = true;
    public bool mn;
    public float moveforce;
    public GameObject? orgzom;
    public GameObject? blasteffects;

    /// <summary>Set once the death has begun; it runs once, however often the ball lands on the zombie.</summary>
    protected bool dying;

    protected abstract WalkerKind Kind { get; }

    /// <summary>Members that start in the direction the scene gives them keep <see cref="mu"/> and <see cref="mn"/>.</summary>
    protected virtual bool DirectionFromScene => false;

    /// <summary>The effect object the stomp shows (most members use <see cref="blasteffects"/>).</summary>
    protected virtual GameObject? StompEffect => blasteffects;

    public bool IsDying => dying;

    protected override void OnCreate()
    {
        zombietrans = GameObject;
        mysoure = GetComponent<SoundSource>();
        amin = GetComponent<Animator>();
        mybody = GetComponent<Body>();
        TakeShape();
        if (!DirectionFromScene) mu = true;
        SetStartAnimation();
        StartSequence(DelaySomething2());
    }

    /// <summary>Takes the zombie's own collision shape, for members that switch it off as they die.</summary>
    protected virtual void TakeShape() { }

    /// <summary>Walkers that show their direction start with "aspeed" -1 (walking right).</summary>
    protected virtual void SetStartAnimation()
    {
        if (Kind.Gait == WalkerGait.Walk) amin?.SetFloat("aspeed", -1f);
    }

    private IEnumerable<Wait> DelaySomething2()
    {
        yield return Wait.Seconds(Kind.StartupWait);
        player = FindWithTag("p");
        if (player is null)
        {
            Log.Warning("The zombie found no ball tagged \"p\".", GameObject);
            yield break;
        }
        TakeBall(player);
        if (Kind.WalksInLoop) StartSequence(Coro());
    }

    private void TakeBall(GameObject ball)
    {
        player = ball;
        mycontroller = ball.GetComponent<CatControl>();
        playerbody = ball.GetComponent<Body>();
        playertrans = ball;
    }

    protected override void OnPhysicsStep()
    {
        if (!Kind.WalksInLoop) WalkStep();
    }

    private IEnumerable<Wait> Coro()
    {
        while (true)
        {
            yield return Wait.Seconds(Kind.LoopInterval);
            WalkStep();
        }
    }

    /// <summary>One pass of walking: a force (or a velocity) along each direction flag that is set.</summary>
    protected void WalkStep()
    {
        if (Kind.Gait == WalkerGait.None || mybody is null) return;
        if (mu) Move(1);
        if (mn) Move(-1);
    }

    private void Move(int sign)
    {
        if (Kind.Gait == WalkerGait.Velocity) mybody!.Velocity = new Vector2(sign * moveforce, 0);
        else mybody!.AddForce(new Vector2(sign * moveforce, 0));
        if (Kind.Gait == WalkerGait.Roll) GameObject.Rotate(-sign * RollDegrees);
    }

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag == "l")
        {
            mu = true;
            mn = false;
            TurnedRight();
        }
        if (contact.OtherTag == "r")
        {
            mu = false;
            mn = true;
            TurnedLeft();
        }
        OtherTrigger(contact);
    }

    /// <summary>After an "l" marker: walkers show it, members with a speed burst start it.</summary>
    protected virtual void TurnedRight()
    {
        if (Kind.Gait == WalkerGait.Walk) amin?.SetFloat("aspeed", -1f);
    }

    /// <summary>After an "r" marker.</summary>
    protected virtual void TurnedLeft()
    {
        if (Kind.Gait == WalkerGait.Walk) amin?.SetFloat("aspeed", 1f);
    }

    /// <summary>Triggers other than the turn markers (ignored unless a member reacts to one).</summary>
    protected virtual void OtherTrigger(Contact contact) { }

    protected override void OnContactBegin(Contact contact)
    {
        // A ball that touches the zombie before it has looked for one (a retry puts the ball at its
        // flag, often right beside a walker) is taken from the contact; ignored, it would stay
        // pressed against the zombie and push it along without ever being hurt.
        if (contact.OtherTag == "p" && mycontroller is null) TakeBall(contact.Other);
        if (contact.OtherTag != "p" || mycontroller is null || playerbody is null || playertrans is null) return;
        if (!mycontroller.istouchingground)
        {
            Stomp();
            return;
        }
        float mine = GameObject.Position.X, ball = playertrans.Position.X;
        if (mine > ball) SideHitBall(new Vector2(-Kind.SidePush.X, Kind.SidePush.Y));
        else if (mine < ball) SideHitBall(Kind.SidePush);
    }

    /// <summary>The ball landed on the zombie from the air: most members die of it.</summary>
    protected virtual void Stomp()
    {
        if (dying) return;
        mu = false;
        mn = false;
        playerbody!.AddForce(Kind.Bounce);
        amin?.SetInteger(Kind.DeathParameter, Kind.DeathValue);
        StompExtras();
        PlayDeathSound();
        BeginDeath();
    }

    /// <summary>What the member does at a stomp besides bouncing the ball: most show their effect.</summary>
    protected virtual void StompExtras() => StompEffect?.SetActive(true);

    private void SideHitBall(Vector2 push)
    {
        playerbody!.AddForce(push);
        var manager = Manager();
        if (manager is null) return;
        switch (Kind.Hit)
        {
            case SideHit.Push: manager.OnZombiePush(); break;
            case SideHit.PushAnywhere: manager.OnZombiePush1(); break;
            case SideHit.DoublePush: manager.OnZombiePush2(); break;
        }
    }

    /// <summary>
    /// Kills the zombie without a stomp: death animation, death sound and the death sequence; it keeps
    /// walking and the ball gets no force. Members that offer it publicly call this from <c>destroy</c>.
    /// </summary>
    protected void Kill()
    {
        if (dying) return;
        amin?.SetInteger(Kind.DeathParameter, Kind.DeathValue);
        PlayDeathSound();
        BeginDeath();
    }

    private void PlayDeathSound()
    {
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
    }

    private void BeginDeath()
    {
        dying = true;
        StartSequence(DelaySomething1());
    }

    /// <summary>The death sequence: the manager counts the star, the shape goes off, then the zombie goes.</summary>
    protected virtual IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }

    /// <summary>Tells the level manager that this zombie was destroyed from above.</summary>
    protected void ReportDestroyed() => Manager()?.OnHitDestroy();

    /// <summary>Switches the collision shape off (members without one do nothing).</summary>
    protected virtual void SwitchShapeOff() { }

    /// <summary>Hides the zombie's own sprite (members that leave something behind as they die).</summary>
    protected void HideSprite()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Enabled = false;
    }

    /// <summary>The level manager, looked up by its tag at the moment of the call.</summary>
    protected GameManger? Manager() => LevelLinks.Manager(this);
}
