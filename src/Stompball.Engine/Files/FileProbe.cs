using System.Runtime.InteropServices;

namespace Stompball.Engine;

public enum PathKind { Missing, Regular, Directory, Other }

/// <summary>What a path names, found without opening it: opening a FIFO or a device can block or never end.</summary>
public readonly record struct PathInfo(PathKind Kind, long Size, ulong Device, ulong Inode)
{
    /// <summary>True when both name the same existing file, whatever links lead there.</summary>
    public bool SameFileAs(PathInfo other) => Kind != PathKind.Missing && other.Kind != PathKind.Missing && Inode != 0 && Device == other.Device && Inode == other.Inode;
}

/// <summary>Looks at a path (following links) with statx on Linux, and through the file system API elsewhere.</summary>
public static class FileProbe
{
    public static PathInfo Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return Statx(path); }
            catch (EntryPointNotFoundException) { }
            catch (DllNotFoundException) { }
        }
        if (Directory.Exists(path)) return new PathInfo(PathKind.Directory, 0, 0, 0);
        if (File.Exists(path)) return new PathInfo(PathKind.Regular, new FileInfo(path).Length, 0, 0);
        return new PathInfo(PathKind.Missing, 0, 0, 0);
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxIno = 0x100, StatxSize = 0x200;
    private const int ModeTypeMask = 0xF000, ModeRegular = 0x8000, ModeDirectory = 0x4000;

    private static PathInfo Statx(string path)
    {
        // struct statx is the same 256 bytes on every Linux architecture.
        var buf = new byte[256];
        if (statx(AtFdCwd, path, 0, StatxType | StatxIno | StatxSize, buf) != 0)
            return new PathInfo(PathKind.Missing, 0, 0, 0);
        int mode = BitConverter.ToUInt16(buf, 28) & ModeTypeMask;
        ulong inode = BitConverter.ToUInt64(buf, 32);
        long size = BitConverter.ToInt64(buf, 40);
        ulong device = ((ulong)BitConverter.ToUInt32(buf, 136) << 32) | BitConverter.ToUInt32(buf, 140);
        var kind = mode switch { ModeRegular => PathKind.Regular, ModeDirectory => PathKind.Directory, _ => PathKind.Other };
        return new PathInfo(kind, size, device, inode);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
