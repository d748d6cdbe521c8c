#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A short burst of particles: 0.8 s after it appears it stops emitting and goes.</summary>
public sealed class spcontroller : Component
{
    public const double LifeSeconds = 0.8;

    protected override void OnCreate() => StartSequence(End());

    private IEnumerable<Wait> End()
    {
        yield return Wait.Seconds(LifeSeconds);
        var emitter = GetComponent<ParticleEmitter>();
        emitter?.Stop();
        Destroy(GameObject);
    }
}
