using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Stompball.Desktop.Art;

/// <summary>
/// Rasterised sprites kept on disk between starts, so the art is drawn from its SVG only after it changed.
/// An entry is named by a hash of everything that makes its pixels (the rasteriser and its fonts, the
/// SVG's bytes, the size), so a changed SVG or size never finds an old entry. Each file carries its key,
/// its size, the sprite's pixels with every mipmap level (<see cref="MipChain"/>) and a checksum of the
/// whole; one that does not match is deleted and drawn again. Entries no start has used for
/// <see cref="UnusedLifetime"/> are removed (<see cref="Prune"/>), so old versions of the art do not pile up.
/// </summary>
public sealed class ArtCache
{
    private static readonly byte[] Magic = "SBSPRITE"u8.ToArray();
    private const int KeyLength = 32, ChecksumLength = 32;
    private const int HeaderLength = 8 + KeyLength + 4 + 4;
    private int _writeFailures;

    /// <summary>How long an entry may go unused before <see cref="Prune"/> removes it. Several copies of the game (another version, another checkout) share the folder, so an entry this start does not need is kept for a while.</summary>
    public static readonly TimeSpan UnusedLifetime = TimeSpan.FromDays(30);

    /// <summary>Scratch files older than this were left by a start that stopped while writing.</summary>
    public static readonly TimeSpan ScratchLifetime = TimeSpan.FromHours(1);

    public ArtCache(string folder) { Folder = Path.GetFullPath(folder); }

    public string Folder { get; }

    /// <summary>The first problem writing an entry, if any (the cache is then of no help, but the art still draws).</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>$XDG_CACHE_HOME/stompball/art, or ~/.cache/stompball/art when the variable is unset or not absolute.</summary>
    public static string DefaultFolder(string? xdgCacheHome, string home)
        => !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)
            ? Path.Combine(xdgCacheHome, "stompball", "art")
            : Path.Combine(home, ".cache", "stompball", "art");

    public static string DefaultFolder()
        => DefaultFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The key of a sprite: what drew it, from which SVG bytes, at which size.</summary>
    public static byte[] KeyOf(string rasterizerIdentity, ReadOnlySpan<byte> svg, int width, int height)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{rasterizerIdentity}\n{width}x{height}\n"));
        hash.AppendData(svg);
        return hash.GetHashAndReset();
    }

    public string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexStringLower(key) + ".sprite");

    /// <summary>Whether an entry of the right length is there; its contents are checked only when read.</summary>
    public bool Has(byte[] key, int width, int height)
    {
        var file = new FileInfo(PathOf(key));
        return file.Exists && file.Length == FileLength(width, height);
    }

    /// <summary>The pixels and mipmap levels of the entry; null when it is missing, or damaged (then it is deleted).</summary>
    public byte[]? TryRead(byte[] key, int width, int height)
    {
        string path = PathOf(key);
        byte[] data;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length != FileLength(width, height)) { Forget(path); return null; }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!Matches(data, key, width, height)) { Forget(path); return null; }
        return data.AsSpan(HeaderLength, (int)MipChain.ByteCount(width, height)).ToArray();
    }

    /// <summary>Keeps the pixels and mipmap levels (<see cref="MipChain.Build"/>) for the next start; false when they could not be written. Written to a scratch file first, so a start never reads half an entry.</summary>
    public bool Write(byte[] key, int width, int height, byte[] chain)
    {
        string path = PathOf(key);
        string scratch = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            var data = new byte[FileLength(width, height)];
            Magic.CopyTo(data, 0);
            key.CopyTo(data, 8);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8 + KeyLength), width);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12 + KeyLength), height);
            chain.AsSpan(0, (int)MipChain.ByteCount(width, height)).CopyTo(data.AsSpan(HeaderLength));
            SHA256.HashData(data.AsSpan(0, data.Length - ChecksumLength), data.AsSpan(data.Length - ChecksumLength));
            File.WriteAllBytes(scratch, data);
            File.Move(scratch, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(scratch);
            if (Interlocked.Increment(ref _writeFailures) == 1) WriteProblem = $"{Folder}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Marks the entries this start uses as used now, and deletes entries unused for <see cref="UnusedLifetime"/>
    /// and stale scratch files. Returns how many files it deleted; a file it cannot touch or delete is left.
    /// </summary>
    public int Prune(IEnumerable<byte[]> inUse, DateTime nowUtc)
    {
        var used = new HashSet<string>(inUse.Select(k => Convert.ToHexStringLower(k) + ".sprite"), StringComparer.Ordinal);
        int deleted = 0;
        IEnumerable<FileInfo> files;
        try { files = new DirectoryInfo(Folder).EnumerateFiles().ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var file in files)
        {
            try
            {
                bool isEntry = file.Name.EndsWith(".sprite", StringComparison.Ordinal);
                bool isScratch = file.Name.EndsWith(".part", StringComparison.Ordinal);
                if (isEntry && used.Contains(file.Name)) file.LastWriteTimeUtc = nowUtc;
                else if ((isEntry && nowUtc - file.LastWriteTimeUtc > UnusedLifetime) || (isScratch && nowUtc - file.LastWriteTimeUtc > ScratchLifetime))
                {
                    file.Delete();
                    deleted++;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return deleted;
    }

    private static long FileLength(int width, int height) => HeaderLength + MipChain.ByteCount(width, height) + ChecksumLength;

    private static bool Matches(byte[] data, byte[] key, int width, int height)
    {
        var span = data.AsSpan();
        if (!span[..8].SequenceEqual(Magic) || !span.Slice(8, KeyLength).SequenceEqual(key)) return false;
        if (BinaryPrimitives.ReadInt32LittleEndian(span[(8 + KeyLength)..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(span[(12 + KeyLength)..]) != height) return false;
        Span<byte> sum = stackalloc byte[ChecksumLength];
        SHA256.HashData(span[..^ChecksumLength], sum);
        return sum.SequenceEqual(span[^ChecksumLength..]);
    }

    private static void Forget(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
