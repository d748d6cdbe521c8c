using System.Numerics;

namespace Stompball.Game;

/// <summary>How a walker moves when it walks.</summary>
public enum WalkerGait
{
    /// <summary>No walking at all; markers change nothing visible.</summary>
    None,
    /// <summary>A force along the way and a fixed turn of the sprite per pass.</summary>
    Roll,
    /// <summary>A force along the way, with "aspeed" showing the direction.</summary>
    Walk,
    /// <summary>The body's velocity set to the walking speed each pass.</summary>
    Velocity,
}

/// <summary>Which level-manager operation a side hit reports.</summary>
public enum SideHit { Push, PushAnywhere, DoublePush }

/// <summary>
/// The numbers that tell one walker zombie from another: start-up wait, movement, stomp bounce,
/// death animation, side push and the hit it reports.
/// </summary>
public sealed record WalkerKind
{
    /// <summary>Seconds after creation before the ball is looked up; contacts before that are ignored.</summary>
    public double StartupWait { get; init; } = 1;
    public WalkerGait Gait { get; init; } = WalkerGait.Roll;
    /// <summary>Seconds between walking passes of the timed loop; 0 walks once per physics step.</summary>
    public double LoopInterval { get; init; }
    public Vector2 Bounce { get; init; } = new(0, 3550);
    public string DeathParameter { get; init; } = "zstate";
    public int DeathValue { get; init; } = 1;
    /// <summary>The push on the ball at a side hit, for a zombie standing to the ball's left (x is mirrored on the other side).</summary>
    public Vector2 SidePush { get; init; } = new(2700, 2300);
    public SideHit Hit { get; init; } = SideHit.Push;

    public bool WalksInLoop => LoopInterval > 0;
}
