using Rummy.App.Dashboard;
using Rummy.Platform;

namespace Rummy.App.Scenes;

/// <summary>The home screen scene.</summary>
public sealed class DashboardScene : Scene
{
    public DashboardUI? Dashboard { get; private set; }

    public override void Build(View root)
    {
        Dashboard = root.Add(new DashboardUI());
        Dashboard.Opened();
    }
}
