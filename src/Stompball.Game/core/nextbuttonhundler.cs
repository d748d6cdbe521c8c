#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>On the level-complete panel: shows the next-level button 3.5 s after the panel appears and forwards its press.</summary>
public sealed class nextbuttonhundler : Component
{
    public GameObject? levelcompletebutton;

    protected override void OnCreate() => StartSequence(DelaySomething1());

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(restartbuttonhundler.RevealDelay);
        if (levelcompletebutton is null) Log.Warning("The complete panel has no next-level button to show.", GameObject);
        levelcompletebutton?.SetActive(true);
    }

    /// <summary>Bound to the next-level button.</summary>
    public void nextbuttonhunderfun()
    {
        var manager = GameManger.instance;
        if (manager is null) { Log.Warning("There is no level manager to go to the next level.", GameObject); return; }
        manager.nextlevelbutton();
    }
}
