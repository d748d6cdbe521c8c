using Stompball.Engine;

namespace Stompball.Game;

/// <summary>A pressure plate that opens a sliding door (sends it to its first point); members say whether it shuts again.</summary>
public abstract class DoorPlate<TDoor> : PressurePlate where TDoor : SlidingDoor
{
    public TDoor? myopenscript;

    private bool _warned;

    protected void SetDoor(int state)
    {
        if (myopenscript.IsAlive()) { myopenscript.isopen = state; return; }
        if (!_warned) Log.Warning($"{GetType().Name} has no door to move.", GameObject);
        _warned = true;
    }

    /// <summary>Open and pressed, with the click: what every door plate does as weight arrives.</summary>
    protected void Open()
    {
        Click();
        SetDoor(1);
        ShowPressed(true);
    }
}
