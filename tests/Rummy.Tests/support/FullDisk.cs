namespace Rummy.Tests.Support;

/// <summary>
/// A folder on a disk with no room left: a small tmpfs filled to the last byte. Mounting needs root;
/// where it cannot be had, <see cref="WhyNot"/> says so and the tests use a file store that fails on write.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private FullDisk(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>A full disk, or null with the reason in <paramref name="whyNot"/>.</summary>
    public static FullDisk? TryMount(out string whyNot)
    {
        var folder = Directory.CreateTempSubdirectory("vastoria-full-").FullName;
        if (!OperatingSystem.IsLinux() || Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder) != 0)
        {
            Directory.Delete(folder);
            whyNot = "a small tmpfs cannot be mounted here (it needs root on Linux)";
            return null;
        }
        // Filled with a file that takes every block; what is left cannot hold a single log line.
        using (var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create))
        {
            try
            {
                filler.Write(new byte[128 * 1024]);
                filler.Flush();
            }
            catch (IOException)
            {
                // No space left on device: that is the point.
            }
        }
        whyNot = "";
        return new FullDisk(folder);
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static int Run(string program, params string[] args) => ReadOnlyFolder.Run(program, args);
}
