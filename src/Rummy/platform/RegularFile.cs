using Microsoft.Win32.SafeHandles;

namespace Rummy.Platform;

/// <summary>
/// Reads files the game does not control (pictures, cloud saves, scripts, fonts): only a regular file,
/// symbolic links followed, is read, and never more than a cap. A device, a named pipe, a socket, a folder
/// or a link loop is refused before anything is read, so /dev/zero cannot fill memory and a pipe with no
/// writer cannot hang the frame.
/// </summary>
public static class RegularFile
{
    public const string NoSuchFile = "no such file";
    public const string TooLarge = "too large";

    /// <summary>The file's bytes, or null with the reason logged.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        var bytes = TryRead(path, maxBytes, out var refusal);
        if (bytes == null)
        {
            Log.Line("Could not read " + path + ": " + refusal);
        }
        return bytes;
    }

    /// <summary>The file's bytes, or null and why not.</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string refusal)
    {
        try
        {
            return FileStatus.Supported ? ReadOnLinux(path, maxBytes, out refusal) : ReadPortably(path, maxBytes, out refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = e.Message;
            return null;
        }
    }

    /// <summary>Why the path is not a regular file of at most <paramref name="maxBytes"/>, or null when it is one.</summary>
    public static string? Refusal(string path, long maxBytes)
    {
        if (!FileStatus.Supported)
        {
            var info = new FileInfo(path);
            return !info.Exists ? NoSuchFile : SizeRefusal(info.Length, maxBytes);
        }
        if (!FileStatus.TryOfPath(path, out var kind, out var size, out var errno))
        {
            return FileStatus.ErrnoText(errno);
        }
        return KindRefusal(kind) ?? SizeRefusal(size, maxBytes);
    }

    private static byte[]? ReadOnLinux(string path, long maxBytes, out string refusal)
    {
        // The path is looked at first so that opening a device cannot have side effects...
        var early = Refusal(path, maxBytes);
        if (early != null)
        {
            refusal = early;
            return null;
        }
        var fd = FileStatus.OpenForReading(path, out var errno);
        if (fd < 0)
        {
            refusal = FileStatus.ErrnoText(errno);
            return null;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // ...and the open file again, in case the path was swapped for something else in between.
        if (!FileStatus.TryOfDescriptor(fd, out var kind, out var size, out errno))
        {
            refusal = FileStatus.ErrnoText(errno);
            return null;
        }
        var late = KindRefusal(kind) ?? SizeRefusal(size, maxBytes);
        if (late != null)
        {
            refusal = late;
            return null;
        }
        return ReadCapped(handle, size, out refusal);
    }

    private static byte[]? ReadPortably(string path, long maxBytes, out string refusal)
    {
        var early = Refusal(path, maxBytes);
        if (early != null)
        {
            refusal = early;
            return null;
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var size = RandomAccess.GetLength(handle);
        var late = SizeRefusal(size, maxBytes);
        if (late != null)
        {
            refusal = late;
            return null;
        }
        return ReadCapped(handle, size, out refusal);
    }

    // The file is read to its size, then one byte more is asked for, to notice a file that grows while it is read.
    private static byte[]? ReadCapped(SafeFileHandle handle, long size, out string refusal)
    {
        var buffer = new byte[size];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0)
            {
                break;
            }
            filled += read;
        }
        Span<byte> beyond = stackalloc byte[1];
        if (RandomAccess.Read(handle, beyond, filled) > 0)
        {
            refusal = "the file grew while it was read";
            return null;
        }
        refusal = "";
        return filled == buffer.Length ? buffer : buffer.AsSpan(0, filled).ToArray();
    }

    private static string? KindRefusal(FileKind kind) => kind switch
    {
        FileKind.Regular => null,
        FileKind.Directory => "a folder, not a file",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device, not a regular file",
        FileKind.Pipe => "a named pipe, not a regular file",
        FileKind.Socket => "a socket, not a regular file",
        _ => "not a regular file",
    };

    private static string? SizeRefusal(long size, long maxBytes) =>
        size > maxBytes ? TooLarge + " (" + size + " bytes, at most " + maxBytes + ")" : null;
}
