using Rummy.App.Scenes;
using Rummy.GameServices;
using Rummy.Platform;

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
        var scenes = host.SceneManager;
        scenes.Register(SplashScene, () => new SplashScene());
        scenes.Register(DashboardScene, () => new PreviewTableScene(DashboardScene));
        scenes.Register(PlayingScene, () => new PreviewTableScene(PlayingScene));
        scenes.Load(SplashScene);
        ServicesBoot.Start(host, ServiceSettings.Current);
        return gs;
    }
}
