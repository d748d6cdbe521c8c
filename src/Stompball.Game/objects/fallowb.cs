#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Releases the blue homing killer when the ball passes.</summary>
public sealed class fallowb : KillerRelease<fallowplayer2>;
