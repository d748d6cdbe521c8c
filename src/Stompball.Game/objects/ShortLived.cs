using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Removes its object <see cref="seconds"/> after it appears: fragments, fire and other pieces that are only thrown about.</summary>
public sealed class ShortLived : Component
{
    public float seconds = 3;

    protected override void OnCreate() => StartSequence(Expire());

    private IEnumerable<Wait> Expire()
    {
        yield return Wait.Seconds(seconds);
        Destroy(GameObject);
    }
}
