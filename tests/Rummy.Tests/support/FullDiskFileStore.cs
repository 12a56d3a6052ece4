using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Tests.Support;

/// <summary>A file store on a disk with no room: reads work, every write fails as a full disk's would.</summary>
public sealed class FullDiskFileStore(string root) : IFileStore
{
    private readonly HeadlessFileStore _files = new(root);

    public string DataFolder => _files.DataFolder;
    public string CacheFolder => _files.CacheFolder;
    public bool Exists(string path) => _files.Exists(path);
    public byte[]? ReadBytes(string path) => _files.ReadBytes(path);

    public bool WriteBytes(string path, byte[] bytes)
    {
        Log.Line("Could not write " + path + ": No space left on device");
        return false;
    }

    public string? ReadResource(string name) => _files.ReadResource(name);
}
