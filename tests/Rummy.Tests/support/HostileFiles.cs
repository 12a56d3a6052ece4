using System.Runtime.InteropServices;

namespace Rummy.Tests.Support;

/// <summary>
/// Files that are not what a reader expects: a device that never ends, a named pipe with no writer,
/// links that point at a device or at each other, a folder, a sparse file of gigabytes. Each can be put
/// at any path a test names, so every reader of the game can be handed each of them.
/// </summary>
public static class HostileFiles
{
    public const string Device = "device";
    public const string LinkToDevice = "link to a device";
    public const string NamedPipe = "named pipe";
    public const string LinkLoop = "link loop";
    public const string Folder = "folder";
    public const string SparseGiant = "sparse giant";

    public static readonly string[] All = [Device, LinkToDevice, NamedPipe, LinkLoop, Folder, SparseGiant];

    public static TheoryData<string> Kinds() => new(All);

    /// <summary>All but the sparse giant, which is a regular file, only far too big to read.</summary>
    public static TheoryData<string> NotRegularKinds() => new(Array.FindAll(All, kind => kind != SparseGiant));

    /// <summary>Skips the test where these files cannot be made.</summary>
    public static void SkipUnlessSupported() =>
        Assert.SkipUnless(OperatingSystem.IsLinux(), "devices, named pipes and sparse files are made the Linux way");

    /// <summary>Puts a file of that kind at <paramref name="path"/> (a device is linked: only root may make one).</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Device:
                // Only root may make a device node; elsewhere a link to one is the same file to every reader.
                if (!MakeZeroDevice(path))
                {
                    File.CreateSymbolicLink(path, "/dev/zero");
                }
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case NamedPipe:
                if (mkfifo(path, 0b110_110_110) != 0)
                {
                    throw new IOException("mkfifo " + path + " failed: " + Marshal.GetLastPInvokeError());
                }
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case SparseGiant:
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    stream.SetLength(1900L * 1024 * 1024);
                }
                break;
            default:
                throw new ArgumentException("no such kind: " + kind);
        }
    }

    /// <summary>Runs a read that must not hang, and fails the test when it does not come back in time.</summary>
    public static T Within<T>(Func<T> read, string what, int seconds = 20)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), what + " did not come back within " + seconds + " s");
        return task.Result;
    }

    private static bool MakeZeroDevice(string path)
    {
        try
        {
            using var mknod = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mknod", [path, "c", "1", "5"])
            {
                RedirectStandardError = true,
            })!;
            mknod.WaitForExit();
            return mknod.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo(string path, uint mode);
}
