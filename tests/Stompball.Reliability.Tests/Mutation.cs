using System.Text;
using CsCheck;

namespace Stompball.Reliability.Tests;

/// <summary>
/// One change to a file's bytes, of the kinds a damaged download, a bad edit or a full disk makes:
/// a byte overwritten, a piece cut out, a token put in, a piece repeated, the rest cut off.
/// </summary>
internal readonly record struct Mutation(int Kind, double At, int Value, int Length)
{
    /// <summary>Texts that stress a reader most when dropped anywhere in a file.</summary>
    private static readonly byte[][] Tokens = new[]
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "1e39", "-1e400", "NaN", "null", "true", "99999999999", "-0",
        "\\u0000", "\\ud800", "\uFEFF", "/*", "//", "\n", "#", " tap ", " down <Keyboard>/", "<Gamepad>/", "*/{", "template",
        "\"objects\"", "\"children\": [", "\"template\": \"", "\"components\"", "\"type\": \"", "\"fields\": {",
    }.Select(Encoding.UTF8.GetBytes).Append([0xFF, 0xFE]).Append([0xC3]).ToArray();

    public static readonly Gen<Mutation> Any = Gen.Select(Gen.Int[0, 4], Gen.Double[0, 1], Gen.Int[0, 255], Gen.Int[1, 64], (k, at, v, n) => new Mutation(k, at, v, n));

    /// <summary>One to four changes to a copy of a file.</summary>
    public static Gen<byte[]> Of(IReadOnlyList<byte[]> files)
        => Gen.Select(Gen.Int[0, files.Count - 1], Any.Array[1, 4], (f, ms) => ms.Aggregate(files[f], (bytes, m) => m.Apply(bytes)));

    public byte[] Apply(byte[] bytes)
    {
        int at = (int)(At * bytes.Length);
        int end = Math.Min(bytes.Length, at + Length);
        switch (Kind)
        {
            case 0:
                if (bytes.Length == 0) return [(byte)Value];
                var flipped = (byte[])bytes.Clone();
                flipped[Math.Min(at, bytes.Length - 1)] = (byte)Value;
                return flipped;
            case 1: return [.. bytes[..at], .. bytes[end..]];
            case 2: return [.. bytes[..at], .. Tokens[Value % Tokens.Length], .. bytes[at..]];
            case 3: return [.. bytes[..end], .. bytes[at..end], .. bytes[end..]];
            default: return bytes[..at];
        }
    }
}
