namespace Stompball.Engine;

public enum WaitKind { GameSeconds, RealSeconds, NextFrame, NextPhysicsStep }

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, double Duration)
{
    /// <summary>Waits the given game seconds (stands still while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Waits the given real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0);
    public static Wait NextPhysicsStep => new(WaitKind.NextPhysicsStep, 0);
}
