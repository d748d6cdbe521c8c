#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The rolling zombie whose death sets <see cref="fallowplayer"/> homing on the ball.</summary>
public sealed class fallowbomby : KillerWakingRoller<fallowplayer>
{
}
