#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Each time the ball rolls in, removes its object <see cref="dealy"/> seconds later.</summary>
public sealed class destroyother : BallZone
{
    public GameObject? myobject;
    public float dealy;

    protected override void BallEntered() => StartSequence(RemoveLater());

    private IEnumerable<Wait> RemoveLater()
    {
        yield return Wait.Seconds(dealy);
        Destroy(myobject);
    }
}
