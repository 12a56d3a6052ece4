using Rummy.App;
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Rewards;

/// <summary>A started world with the rewards' start-up run, optionally on the real dashboard, recording interstitial requests.</summary>
public sealed class RewardWorld
{
    public readonly TestWorld World;
    public List<bool> Interstitials { get; private set; } = new();

    private RewardWorld(TestWorld world)
    {
        World = world;
    }

    public HeadlessHost Host => World.Host;
    public GS Gs => World.Gs!;
    public FixedLocalClock Clock => (FixedLocalClock)Services.Clock;
    public DashboardUI? Dashboard => DashboardUI.Inst;

    /// <summary>Where popups open: the dashboard when there is one, else the scene root.</summary>
    public View Parent => (View?)DashboardUI.Inst ?? Host.Scenes;

    public static RewardWorld Create(int seed = 1, Action<IKeyValueStore>? prepareStore = null, bool dashboard = false)
    {
        var world = new RewardWorld(TestWorld.WithGs(seed, prepareStore));
        GameApp.StartRewards();
        GameApp.InstallShell(world.Host);
        world.Interstitials = new ProbeAds().Interstitials;
        if (dashboard)
        {
            world.Host.SceneManager.Load(GameApp.DashboardScene);
            world.Host.Advance(1 / 60.0);
        }
        return world;
    }

    /// <summary>The newest alert under <paramref name="view"/>, or null.</summary>
    public static AlertUI? AlertUnder(View view)
    {
        AlertUI? found = null;
        foreach (var child in view.Children)
        {
            if (child is AlertUI { IsDestroyed: false } alert)
            {
                found = alert;
            }
        }
        return found;
    }

    /// <summary>The slots an alert shows.</summary>
    public static int[] ShownSlots(AlertUI alert) =>
        Enumerable.Range(0, alert.ButtonObjs.Count).Where(i => alert.ButtonObjs[i].Active).ToArray();
}
