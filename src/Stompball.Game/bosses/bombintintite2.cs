#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// Drops a bomb at <see cref="t"/> as the ball first passes and shuts two doors on it (towards their
/// second points); <see cref="mydealy"/> whole seconds later it opens them again.
/// </summary>
public sealed class bombintintite2 : BombSpawner
{
    public Template? bomb;
    public GameObject? t;
    public open? myopenscript1;
    public open? myopenscript2;
    public int mydealy;

    protected override void Fire()
    {
        Drop(bomb, t);
        SetDoors(2);
        StartSequence(DelaySomething());
    }

    private IEnumerable<Wait> DelaySomething()
    {
        yield return Wait.Seconds(mydealy);
        SetDoors(1);
    }

    private void SetDoors(int state)
    {
        if (myopenscript1 is not null) myopenscript1.isopen = state;
        if (myopenscript2 is not null) myopenscript2.isopen = state;
    }
}
