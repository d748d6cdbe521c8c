#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Drops two bombs, at <see cref="t1"/> and <see cref="t2"/>, as the ball first passes.</summary>
public sealed class bombintintite1 : BombSpawner
{
    public Template? bomb1;
    public Template? bomb2;
    public GameObject? t1;
    public GameObject? t2;

    protected override void Fire()
    {
        Drop(bomb1, t1);
        Drop(bomb2, t2);
    }
}
