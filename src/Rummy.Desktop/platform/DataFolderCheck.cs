using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>How far the game may use its data folder.</summary>
public enum DataFolderAccess
{
    ReadWrite,

    /// <summary>Readable, so the player's data loads, but nothing the game changes can be kept.</summary>
    ReadOnly,

    Unusable,
}

/// <summary>
/// Looks at the data folder before anything is opened in it, so that a folder the game cannot use is named
/// with the reason instead of failing somewhere inside the start-up.
/// </summary>
public static class DataFolderCheck
{
    // The files the game opens for writing in the folder; anything but a regular file there would block or lose data.
    private static readonly string[] OwnFiles = [DesktopServices.StoreFileName, LogFile.FileName];

    public static DataFolderAccess Probe(string folder, out string reason)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            reason = "not a usable path (" + e.Message + ")";
            return DataFolderAccess.Unusable;
        }
        if (File.Exists(full))
        {
            reason = "it is a file, not a folder";
            return DataFolderAccess.Unusable;
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = FileInPath(full) is { } file
                ? "it cannot be created under " + file + ", which is a file"
                : "it cannot be created (" + e.Message + ")";
            return DataFolderAccess.Unusable;
        }
        foreach (var name in OwnFiles)
        {
            var path = Path.Combine(full, name);
            var refusal = RegularFile.Refusal(path, long.MaxValue);
            if (refusal != null && refusal != RegularFile.NoSuchFile)
            {
                reason = name + " in it is " + refusal;
                return DataFolderAccess.Unusable;
            }
        }
        if (!CanRead(full, out reason))
        {
            return DataFolderAccess.Unusable;
        }
        return CanWrite(full, out reason) ? DataFolderAccess.ReadWrite : DataFolderAccess.ReadOnly;
    }

    // The nearest existing part of the path when that is a file, the usual reason a folder cannot be made.
    private static string? FileInPath(string path)
    {
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return dir;
            }
            if (Directory.Exists(dir))
            {
                return null;
            }
        }
        return null;
    }

    private static bool CanRead(string folder, out string reason)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read (" + e.Message + ")";
            return false;
        }
    }

    // A file made and removed at once: the only sure test, since permissions, read-only mounts and quotas all differ.
    private static bool CanWrite(string folder, out string reason)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be written (" + e.Message + ")";
            return false;
        }
    }
}
