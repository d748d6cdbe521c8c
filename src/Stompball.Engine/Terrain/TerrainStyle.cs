namespace Stompball.Engine;

/// <summary>A terrain style by name (the styles of content/terrain.json).</summary>
public sealed record TerrainStyleRef(string Name) : INamedAsset;

/// <summary>
/// How a terrain piece looks: the sprite tiled inside it, the sprite of the strip along its
/// up-facing edges, a tint over both, and the strip's sizes, all in world units.
/// </summary>
public sealed record TerrainStyle(string Name, string Fill, string Strip)
{
    public Color Tint { get; init; } = Color.White;
    /// <summary>World units one copy of the fill sprite covers, both ways.</summary>
    public float Tile { get; init; } = 1f;
    /// <summary>How far the strip reaches into the piece from its edge.</summary>
    public float Depth { get; init; } = 0.5f;
    /// <summary>How much of the strip stands out above the edge instead of lying inside the piece (spikes stand on it).</summary>
    public float Lift { get; init; }
    /// <summary>World units along the edge that one copy of the strip sprite covers.</summary>
    public float StripLength { get; init; } = 1f;
    /// <summary>Steepest edge, in degrees from level, that still carries the strip.</summary>
    public float MaxSlope { get; init; } = 60f;
    /// <summary>How far a strip reaches past the corner where it ends, tapering to nothing at its bottom.</summary>
    public float Cap { get; init; } = 0.2f;
}
