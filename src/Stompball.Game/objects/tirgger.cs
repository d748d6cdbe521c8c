#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>Spikes and killing strips: the ball dies on touch.</summary>
public sealed class tirgger : KillingTrigger;
