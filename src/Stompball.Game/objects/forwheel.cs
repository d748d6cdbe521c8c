#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;

namespace Stompball.Game;

/// <summary>A pushed wheel that starts left and reverses at the "lb" and "rb" markers.</summary>
public sealed class forwheel : Pusher
{
    protected override Vector2 Along => Vector2.UnitX;
    protected override bool StartsAlong => false;
}
