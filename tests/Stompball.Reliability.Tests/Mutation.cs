using System.Text;
using CsCheck;

namespace Stompball.Reliability.Tests;

/// <summary>
/// One change to a file's bytes, of the kinds a damaged download, a bad edit or a full disk makes:
/// a byte overwritten, a piece cut out, a token put in, a piece repeated, the rest cut off; and, most
/// often, one value swapped for another of a different kind or size, which keeps the file readable so
/// the loader's checks behind the parser are reached too.
/// </summary>
internal readonly partial record struct Mutation(int Kind, double At, int Value, int Length)
{
    private static readonly string[] Values =
    [
        "0", "-1", "3.5", "1e38", "-3.4e38", "2147483648", "-2147483649", "\"\"", "\"x\"", "null", "true", "false", "[]", "{}",
        "[1, 2]", "[1, 2, 3]", "[\"a\", 1]", "{\"x\": 1}", "\"/Nowhere\"", "\"./Missing\"", "\"Ground\"", "\"#zzzzzz\"",
        "\"<Keyboard>/space\"", "\"*/{Submit}\"", "\"template\"", "\"Body\"", "\"" + new string('w', 300) + "\"",
    ];

    [System.Text.RegularExpressions.GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d+(?:\\.\\d+)?(?:[eE][+-]?\\d+)?|true|false|null")]
    private static partial System.Text.RegularExpressions.Regex JsonValue();

    /// <summary>Texts that stress a reader most when dropped anywhere in a file.</summary>
    private static readonly byte[][] Tokens = new[]
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "1e39", "-1e400", "NaN", "null", "true", "99999999999", "-0",
        "\\u0000", "\\ud800", "\uFEFF", "/*", "//", "\n", "#", " tap ", " down <Keyboard>/", "<Gamepad>/", "*/{", "template",
        "\"objects\"", "\"children\": [", "\"template\": \"", "\"components\"", "\"type\": \"", "\"fields\": {",
    }.Select(Encoding.UTF8.GetBytes).Append([0xFF, 0xFE]).Append([0xC3]).ToArray();

    public static readonly Gen<Mutation> Any = Gen.Select(Gen.Int[0, 8], Gen.Double[0, 1], Gen.Int[0, 255], Gen.Int[1, 64], (k, at, v, n) => new Mutation(k, at, v, n));

    /// <summary>One to four changes to a copy of a file; in half the copies only values are swapped.</summary>
    public static Gen<byte[]> Of(IReadOnlyList<byte[]> files)
        => Gen.Select(Gen.Int[0, files.Count - 1], Gen.Bool, Any.Array[1, 4],
            (f, valuesOnly, ms) => ms.Aggregate(files[f], (bytes, m) => (valuesOnly ? m with { Kind = SwapKind } : m).Apply(bytes)));

    private const int SwapKind = 5;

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
            case 4: return bytes[..at];
            default: return SwapValue(bytes);
        }
    }

    private byte[] SwapValue(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        // A value, not a key: a key is followed by a colon.
        var matches = JsonValue().Matches(text).Where(v => !text.AsSpan(v.Index + v.Length).TrimStart().StartsWith(":")).ToList();
        if (matches.Count == 0) return bytes;
        var m = matches[Math.Min(matches.Count - 1, (int)(At * matches.Count))];
        return Encoding.UTF8.GetBytes(text[..m.Index] + Values[Value % Values.Length] + text[(m.Index + m.Length)..]);
    }
}
