#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The plate that opens its frame-stepped door for good the first time weight arrives; boxes of either kind press it.</summary>
public sealed class passvarible1 : DoorPlate<open1>
{
    private static readonly string[] Heavy = ["p", "box", "bomb", "box1"];
    protected override IReadOnlyList<string> PressingTags => Heavy;

    protected override void Entered() => Open();
}
