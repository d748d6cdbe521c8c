#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Drops one bomb at <see cref="t"/> as the ball first passes.</summary>
public sealed class bombintintite : BombSpawner
{
    public Template? bomb;
    public GameObject? t;

    protected override void Fire() => Drop(bomb, t);
}
