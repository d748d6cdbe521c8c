namespace Stompball.Desktop.Art;

/// <summary>
/// One sprite of the catalogue: its SVG file (relative to the art folder), the raster size of its
/// texture and its pivot as a fraction of that size (0.5, 0.5 is the centre).
/// </summary>
public sealed record SpriteEntry(string Name, string File, int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f);
