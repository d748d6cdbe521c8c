#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Lets one fire circle go at <see cref="t1"/> as the ball first passes.</summary>
public sealed class firecircle1 : BombSpawner
{
    public Template? fire1;
    public GameObject? t1;

    protected override void Fire() => Drop(fire1, t1);
}
