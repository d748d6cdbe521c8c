#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The cube that grows a guard: from its first stomp on it shows <see cref="kanti"/>; the fourth kills it.</summary>
public sealed class cubezombie2 : CubeZombie
{
    private static readonly WalkerKind Numbers = new() { Gait = WalkerGait.Roll, LoopInterval = 0.015, Bounce = new(0, 3900) };
    protected override WalkerKind Kind => Numbers;
    protected override bool ShowsDirection => false;
    protected override int DestroyState => 1;

    public GameObject? kanti;

    protected override IEnumerable<Wait> DelaySomething55()
    {
        kanti?.SetActive(true);
        yield return Wait.Seconds(0.1);
        int before = counter;
        counter += 1;
        if (before != 3) yield break;
        foreach (var wait in DieOfStomps(1, () => kanti?.SetActive(false))) yield return wait;
    }
}
