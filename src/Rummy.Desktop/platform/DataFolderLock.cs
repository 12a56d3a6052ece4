namespace Rummy.Desktop.Platform;

/// <summary>
/// One game per data folder: a lock file held open without sharing for as long as the game runs. Two
/// games on one folder would each write their own chips over the other's. The system lets go of the
/// lock when the process ends in any way, a crash or a kill included, so it never goes stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vastoria.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>The lock on <paramref name="dataFolder"/>, or null when another game holds it.</summary>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(dataFolder, FileName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the lock for the game about to start on <paramref name="dataDir"/> (null: the default folder).
    /// When another game holds it, says so on standard error and returns null: the caller exits.
    /// </summary>
    public static DataFolderLock? ForGame(string? dataDir)
    {
        var folder = DesktopFileStore.ResolveDataFolder(dataDir);
        var taken = TryTake(folder);
        if (taken == null)
        {
            Console.Error.WriteLine("VastoriaRummy: the game is already open with the data folder " + folder
                + "; close it first, or start this one with another --data-dir");
        }
        return taken;
    }

    public void Dispose() => _file.Dispose();
}
