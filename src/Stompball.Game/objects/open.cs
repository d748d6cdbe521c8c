#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A sliding door that moves once per physics step.</summary>
public sealed class open : SlidingDoor
{
    protected override void OnPhysicsStep() => Slide();
}
