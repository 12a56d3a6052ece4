using Rummy.Platform.Headless;

namespace Rummy.Tests.Desktop.Platform;

/// <summary>A fresh folder under the system temp folder, removed again on dispose (or when the test run ends).</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = ScratchFolder.Create("vastoria-test-");
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => ScratchFolder.Delete(Path);
}
