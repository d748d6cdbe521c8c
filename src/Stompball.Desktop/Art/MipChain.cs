namespace Stompball.Desktop.Art;

/// <summary>
/// The mipmap levels of a sprite made on the CPU, each half the size of the one before down to 1 × 1, laid
/// one after the other as the GPU upload takes them. Made once when the art is drawn and kept with it in
/// the cache, so no start spends time on them (the driver's own mipmaps cost much more under software GL).
/// Each texel is the mean of four, weighted by opacity, so see-through texels never darken an edge.
/// </summary>
public static class MipChain
{
    public static int LevelsOf(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level together.</summary>
    public static long ByteCount(int width, int height)
    {
        long total = 0;
        for (int i = LevelsOf(width, height); i > 0; i--)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>The pixels followed by every smaller level.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        var chain = new byte[ByteCount(width, height)];
        rgba.AsSpan(0, width * height * 4).CopyTo(chain);
        int at = 0;
        for (int level = LevelsOf(width, height) - 1; level > 0; level--)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int next = at + width * height * 4;
            Halve(chain.AsSpan(at, width * height * 4), width, height, chain.AsSpan(next, w * h * 4), w, h);
            at = next;
            (width, height) = (w, h);
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int wa = src[a + 3], wb = src[b + 3], wc = src[c + 3], wd = src[d + 3];
                int weight = wa + wb + wc + wd;
                int o = (y * dw + x) * 4;
                for (int ch = 0; ch < 3; ch++)
                {
                    dst[o + ch] = weight == 0
                        ? (byte)((src[a + ch] + src[b + ch] + src[c + ch] + src[d + ch] + 2) / 4)
                        : (byte)((src[a + ch] * wa + src[b + ch] * wb + src[c + ch] * wc + src[d + ch] * wd + weight / 2) / weight);
                }
                dst[o + 3] = (byte)((weight + 2) / 4);
            }
        }
    }
}
