#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Releases the yellow homing killer when the ball passes.</summary>
public sealed class fallowr : KillerRelease<fallowplayer1>;
