#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A timed fade of its own sprite; which way it goes is its scene values.</summary>
public sealed class fadeinout : TimedFade { }
