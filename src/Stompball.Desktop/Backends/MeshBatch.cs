using System.Numerics;
using Raylib_cs;
using Stompball.Desktop.Window;
using Stompball.Engine;

namespace Stompball.Desktop.Backends;

/// <summary>
/// Puts a textured mesh into Raylib's render batch with rlgl's own triangle calls: one texture and
/// one begin/end for the whole mesh, the texture set to repeat so world-space coordinates tile it.
/// </summary>
internal static class MeshBatch
{
    /// <summary>Triangles put in one begin/end; the batch is checked for room before each group.</summary>
    private const int TrianglesPerGroup = 1024;

    public static void Draw(in MeshDraw mesh, Texture2D texture, CanvasCamera camera, Raylib_cs.Color tint)
    {
        var vertices = mesh.Vertices;
        int triangles = mesh.TriangleCount;
        for (int first = 0; first < triangles; first += TrianglesPerGroup)
        {
            int count = Math.Min(TrianglesPerGroup, triangles - first);
            Rlgl.CheckRenderBatchLimit(count * 3);
            // A texture change opens a new draw whose mode is left over from an earlier frame, and Begin
            // resets the texture of a draw whose mode it changes: set the texture on both sides of Begin.
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (int t = first; t < first + count; t++)
            {
                var a = vertices[t * 3];
                var b = vertices[t * 3 + 1];
                var c = vertices[t * 3 + 2];
                Vector2 pa = camera.ToCanvas(a.Position), pb = camera.ToCanvas(b.Position), pc = camera.ToCanvas(c.Position);
                // Raylib culls triangles that do not wind anticlockwise as seen on screen (y down).
                if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0)
                {
                    (b, c) = (c, b);
                    (pb, pc) = (pc, pb);
                }
                Corner(a, pa);
                Corner(b, pb);
                Corner(c, pc);
            }
            Rlgl.SetTexture(0);
            Rlgl.End();
        }
    }

    private static void Corner(in MeshVertex v, Vector2 canvas)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(canvas.X, canvas.Y);
    }
}
