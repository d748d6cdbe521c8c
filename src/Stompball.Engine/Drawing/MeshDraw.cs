using System.Numerics;

namespace Stompball.Engine;

/// <summary>A corner of a textured mesh: a world point and where it samples its texture (in texture widths, repeating).</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// A list of triangles (three vertices each) drawn with one sprite's texture, which repeats outside
/// 0..1, under one tint. Its vertices belong to the sender and stay unchanged until it rebuilds them.
/// </summary>
public readonly record struct MeshDraw(string Sprite, MeshVertex[] Vertices, Color Tint)
{
    public int TriangleCount => Vertices.Length / 3;
}
