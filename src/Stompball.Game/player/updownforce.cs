#pragma warning disable CS8981 // the class is named as scenes name it
using System.Numerics;

namespace Stompball.Game;

/// <summary>A floating body that rises until an "rb" marker and sinks until an "lb" marker, swaying as it goes.</summary>
public sealed class updownforce : Pusher
{
    protected override Vector2 Along => Vector2.UnitY;
    protected override Vector2 CounterKick => new(-KickSize, 0);
    protected override bool StartsAlong => true;
}
