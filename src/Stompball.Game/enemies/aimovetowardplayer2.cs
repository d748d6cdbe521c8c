#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>The hopper: one upward kick of <see cref="speed"/> every two seconds, the first two seconds after creation.</summary>
public sealed class aimovetowardplayer2 : Component
{
    public const double HopInterval = 2;

    public int speed;

    protected override void OnCreate() => StartSequence(DelaySomething());

    // The two timers hand over to each other, so the hops never stop while the object exists.
    private IEnumerable<Wait> DelaySomething()
    {
        yield return Wait.Seconds(HopInterval);
        Hop();
        StartSequence(DelaySomething1());
    }

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(HopInterval);
        Hop();
        StartSequence(DelaySomething());
    }

    private void Hop() => GetComponent<Body>()?.AddForce(new Vector2(0, speed));
}
