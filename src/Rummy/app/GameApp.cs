using Rummy.App.Dashboard;
using Rummy.App.Scenes;
using Rummy.GameServices;
using Rummy.Table;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.App;

/// <summary>Starts the game on a host: the global state, the scenes, and the first scene.</summary>
public static class GameApp
{
    public const string SplashScene = "Splash";
    public const string DashboardScene = "Dashboard";
    public const string PlayingScene = "Playing";

    public static GS Boot(GameHost host)
    {
        var gs = new GS();
        gs.Start();
        StartRewards();
        var scenes = host.SceneManager;
        InstallShell(host);
        scenes.Register(PlayingScene, () => new PlayScene());
        scenes.Load(SplashScene);
        ServicesBoot.Start(host, ServiceSettings.Current);
        return gs;
    }

    /// <summary>The quest service and the free-coin timer, once per run after the player data is loaded.</summary>
    public static void StartRewards()
    {
        new AchievManager().Start();
        new TimerController().Start();
    }

    private static void SaveChanges() => GS.Inst?.Saver.Commit(GS.Inst);

    /// <summary>The loading indicator above every scene, and the splash and dashboard scenes.</summary>
    public static void InstallShell(GameHost host)
    {
        // A new host starts with no screens of an earlier one.
        DashboardUI.Inst = null;
        PlayTableScreen.Inst = null;
        SplashUI.Inst = null;
        _ = new Preloader(host.Overlay);
        host.SaveChanges = SaveChanges;
        host.FocusRing.Color = Rummy.Views.Ui.FocusRing;
        host.SceneManager.Register(SplashScene, () => new SplashUI());
        host.SceneManager.Register(DashboardScene, () => new DashboardScene());
        host.Input.BindKey(host.Overlay, Key.F1, () =>
        {
            Rummy.Views.ShortcutHelp.Toggle(host.Overlay);
            return true;
        });
    }
}
