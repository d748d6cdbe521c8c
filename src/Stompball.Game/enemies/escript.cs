#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A walker that slides at a set speed (its velocity is set, so it also loses any fall), mirrors its
/// sprite at the markers and has a short death without a collision shape to switch off.
/// </summary>
public sealed class escript : WalkerZombie
{
    private static readonly WalkerKind Numbers = new()
    {
        LoopInterval = 0.015,
        Gait = WalkerGait.Velocity,
        DeathParameter = "opo",
    };
    protected override WalkerKind Kind => Numbers;

    public SpriteRenderer? render;

    protected override void OnCreate()
    {
        render = GetComponent<SpriteRenderer>();
        base.OnCreate();
    }

    protected override void StompExtras() { }

    protected override void TurnedRight()
    {
        if (render is not null) render.FlipX = true;
    }

    protected override void TurnedLeft()
    {
        if (render is not null) render.FlipX = false;
    }

    protected override IEnumerable<Wait> DelaySomething1()
    {
        ReportDestroyed();
        yield return Wait.Seconds(0.5);
        Destroy(orgzom);
    }
}
