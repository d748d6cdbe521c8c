namespace Stompball.Desktop.Art;

/// <summary>
/// A rendered sprite: straight RGBA8888 pixels, rows top to bottom, and where its pivot lies. With
/// <paramref name="Mipmaps"/> above 1, the smaller levels follow the pixels (see <see cref="MipChain"/>).
/// </summary>
public sealed record RasterSprite(int Width, int Height, byte[] Rgba, float PivotX, float PivotY, int Mipmaps = 1);
