#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The three-colour zombie: each of its colours leaves the two others.</summary>
public sealed class blueredyellowzombie : ThreeColourForm
{
}
