using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// The walkers that start the way the scene points them, cost two hits when they run into the ball,
/// and half a second into their death vanish and leave <see cref="bomb"/> where they die; each member
/// says what follows the bomb.
/// </summary>
public abstract class BombLeavingWalker : ShapedWalkerZombie
{
    protected static readonly WalkerKind Numbers = new()
    {
        StartupWait = 0.01,
        Gait = WalkerGait.Walk,
        Bounce = new(0, 4000),
        DeathValue = 2,
        SidePush = new(4500, 1000),
        Hit = SideHit.DoublePush,
    };
    protected override WalkerKind Kind => Numbers;
    protected sealed override bool DirectionFromScene => true;

    public Template? bomb;

    protected sealed override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        SwitchShapeOff();
        HideSprite();
        if (bomb is null) Log.Warning("The zombie has no bomb to leave.", GameObject);
        else Runtime.Templates.Create(bomb, GameObject.Position);
        foreach (var wait in AfterBomb()) yield return wait;
    }

    /// <summary>What happens once the bomb is left.</summary>
    protected abstract IEnumerable<Wait> AfterBomb();

    public void destroy() => Kill();
}
