#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A hand a boss sheds: it watches the boss's hit count "zhcounter" every physics step and, when the
/// count reaches its own number, plays its break ("hand") and is gone a second later.
/// </summary>
public abstract class BossHand : Component
{
    public const double BreakSeconds = 1.0;

    /// <summary>The count last read from "zhcounter".</summary>
    public int zhcounter;
    public Animator? amin;

    private bool _breaking;

    /// <summary>The hit count at which this hand goes.</summary>
    protected abstract int BreaksAt { get; }

    /// <summary>The hand object removed once it has broken away.</summary>
    protected abstract GameObject? Hand { get; }

    protected override void OnCreate()
    {
        amin = GetComponent<Animator>();
        Store.SetInt(StoreKeys.zhcounter, 0);
    }

    protected override void OnPhysicsStep()
    {
        zhcounter = Store.GetInt(StoreKeys.zhcounter);
        // The count may hold its value for many steps; the hand breaks away once.
        if (zhcounter != BreaksAt || _breaking) return;
        _breaking = true;
        amin?.SetInteger("hand", 1);
        StartSequence(Break());
    }

    protected abstract IEnumerable<Wait> Break();

    protected IEnumerable<Wait> RemoveAfterBreak()
    {
        yield return Wait.Seconds(BreakSeconds);
        Destroy(Hand);
    }
}

/// <summary>The boss's first hand, gone at its third hit.</summary>
public sealed class handdestroy : BossHand
{
    public GameObject? fhand;
    protected override int BreaksAt => 3;
    protected override GameObject? Hand => fhand;
    protected override IEnumerable<Wait> Break() => DelaySomething1();
    private IEnumerable<Wait> DelaySomething1() => RemoveAfterBreak();
}

/// <summary>The boss's second hand, gone at its fifth hit.</summary>
public sealed class handdestroy1 : BossHand
{
    public GameObject? shand;
    protected override int BreaksAt => 5;
    protected override GameObject? Hand => shand;
    protected override IEnumerable<Wait> Break() => DelaySomething2();
    private IEnumerable<Wait> DelaySomething2() => RemoveAfterBreak();
}
