namespace Rummy.Platform;

/// <summary>The persistent data folder and the temporary cache folder, with byte read and write.</summary>
public interface IFileStore
{
    /// <summary>Full path of the persistent data folder, ending in a directory separator.</summary>
    string DataFolder { get; }

    /// <summary>Full path of the temporary cache folder, ending in a directory separator.</summary>
    string CacheFolder { get; }

    bool Exists(string path);

    /// <summary>Reads the whole file, or null (logged) when it cannot be read.</summary>
    byte[]? ReadBytes(string path);

    /// <summary>Writes the whole file, replacing it; false (logged) when it cannot be written.</summary>
    bool WriteBytes(string path, byte[] bytes);

    /// <summary>Reads a text resource shipped with the game, or null when it is missing.</summary>
    string? ReadResource(string name);
}
