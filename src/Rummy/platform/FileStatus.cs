using System.Runtime.InteropServices;

namespace Rummy.Platform;

/// <summary>What kind of file a path or an open descriptor is, and its size, as the kernel reports it.</summary>
internal enum FileKind
{
    Regular,
    Directory,
    CharacterDevice,
    BlockDevice,
    Pipe,
    Socket,
    SymbolicLink,
    Unknown,
}

/// <summary>
/// The file status on Linux through statx, whose buffer layout is the same on every architecture.
/// Elsewhere, or without statx, <see cref="Supported"/> is false and callers fall back to what .NET can tell.
/// </summary>
internal static class FileStatus
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int OpenReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK
    private const int OpenCloseOnExec = 0x80000;

    public static bool Supported => Available.Value;

    // An older C library without statx leaves the portable reading, which cannot tell a pipe from a file.
    private static readonly Lazy<bool> Available = new(() =>
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return TryOfPath("/", out _, out _, out _);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    });

    /// <summary>Status of a path, symbolic links followed; the errno when it cannot be had.</summary>
    public static bool TryOfPath(string path, out FileKind kind, out long size, out int errno) =>
        TryStat(AtFdCwd, path, 0, out kind, out size, out errno);

    /// <summary>Status of an open descriptor.</summary>
    public static bool TryOfDescriptor(int fd, out FileKind kind, out long size, out int errno) =>
        TryStat(fd, "", AtEmptyPath, out kind, out size, out errno);

    /// <summary>
    /// Opens for reading without waiting: a named pipe with no writer would otherwise block the open itself.
    /// The descriptor, or -1 with the errno.
    /// </summary>
    public static int OpenForReading(string path, out int errno)
    {
        var fd = open(path, OpenReadOnlyNonBlocking | OpenCloseOnExec);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static string ErrnoText(int errno) => errno switch
    {
        2 => RegularFile.NoSuchFile,
        13 => "permission denied",
        20 => "a part of the path is not a folder",
        36 => "the name is too long",
        40 => "a loop of symbolic links",
        _ => "error " + errno,
    };

    private static bool TryStat(int dirFd, string path, int flags, out FileKind kind, out long size, out int errno)
    {
        var buffer = new byte[256];
        if (statx(dirFd, path, flags, StatxTypeAndSize, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            kind = FileKind.Unknown;
            size = 0;
            return false;
        }
        errno = 0;
        kind = KindOf(BitConverter.ToUInt16(buffer, ModeOffset));
        size = (long)Math.Min(BitConverter.ToUInt64(buffer, SizeOffset), long.MaxValue);
        return true;
    }

    private static FileKind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0x1000 => FileKind.Pipe,
        0xC000 => FileKind.Socket,
        0xA000 => FileKind.SymbolicLink,
        _ => FileKind.Unknown,
    };

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int statx(int dirfd, string pathname, int flags, uint mask, byte[] statxbuf);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open(string pathname, int flags);
}
