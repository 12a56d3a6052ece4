/*
 * Gives a test a folder in which writes fail, and puts things back afterwards. TryMake picks the
 * means by platform and user and records it in _mounted, which Dispose reads to choose between
 * unmounting and restoring permissions before it deletes the folder. Run starts the outside
 * programs for both.
 */
using System.Diagnostics;

namespace Rummy.Tests.Support;

/// <summary>
/// A folder the game can read but not write. Root writes through file permissions, so as root it is a
/// read-only tmpfs mount; as anyone else a folder without write permission.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    private ReadOnlyFolder(string folder, bool mounted)
    {
        Folder = folder;
        _mounted = mounted;
    }

    public string Folder { get; }

    public static ReadOnlyFolder? TryMake(out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "read-only folders are made the Linux way";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("vastoria-ro-").FullName;
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(folder, mounted: false);
        }
        if (Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", folder) != 0)
        {
            // Nothing was mounted, so this is still a plain empty folder; it is removed here
            // because no instance will exist to dispose of it.
            Directory.Delete(folder);
            whyNot = "as root a read-only folder needs a read-only mount, and mount failed";
            return null;
        }
        return new ReadOnlyFolder(folder, mounted: true);
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", Folder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Write permission must come back before the delete, since removing entries from a
            // folder needs it.
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Waits for the program and returns its exit code, or -1 when it cannot be started, so callers
    /// comparing with 0 treat a missing program as a failed one.
    /// </summary>
    internal static int Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
