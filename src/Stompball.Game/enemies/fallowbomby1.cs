#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The rolling zombie whose death sets <see cref="fallowplayer1"/> homing on the ball.</summary>
public sealed class fallowbomby1 : KillerWakingRoller<fallowplayer1>
{
}
