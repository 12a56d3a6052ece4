namespace Rummy.Platform;

/// <summary>File reads and writes that log instead of throwing.</summary>
public static class FileIo
{
    /// <summary>Largest file read through <see cref="IFileStore.ReadBytes"/>.</summary>
    public const long MaxReadBytes = 16 * 1024 * 1024;

    /// <summary>A regular file of at most <paramref name="maxBytes"/>, or null (logged).</summary>
    public static byte[]? TryRead(string path, long maxBytes = MaxReadBytes) => RegularFile.Read(path, maxBytes);

    /// <summary>Writes the whole file; false (logged) when it cannot, or when something other than a regular file is in the way.</summary>
    public static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            // Bytes written into a device would be lost while the write reported success; a pipe would block the frame.
            if (RegularFile.Refusal(path, long.MaxValue) is { } refusal && refusal != RegularFile.NoSuchFile)
            {
                Log.Line("Could not write " + path + ": " + refusal);
                return false;
            }
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Line("Could not write " + path + ": " + e.Message);
            return false;
        }
    }
}
