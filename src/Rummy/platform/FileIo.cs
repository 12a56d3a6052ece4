namespace Rummy.Platform;

/// <summary>File reads and writes that log instead of throwing.</summary>
public static class FileIo
{
    public static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Line("Could not read " + path + ": " + e.Message);
            return null;
        }
    }

    public static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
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
