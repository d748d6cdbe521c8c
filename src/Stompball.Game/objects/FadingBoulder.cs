using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A boulder that waits a second, rolls for <see cref="mydealy"/> seconds, then fades out with its shape
/// off and is gone 1.5 s later. The ball touching it while its shape is on ends the attempt.
/// </summary>
public abstract class FadingBoulder : RollingHazard
{
    public const double FadeSeconds = 1.5;

    /// <summary>The boulder's own fade-out, switched on as it stops rolling.</summary>
    public TimedFade? myfade;
    public int mydealy;
    public bool thistime;

    protected override bool Rolling => thistime;

    protected override void OnCreate()
    {
        myfade ??= GetComponent<TimedFade>();
        StartSequence(Timeline());
    }

    private IEnumerable<Wait> Timeline()
    {
        yield return Wait.Seconds(1);
        thistime = true;
        yield return Wait.Seconds(mydealy);
        if (myfade is not null) myfade.Enabled = true;
        var circle = GetComponent<CircleShape>();
        if (circle is not null) circle.Enabled = false;
        yield return Wait.Seconds(FadeSeconds);
        Destroy(GameObject);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "p") KillBall();
    }
}
