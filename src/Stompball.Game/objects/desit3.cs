#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The plain fading boulder: rolls, fades and goes, without the size pulse.</summary>
public sealed class desit3 : FadingBoulder;
