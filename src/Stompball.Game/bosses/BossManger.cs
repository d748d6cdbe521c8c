using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Runs the bomb-dropper fight: a second after its boss halts at an end it drops a bomb at that end,
/// and it opens the arena's sides in turn, the right 17 s after it starts, then the left 17 s later,
/// and so on, showing which side is open through <see cref="ro"/> and <see cref="lo"/>.
/// </summary>
public sealed class BossManger : Component
{
    public const double SideSeconds = 17;
    public const double DropSeconds = 1;

    public level1bossnew? bossl1;
    /// <summary>Set by the boss when it halts at an end: a drop is due.</summary>
    public bool thistime;
    public Template? bomb;
    /// <summary>The drop point at the right end.</summary>
    public GameObject? t1;
    /// <summary>The drop point at the left end.</summary>
    public GameObject? t2;
    /// <summary>Shown while the right side is open.</summary>
    public GameObject? ro;
    /// <summary>Shown while the left side is open.</summary>
    public GameObject? lo;

    protected override void OnCreate() => StartSequence(OpenSidesInTurn());

    protected override void OnPhysicsStep()
    {
        if (bossl1 is null || bossl1.IsDestroyed || !thistime) return;
        if (bossl1.isright) { thistime = false; StartSequence(DropAt(t1)); }
        else if (bossl1.isleft) { thistime = false; StartSequence(DropAt(t2)); }
    }

    private IEnumerable<Wait> DropAt(GameObject? point)
    {
        yield return Wait.Seconds(DropSeconds);
        Runtime.Templates.Create(bomb, (point ?? GameObject).Position);
    }

    private IEnumerable<Wait> OpenSidesInTurn()
    {
        while (true)
        {
            yield return Wait.Seconds(SideSeconds);
            Open(right: true);
            yield return Wait.Seconds(SideSeconds);
            Open(right: false);
        }
    }

    private void Open(bool right)
    {
        ro?.SetActive(right);
        lo?.SetActive(!right);
        if (bossl1 is null || bossl1.IsDestroyed) return;
        bossl1.lm = !right;
        bossl1.rm = right;
    }
}
