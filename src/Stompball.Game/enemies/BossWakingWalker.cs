using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A boss minion: a walker that loses the ball's heart icon when stomped and, as it dies, sets the
/// halted boss patrolling again, opens the boss's way out (<see cref="left"/>, <see cref="right"/>)
/// and takes away <see cref="antiground"/>.
/// </summary>
public abstract class BossWakingWalker : ShapedWalkerZombie
{
    public GameObject? blasteffect;
    public PatrolBoss? boss3;
    public GameObject? left;
    public GameObject? right;
    public GameObject? antiground;
    public GameObject? heart;

    protected override GameObject? StompEffect => blasteffect;

    protected override void StompExtras()
    {
        base.StompExtras();
        heart?.SetActive(false);
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        yield return Wait.Seconds(0.5);
        if (boss3 is null) Log.Warning("The minion has no boss to wake.", GameObject);
        else PatrolResume.Resume(boss3);
        left?.SetActive(true);
        right?.SetActive(true);
        antiground?.SetActive(false);
        Destroy(orgzom);
    }

    public void destroy() => Kill();
}
