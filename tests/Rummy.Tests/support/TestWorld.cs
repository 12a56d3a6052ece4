using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Rewards;

namespace Rummy.Tests.Support;

/// <summary>
/// A fresh headless world: platform services, a host on a virtual clock and, when asked, the global state.
/// Making one forgets every feature of an earlier world; disposing it forgets this one's and removes its folder.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly IFileStore _files;

    private TestWorld(HeadlessHost host, GS? gs)
    {
        Host = host;
        Gs = gs;
        _files = Services.Files;
    }

    public HeadlessHost Host { get; }
    public GS? Gs { get; }

    public HeadlessDevice Device => (HeadlessDevice)Services.Device;
    public MemoryKeyValueStore MemoryStore => (MemoryKeyValueStore)Services.Store;
    public SilentSoundPlayer Sound => (SilentSoundPlayer)Services.Sound;

    /// <summary>Services and a host only.</summary>
    public static TestWorld Bare(int seed = 1)
    {
        ForgetFeatures();
        HeadlessServices.Install(seed);
        return new TestWorld(new HeadlessHost(), null);
    }

    /// <summary>Services, a host and a started <see cref="GS"/>; the store may be prepared first.</summary>
    public static TestWorld WithGs(int seed = 1, Action<IKeyValueStore>? prepareStore = null, bool start = true)
    {
        ForgetFeatures();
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

    public void Dispose()
    {
        ForgetFeatures();
        (_files as IDisposable)?.Dispose();
    }

    // The features reach each other through their single instances, so a world without them starts with none.
    private static void ForgetFeatures()
    {
        Log.ClearSinks();
        Toasts.Shown.Clear();
        ServicesBoot.ResetInstances();
        AchievManager.Inst = null;
        TimerController.Inst = null;
        FreeRoulleteUI.Inst = null;
        ProfileUI.Inst = null;
        SettingUI.Inst = null;
        SpinWheel.Inst = null;
        DashboardUI.Inst = null;
        Rummy.History.Screen.StatsUI.Inst = null;
    }
}
