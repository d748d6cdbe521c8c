#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>On the level-failed panel: shows the retry button 3.5 s after the panel appears and forwards its press.</summary>
public sealed class restartbuttonhundler : Component
{
    public const double RevealDelay = 3.5;

    public GameObject? restartbutton;

    protected override void OnCreate() => StartSequence(DelaySomething1());

    private IEnumerable<Wait> DelaySomething1()
    {
        yield return Wait.Seconds(RevealDelay);
        if (restartbutton is null) Log.Warning("The failed panel has no retry button to show.", GameObject);
        restartbutton?.SetActive(true);
    }

    /// <summary>Bound to the retry button.</summary>
    public void restartbuttonhundlerfun()
    {
        var manager = GameManger.instance;
        if (manager is null) { Log.Warning("There is no level manager to retry the level.", GameObject); return; }
        manager.restartbutton();
    }
}
