using System.Numerics;

namespace Stompball.Engine;

/// <summary>The part of the world the camera shows: its centre, half its height in world units, and the clear colour.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, Color Background);

/// <summary>A sprite in the world: centred on Position, Size in world units, Rotation in degrees (anticlockwise).</summary>
public readonly record struct SpriteDraw(string Sprite, Vector2 Position, float Rotation, Vector2 Size, Color Tint, bool FlipX, bool FlipY);

/// <summary>A rectangle of the UI canvas in reference pixels (1920 × 1080, origin top left, y down).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A UI image; FillAmount (0 to 1) crops it horizontally from the left. A null sprite draws a plain rectangle.</summary>
public readonly record struct UiImageDraw(string? Sprite, UiRect Rect, Color Tint, float FillAmount = 1f);

public readonly record struct UiTextDraw(string Text, UiRect Rect, float FontSize, Color Color, TextAlign Align = TextAlign.Center);

/// <summary>Text in the world: centred on its position, its letters <see cref="Height"/> world units tall, wrapped at <see cref="Width"/> units.</summary>
/// <summary>Words drawn in the world, centred on <see cref="Position"/>; when <see cref="MaxHeight"/> is above 0, the letters shrink until the wrapped lines fit within it.</summary>
public readonly record struct WorldTextDraw(string Text, Vector2 Position, float Height, float Width, Color Color, float MaxHeight = 0);

/// <summary>
/// What the engine draws through, once per frame: the world through the camera, then the UI canvas,
/// then overlays. The desktop implements it with the window; tests record it.
/// </summary>
public interface IRenderer
{
    void BeginWorld(CameraView camera);
    void Sprite(in SpriteDraw sprite);
    /// <summary>Textured triangles in world units (a terrain piece's fill or strip), in one draw.</summary>
    void TexturedMesh(in MeshDraw mesh);
    void Circle(Vector2 center, float radius, Color color);
    void Line(Vector2 from, Vector2 to, float width, Color color);
    void WorldText(in WorldTextDraw text);
    void EndWorld();
    void UiImage(in UiImageDraw image);
    void UiText(in UiTextDraw text);
}
