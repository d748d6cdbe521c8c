using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A lift zone: the ball passing through it gets one kick, with a sound and a flash of its parameter.</summary>
public abstract class LiftZone : ForcePad
{
    public SoundClip? myclip;

    protected override SoundClip? Sound => myclip;

    protected static PadKind Lift(string parameter) => new(OnTrigger: true, ByBall: true, ByBomb: false, FindBallAfter: 0.5, Parameter: parameter);
}
