namespace Stompball.Game;

/// <summary>A sliding door that moves once per displayed frame.</summary>
public sealed class open1 : SlidingDoor
{
    protected override void OnFrame() => Slide();
}
