using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.Platform;

namespace Rummy.App.Scenes;

/// <summary>The home screen scene.</summary>
public sealed class DashboardScene : Scene
{
    private AlertUI? _quitAlert;

    public DashboardUI? Dashboard { get; private set; }

    public override void Build(View root)
    {
        Dashboard = root.Add(new DashboardUI());
        Dashboard.Opened();
        ResumeOffer.OpenIfSaved(Dashboard);
    }

    /// <summary>The back key with nothing open over the dashboard: ask whether to quit the game.</summary>
    public override void OnBack()
    {
        if (Dashboard == null || _quitAlert is { IsDestroyed: false, IsClosing: false })
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        _quitAlert = GameAlerts.OpenQuit(Dashboard);
    }
}
