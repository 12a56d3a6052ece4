using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The player's folders on the desktop. The data folder is <c>--data-dir DIR</c> when given, else
/// VastoriaRummy under the user's local application data (~/.local/share/VastoriaRummy on Linux).
/// The cache folder is <c>cache/</c> inside it, so one directory holds everything the game writes.
/// </summary>
public sealed class DesktopFileStore : IFileStore
{
    public const string FolderName = "VastoriaRummy";

    /// <param name="dataFolder">The data folder, or null for the user's default one.</param>
    public DesktopFileStore(string? dataFolder = null)
    {
        DataFolder = ResolveDataFolder(dataFolder);
        CacheFolder = WithSeparator(Path.Combine(DataFolder, "cache"));
        try
        {
            Directory.CreateDirectory(DataFolder);
            Directory.CreateDirectory(CacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder: the game still runs from what it holds, and writes fail one by one, logged.
            Log.Line("Data folder " + DataFolder + " cannot be written: " + e.Message);
        }
    }

    public string DataFolder { get; }
    public string CacheFolder { get; }

    /// <summary>The data folder <c>--data-dir</c>'s value names: the user's default one when it is absent or blank.</summary>
    public static string ChosenDataFolder(string? dataFolder) =>
        string.IsNullOrWhiteSpace(dataFolder) ? DefaultDataFolder() : dataFolder;

    /// <summary>The full path of the data folder, ending in a separator, for <c>--data-dir</c>'s value or null.</summary>
    public static string ResolveDataFolder(string? dataFolder) => WithSeparator(Path.GetFullPath(ChosenDataFolder(dataFolder)));

    public static string DefaultDataFolder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
        {
            // No home folder at all (a bare service account): fall back to the temporary folder.
            local = Path.GetTempPath();
        }
        return Path.Combine(local, FolderName);
    }

    public bool Exists(string path) => File.Exists(path);

    public byte[]? ReadBytes(string path) => FileIo.TryRead(path);

    public bool WriteBytes(string path, byte[] bytes) => FileIo.TryWrite(path, bytes);

    public string? ReadResource(string name) => Resources.Read(name);

    private static string WithSeparator(string path) =>
        Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;
}
