namespace Stompball.Game;

/// <summary>How a fuse bomb is lit.</summary>
public enum BombLighting
{
    /// <summary>The ball entering the bomb's trigger area, once.</summary>
    BallEntry,
    /// <summary>The bomb's own creation.</summary>
    Creation,
}

/// <summary>What tells one fuse bomb from another: how it is lit, what it does while burning and what its blast holds.</summary>
public sealed record BombKind
{
    public BombLighting LitBy { get; init; } = BombLighting.Creation;
    /// <summary>The fuse sound plays at creation (and the bomb never marks itself lit) rather than at lighting.</summary>
    public bool FuseSoundAtCreation { get; init; }
    /// <summary>Lighting switches on the chase towards the ball and the countdown.</summary>
    public bool Chases { get; init; }
    public bool HasField { get; init; } = true;
    public bool HasFragments { get; init; }
    /// <summary>The blast shows <c>bcircule</c>, and the sound is cut to silence 0.8 s into it.</summary>
    public bool HasBlastCircle { get; init; }
}
