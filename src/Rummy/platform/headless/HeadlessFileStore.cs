namespace Rummy.Platform.Headless;

/// <summary>Real files under a folder of the caller's choosing (a temporary one by default).</summary>
public sealed class HeadlessFileStore : IFileStore
{
    private readonly Dictionary<string, string> _resources = new();

    public HeadlessFileStore(string? root = null)
    {
        root ??= Path.Combine(Path.GetTempPath(), "vastoria-headless-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(root, "data") + Path.DirectorySeparatorChar;
        CacheFolder = Path.Combine(root, "cache") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(CacheFolder);
    }

    public string DataFolder { get; }
    public string CacheFolder { get; }

    /// <summary>Resources default to the ones embedded in the game library; a test may replace one.</summary>
    public void SetResource(string name, string text) => _resources[name] = text;

    public bool Exists(string path) => File.Exists(path);

    public byte[]? ReadBytes(string path) => FileIo.TryRead(path);

    public bool WriteBytes(string path, byte[] bytes) => FileIo.TryWrite(path, bytes);

    public string? ReadResource(string name) =>
        _resources.TryGetValue(name, out var text) ? text : Resources.Read(name);
}
