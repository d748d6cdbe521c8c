#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>A plate that opens its door while weighed and leaves it open once the weight is gone.</summary>
public sealed class passvarible4 : DoorPlate<open>
{
    protected override void Entered() => Open();

    protected override void Resting()
    {
        SetDoor(1);
        ShowPressed(true);
    }
}
