namespace Stompball.Game;

/// <summary>A sliding door that moves once per physics step (the same door as <see cref="open"/>, placed by other levels).</summary>
public sealed class open2 : SlidingDoor
{
    protected override void OnPhysicsStep() => Slide();
}
