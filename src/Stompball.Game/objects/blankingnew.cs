#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A timed shuttle: a fixed step each physics step towards <see cref="t2"/> while green, towards <see cref="t1"/> while red, 3 s each.</summary>
public sealed class blankingnew : LightPlatform
{
    public GameObject? t1;
    public GameObject? t2;

    protected override IEnumerable<Wait> GreenPhase()
    {
        yield return Wait.Seconds(PhaseSeconds);
    }

    protected override void OnPhysicsStep()
    {
        var target = redl ? t1 : greenl ? t2 : null;
        if (target is not null) GameObject.Position = VectorMath.MoveTowards(GameObject.Position, target.Position, step);
    }
}
