using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A boss guarded by two colour switches: a stomp counts only once the ball has passed both pads
/// (<see cref="redoff"/> and <see cref="greenoff"/> set, so <see cref="rgoff"/> is 1), and 0.7 s after
/// each counted stomp both switches come back on. The two lights show the switches' state.
/// </summary>
public abstract class ColourSwitchBoss : StompCounterBoss
{
    public const double RearmSeconds = 0.7;

    public greens? gscript;
    public reds? rscript;
    /// <summary>1 once the red switch is off.</summary>
    public int redoff;
    /// <summary>1 once the green switch is off.</summary>
    public int greenoff;
    /// <summary>1 while both switches are off: the boss can be stomped.</summary>
    public int rgoff;

    /// <summary>Shows the switches on the lights and arms the boss once both are off.</summary>
    protected void ShowSwitches()
    {
        if (rscript is not null) rscript.redoff = redoff;
        if (gscript is not null) gscript.greenoff = greenoff;
        if (redoff == 1 && greenoff == 1) rgoff = 1;
    }

    /// <summary>Switches both colours back on, so both pads must be passed again.</summary>
    protected void SwitchBothOn()
    {
        redoff = 0;
        greenoff = 0;
        rgoff = 0;
    }
}
