#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Releases the green homing killer when the ball passes.</summary>
public sealed class fallowo : KillerRelease<fallowplayer>;
