using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.Rewards;

/// <summary>A started world with the rewards' start-up run and the seams recording what they were asked.</summary>
public sealed class RewardWorld
{
    public readonly TestWorld World;
    public readonly List<bool> Interstitials = new();
    public readonly List<RewardAlert> Alerts = new();
    public int DashboardRefreshes;

    private RewardWorld(TestWorld world)
    {
        World = world;
    }

    public HeadlessHost Host => World.Host;
    public Rummy.App.GS Gs => World.Gs!;
    public FixedLocalClock Clock => (FixedLocalClock)Services.Clock;

    public static RewardWorld Create(int seed = 1, Action<IKeyValueStore>? prepareStore = null)
    {
        FreeRoulleteUI.Inst = null;
        ProfileUI.Inst = null;
        SettingUI.Inst = null;
        SpinWheel.Inst = null;
        Toasts.Shown.Clear();
        RewardSeams.Reset();
        var world = new RewardWorld(TestWorld.WithGs(seed, prepareStore));
        RewardsStartup.Run();
        RewardSeams.RequestInterstitial = world.Interstitials.Add;
        RewardSeams.RefreshDashboard = () => world.DashboardRefreshes++;
        return world;
    }

    /// <summary>Records alerts instead of taking their action.</summary>
    public void RecordAlerts() => RewardSeams.OpenAlert = (kind, _) => Alerts.Add(kind);

    public View Parent => Host.Scenes;
}
