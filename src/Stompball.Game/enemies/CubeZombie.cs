using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The cube zombies: walkers that take several stomps. Each stomp bounces the ball and runs the
/// member's counting step (it shrinks, grows a guard, lights a lamp or changes colour, and speeds up)
/// until the killing count. A landing within a quarter second of a counted one is the same landing,
/// and a dying cube counts no more.
/// </summary>
public abstract class CubeZombie : ShapedWalkerZombie
{
    /// <summary>Landings closer than this to a counted one are the same landing.</summary>
    public const double SameLandingSeconds = 0.25;

    /// <summary>Stomps counted so far.</summary>
    public int counter;

    private double _lastCounted = double.NegativeInfinity;

    /// <summary>The "zstate" value <c>destroy()</c> sets at first (the sequence then sets 1 or 2 per member).</summary>
    protected virtual int DestroyState => 2;

    protected override void Stomp()
    {
        if (dying || Clock.GameTime - _lastCounted < SameLandingSeconds) return;
        _lastCounted = Clock.GameTime;
        playerbody!.AddForce(Kind.Bounce);
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
        StartSequence(DelaySomething55());
    }

    /// <summary>The counting step of one stomp.</summary>
    protected abstract IEnumerable<Wait> DelaySomething55();

    /// <summary>Kills the cube without a stomp.</summary>
    public void destroy()
    {
        if (dying) return;
        dying = true;
        amin?.SetInteger("zstate", DestroyState);
        if (mysoure is not null && mydes is not null) mysoure.PlayOneShot(mydes);
        StartSequence(DelaySomething1());
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        mu = false;
        mn = false;
        amin?.SetInteger("zstate", Kind.DeathValue);
        foreach (var wait in base.DelaySomething1()) yield return wait;
    }

    /// <summary>The death at the killing count: it stops, shows its death, and goes a second later.</summary>
    protected IEnumerable<Wait> DieOfStomps(int state, Action? asShapeGoes = null)
    {
        dying = true;
        mu = false;
        mn = false;
        amin?.SetInteger("zstate", state);
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        asShapeGoes?.Invoke();
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }

    /// <summary>Members that show their direction do so through "aspeed" while they roll.</summary>
    protected abstract bool ShowsDirection { get; }

    protected override void SetStartAnimation()
    {
        if (ShowsDirection) amin?.SetFloat("aspeed", -1f);
    }

    protected override void TurnedRight()
    {
        if (ShowsDirection) amin?.SetFloat("aspeed", -1f);
    }

    protected override void TurnedLeft()
    {
        if (ShowsDirection) amin?.SetFloat("aspeed", 1f);
    }
}
