using Rummy.App;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Tests.Support;

/// <summary>A fresh headless world: platform services, a host on a virtual clock and, when asked, the global state.</summary>
public sealed class TestWorld
{
    private TestWorld(HeadlessHost host, GS? gs)
    {
        Host = host;
        Gs = gs;
    }

    public HeadlessHost Host { get; }
    public GS? Gs { get; }

    public HeadlessDevice Device => (HeadlessDevice)Services.Device;
    public MemoryKeyValueStore MemoryStore => (MemoryKeyValueStore)Services.Store;
    public SilentSoundPlayer Sound => (SilentSoundPlayer)Services.Sound;

    /// <summary>Services and a host only.</summary>
    public static TestWorld Bare(int seed = 1)
    {
        Log.ClearSinks();
        ShellSeams.Reset();
        Rummy.GameServices.ServiceSeams.Reset();
        Rummy.GameServices.ServicesBoot.ResetInstances();
        HeadlessServices.Install(seed);
        return new TestWorld(new HeadlessHost(), null);
    }

    /// <summary>Services, a host and a started <see cref="GS"/>; the store may be prepared first.</summary>
    public static TestWorld WithGs(int seed = 1, Action<IKeyValueStore>? prepareStore = null, bool start = true)
    {
        Log.ClearSinks();
        ShellSeams.Reset();
        Rummy.GameServices.ServiceSeams.Reset();
        Rummy.GameServices.ServicesBoot.ResetInstances();
        HeadlessServices.Install(seed);
        prepareStore?.Invoke(Services.Store);
        var host = new HeadlessHost();
        var gs = new GS();
        if (start)
        {
            gs.Start();
        }
        return new TestWorld(host, gs);
    }
}
