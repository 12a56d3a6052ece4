/*
 * Checks how the splash scene hands over to the dashboard, either by its own timer or, when
 * adverts are starting, by a call to loadScene. Boot prepares the scenes but loads none, so a test
 * can start adverts before the splash is built and chooses its way.
 */
using Rummy.App;
using Rummy.App.Scenes;
using Rummy.Tests.Support;

namespace Rummy.Tests.App.Scenes;

public sealed class SplashUITests
{
    private static TestWorld Boot()
    {
        var world = TestWorld.WithGs();
        GameApp.InstallShell(world.Host);
        // An empty table scene: these tests only watch which scene the splash hands over to.
        world.Host.SceneManager.Register(GameApp.PlayingScene, () => new EmptyTable());
        return world;
    }

    [Fact]
    public void Without_an_advert_start_up_the_splash_ends_itself_after_its_wait()
    {
        var world = Boot();
        world.Host.SceneManager.Load(GameApp.SplashScene);

        // The two steps stop 0.02 seconds before the wait ends and 0.03 seconds after it.
        world.Host.Advance(SplashUI.Seconds - 0.02);
        Assert.Equal(GameApp.SplashScene, world.Host.SceneManager.CurrentName);
        world.Host.Advance(0.05);

        Assert.Equal(GameApp.DashboardScene, world.Host.SceneManager.CurrentName);
    }

    [Fact]
    public void With_an_advert_start_up_the_splash_waits_for_loadScene_and_only_the_first_call_counts()
    {
        var world = Boot();
        _ = new ProbeAds(); // an advert start-up is running
        world.Host.SceneManager.Load(GameApp.SplashScene);
        world.Host.Advance(5.0);
        Assert.Equal(GameApp.SplashScene, world.Host.SceneManager.CurrentName);
        var splash = SplashUI.Inst!;

        splash.loadScene();
        world.Host.Advance(0.1);
        Assert.Equal(GameApp.DashboardScene, world.Host.SceneManager.CurrentName);
        world.Host.SceneManager.Load(GameApp.PlayingScene);
        world.Host.Advance(0.1);
        // The reference was taken while the splash was showing. A late call through it must do
        // nothing, or it would pull the player from the table back to the dashboard.
        splash.loadScene();
        world.Host.Advance(0.1);

        Assert.Equal(GameApp.PlayingScene, world.Host.SceneManager.CurrentName);
        Assert.Null(SplashUI.Inst);
    }
}

internal sealed class EmptyTable : Rummy.Platform.Scene
{
    public override void Build(Rummy.Platform.View root)
    {
    }
}
