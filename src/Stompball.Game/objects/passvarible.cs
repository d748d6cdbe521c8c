#pragma warning disable CS8981 // the class is named as scenes name it
namespace Stompball.Game;

/// <summary>The plate that holds its door open only while something rests on it; the door shuts as the weight leaves.</summary>
public sealed class passvarible : DoorPlate<open>
{
    protected override void Entered() => Open();

    protected override void Resting()
    {
        SetDoor(1);
        ShowPressed(true);
    }

    protected override void Left()
    {
        SetDoor(2);
        ShowPressed(false);
    }
}
