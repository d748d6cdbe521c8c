#pragma warning disable CS8981 // the classes are named as scenes name them
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A colour switch pad of a colour-switch fight: 0.9 s after the ball rolls in, it switches its colour
/// off on the boss it is given (either colour-switch boss). Each entry switches it again; only the
/// boss turns it back on.
/// </summary>
public abstract class ColourSwitchPad : Component
{
    public const double SwitchSeconds = 0.9;

    /// <summary>The boss whose colour this pad switches off.</summary>
    public ColourSwitchBoss? boss1script;

    protected abstract void SwitchOff(ColourSwitchBoss boss);

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.OtherTag != "p") return;
        if (boss1script is null) { Log.Warning($"{GetType().Name} has no boss to switch.", GameObject); return; }
        StartSequence(DelaySomething());
    }

    private IEnumerable<Wait> DelaySomething()
    {
        yield return Wait.Seconds(SwitchSeconds);
        if (boss1script is { IsDestroyed: false } boss) SwitchOff(boss);
    }
}

/// <summary>The pad that switches the green colour off.</summary>
public sealed class greenoff : ColourSwitchPad
{
    protected override void SwitchOff(ColourSwitchBoss boss) => boss.greenoff = 1;
}

/// <summary>The pad that switches the red colour off.</summary>
public sealed class redoff : ColourSwitchPad
{
    protected override void SwitchOff(ColourSwitchBoss boss) => boss.redoff = 1;
}
