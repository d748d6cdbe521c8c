using System.Numerics;
using Stompball.Desktop.Art;

namespace Stompball.Desktop.Window;

/// <summary>Pictures of the on-screen buttons: a light disc with a ring and a dark arrow, painted when first shown.</summary>
public static class TouchButtonArt
{
    public const int Size = 256;

    /// <summary>Each button's sprite name and the painting of its picture.</summary>
    public static IEnumerable<(string Name, Func<RasterSprite> Paint)> All()
    {
        yield return (TouchControls.LeftSprite, () => Make(new Vector2(-1, 0)));
        yield return (TouchControls.RightSprite, () => Make(new Vector2(1, 0)));
        yield return (TouchControls.JumpSprite, () => Make(new Vector2(0, -1)));
    }

    /// <summary>A button whose arrow points along <paramref name="direction"/> (image pixels, y down).</summary>
    public static RasterSprite Make(Vector2 direction)
    {
        var rgba = new byte[Size * Size * 4];
        float c = Size / 2f, radius = Size / 2f - 4;
        Vector2 d = Vector2.Normalize(direction), n = new(-d.Y, d.X);
        var centre = new Vector2(c, c);
        Vector2 tip = centre + d * radius * 0.5f;
        Vector2 baseA = centre - d * radius * 0.32f + n * radius * 0.45f;
        Vector2 baseB = centre - d * radius * 0.32f - n * radius * 0.45f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float dist = Vector2.Distance(p, centre);
            float disc = Coverage(radius - dist);
            float ring = Coverage(radius - dist) * Coverage(dist - (radius - 12));
            float arrow = Coverage(InsideTriangle(p, tip, baseA, baseB));
            // Disc white and half transparent, ring solid white, arrow dark.
            float a = MathF.Max(disc * 0.55f, ring);
            float shade = 1f - arrow * 0.8f;
            a = MathF.Max(a, arrow * 0.95f);
            int i = (y * Size + x) * 4;
            byte v = (byte)(255 * shade);
            rgba[i] = v; rgba[i + 1] = v; rgba[i + 2] = v;
            rgba[i + 3] = (byte)(255 * Math.Clamp(a, 0f, 1f));
        }
        return new RasterSprite(Size, Size, rgba, 0.5f, 0.5f);
    }

    /// <summary>0 outside, 1 inside, a one-pixel ramp on the edge, from a signed distance (positive inside).</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    /// <summary>The signed distance to the nearest edge of a triangle, positive inside.</summary>
    private static float InsideTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Edge(Vector2 from, Vector2 to, Vector2 inner)
        {
            Vector2 e = Vector2.Normalize(to - from);
            var normal = new Vector2(-e.Y, e.X);
            if (Vector2.Dot(inner - from, normal) < 0) normal = -normal;
            return Vector2.Dot(p - from, normal);
        }
        return MathF.Min(Edge(a, b, c), MathF.Min(Edge(b, c, a), Edge(c, a, b)));
    }
}
