namespace Rummy.Platform.Headless;

/// <summary>
/// Real files under a folder of the caller's choosing, or under a scratch folder of its own that it removes
/// again: on <see cref="Dispose"/>, or at the latest when the process exits.
/// </summary>
public sealed class HeadlessFileStore : IFileStore, IDisposable
{
    private readonly Dictionary<string, string> _resources = new();
    private readonly string? _ownRoot;

    public HeadlessFileStore(string? root = null)
    {
        if (root == null)
        {
            root = ScratchFolder.Create("vastoria-headless-");
            _ownRoot = root;
        }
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

    /// <summary>Removes the scratch folder it made; a folder the caller chose is the caller's.</summary>
    public void Dispose()
    {
        if (_ownRoot != null)
        {
            ScratchFolder.Delete(_ownRoot);
        }
    }
}
