#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>Lets two fire circles go as the ball first passes, and takes away its sign board and itself.</summary>
public sealed class firecircle : BombSpawner
{
    public Template? fire1;
    public Template? fire2;
    public GameObject? t1;
    public GameObject? t2;
    public GameObject? signboard;

    protected override void Fire()
    {
        Drop(fire1, t1);
        Drop(fire2, t2);
        Destroy(signboard);
        Destroy(GameObject);
    }
}
