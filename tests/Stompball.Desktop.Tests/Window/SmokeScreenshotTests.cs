/*
 * Decodes a saved window picture and counts its colours to tell a drawn screen from a blank one.
 * `Png` holds both a small reader and a small writer. The writer exists so that the colour count
 * can be tested on known pictures even when no screenshot is supplied. Reading gathers the
 * compressed data, inflates it and undoes the row filters one row at a time.
 */
using System.IO.Compression;
using System.Buffers.Binary;

namespace Stompball.Desktop.Tests.Window;

/// <summary>
/// Checks a screenshot the real window saved (CI opens the window under a virtual display and points
/// STOMPBALL_SMOKE_PNG at the picture): a PNG of the full canvas that shows more than one colour.
/// Without the variable there is no picture to check and the test does nothing.
/// </summary>
public class SmokeScreenshotTests
{
    [Fact]
    public void The_window_screenshot_is_a_full_canvas_of_more_than_one_colour()
    {
        string? path = Environment.GetEnvironmentVariable("STOMPBALL_SMOKE_PNG");
        if (string.IsNullOrEmpty(path)) return;
        // Two colours settle the question, so counting stops there instead of going through the
        // whole picture.
        var (width, height, colours) = Png.CountColours(File.ReadAllBytes(path), stopAt: 2);
        Assert.Equal((1920, 1080), (width, height));
        Assert.True(colours > 1, $"{path} is a single colour.");
    }

    [Fact]
    public void The_colour_count_tells_a_flat_picture_from_a_drawn_one()
    {
        // The second picture differs from a flat one in a single pixel, the smallest difference
        // the count must notice.
        Assert.Equal(1, Png.CountColours(Png.Encode(4, 3, (_, _) => 0xFF336699u), stopAt: 2).Colours);
        Assert.Equal(2, Png.CountColours(Png.Encode(4, 3, (x, y) => x == 2 && y == 1 ? 0xFFFFFFFFu : 0xFF000000u), stopAt: 2).Colours);
    }
}

/// <summary>Just enough PNG for the smoke check: 8-bit RGBA or RGB, non-interlaced, every row filter.</summary>
internal static class Png
{
    /// <summary>
    /// Returns the size and the number of distinct colours, but stops at `stopAt`, so the count is
    /// exact only below that limit.
    /// </summary>
    public static (int Width, int Height, int Colours) CountColours(byte[] file, int stopAt)
    {
        // 33 bytes are the 8-byte signature plus a complete IHDR chunk: 4 length, 4 type, 13 data
        // and 4 CRC.
        if (file.Length < 33 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0A) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        // A PNG may split its image data over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        // A chunk is length, type, data and CRC. The length counts the data alone, hence the step
        // of 12 + length.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method; byte 9, read
                // next, is the colour type.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs are read");
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Starts as zeros, which is what PNG filters assume above the first row. The buffers swap
        // after each row, so `prev` holds the unfiltered row above.
        var prev = new byte[stride];
        var row = new byte[stride];
        var seen = new HashSet<uint>();
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one byte naming its filter.
            int filter = z.ReadByte();
            z.ReadExactly(row);
            Unfilter(filter, row, prev, channels);
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                // Packs the pixel as 0xAARRGGBB; RGB pixels count as opaque.
                uint c = (uint)(row[i] << 16 | row[i + 1] << 8 | row[i + 2]) | (channels == 4 ? (uint)row[i + 3] << 24 : 0xFF000000u);
                if (seen.Add(c) && seen.Count >= stopAt) return (width, height, seen.Count);
            }
            (prev, row) = (row, prev);
        }
        return (width, height, seen.Count);
    }

    /// <summary>
    /// Works in place from left to right, because the filters refer to bytes already restored.
    /// `bpp` is bytes per pixel, so `a` is the same channel one pixel to the left, `b` the one
    /// above and `c` the one above left; those left of the row count as 0.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] prev, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            // The cast wraps modulo 256 as PNG requires: 200 + 100 gives 44.
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"row filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A small RGBA PNG of the given pixels (0xAARRGGBB), rows unfiltered.</summary>
    public static byte[] Encode(int width, int height, Func<int, int, uint> pixel)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Filter 0, so the row's bytes are stored as they are.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                uint p = pixel(x, y);
                // Reorders 0xAARRGGBB to the R, G, B, A order of the file.
                raw.Write([(byte)(p >> 16), (byte)(p >> 8), (byte)p, (byte)(p >> 24)]);
            }
        }
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before `packed` is read, since that flushes its last
        // bytes; `leaveOpen` keeps `packed` usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // 8 bits per channel and colour type 6, RGBA. The bytes left at zero include the interlace
        // method, meaning none.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The four bytes in the CRC's place keep the chunk at the 12 + length size the reader steps
    /// by.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        s.Write(new byte[4]); // the reader above does not check CRCs
    }
}
