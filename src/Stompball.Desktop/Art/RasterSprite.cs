namespace Stompball.Desktop.Art;

/// <summary>A rendered sprite: straight RGBA8888 pixels, rows top to bottom, and where its pivot lies.</summary>
public sealed record RasterSprite(int Width, int Height, byte[] Rgba, float PivotX, float PivotY);
