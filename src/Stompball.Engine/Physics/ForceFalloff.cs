namespace Stompball.Engine;

/// <summary>How a radial force field weakens with distance from its centre.</summary>
public enum ForceFalloff
{
    /// <summary>The full magnitude everywhere within the radius.</summary>
    None,
    /// <summary>Full at the centre, falling in a straight line to nothing at the radius.</summary>
    Linear,
}
