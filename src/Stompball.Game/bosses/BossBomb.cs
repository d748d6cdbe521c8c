using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A bomb a halted patrol boss drops: lit as it appears, with a blast circle. When its blast is over it
/// wakes the boss held by the object tagged "box", hides the halt blocker tagged "wtag" and lays a fresh
/// pair of start markers from <see cref="leftright"/>, which become that boss's own. With no boss or no
/// blocker to find it says so and blasts all the same.
/// </summary>
public abstract class BossBomb<TBoss> : FuseBomb where TBoss : BlastCountingBoss
{
    private static readonly BombKind Numbers = new() { FuseSoundAtCreation = true, HasBlastCircle = true };
    protected sealed override BombKind Kind => Numbers;

    public TBoss? boss3;
    public GameObject? antiground;
    public Template? leftright;

    protected override void OnCreate()
    {
        boss3 = FindWithTag("box")?.GetComponent<TBoss>();
        antiground = FindWithTag("wtag");
        if (boss3 is null) Log.Warning($"The bomb found no {typeof(TBoss).Name} on the object tagged \"box\" to send on.", GameObject);
        if (antiground is null) Log.Warning("The bomb found no object tagged \"wtag\" to take away.", GameObject);
        base.OnCreate();
    }

    protected sealed override void AfterBlast()
    {
        if (boss3.IsAlive()) PatrolResume.Resume(boss3);
        antiground?.SetActive(false);
        if (leftright is null) return;
        var laid = Runtime.Templates.CreateInPlace(leftright);
        if (laid is not null && boss3.IsAlive()) boss3.TakeMarkers(laid);
    }
}
