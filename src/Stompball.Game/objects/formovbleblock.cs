#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;

namespace Stompball.Game;

/// <summary>A pushed block that starts right and reverses at the "lb" and "rb" markers, kicking back a little behind each push.</summary>
public sealed class formovbleblock : Pusher
{
    protected override Vector2 Along => Vector2.UnitX;
    protected override Vector2 CounterKick => new(-KickSize, 0);
    protected override bool StartsAlong => true;
}
