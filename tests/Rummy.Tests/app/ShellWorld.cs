/*
 * Gives the app tests a running game without a window: a seeded world, the installed shell and a
 * dashboard that is already open. Open builds it; tests then act through Tap, Find and GoTo and
 * move time on with Host.Advance. The app's screens are reached through their static Inst fields,
 * so only the world itself is stored here.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

/// <summary>A headless world with the shell installed and the dashboard open; "Playing" is an empty probe scene.</summary>
public sealed class ShellWorld
{
    private ShellWorld(TestWorld world)
    {
        World = world;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GS Gs => World.Gs!;
    /// <summary>
    /// Looked up on each use, so after a scene change it gives the current dashboard, not the one
    /// Open created.
    /// </summary>
    public DashboardUI Dashboard => DashboardUI.Inst!;
    public Preloader Preloader => Preloader.Inst!;
    public string Scene => Host.SceneManager.CurrentName;

    /// <summary>Builds the world; <paramref name="beforeDashboard"/> runs before the dashboard opens (coins, seams).</summary>
    public static ShellWorld Open(int seed = 1, Action<GS>? beforeDashboard = null)
    {
        var world = TestWorld.WithGs(seed);
        GameApp.InstallShell(world.Host);
        world.Host.SceneManager.Register(GameApp.PlayingScene, () => new ProbeScene());
        beforeDashboard?.Invoke(world.Gs!);
        var shell = new ShellWorld(world);
        shell.GoTo(GameApp.DashboardScene);
        return shell;
    }

    public void GoTo(string scene)
    {
        Host.SceneManager.Load(scene);
        // One frame after the load lets the new scene take its first step, so a test's own timing
        // starts 1/60 s in.
        Host.Advance(1 / 60.0);
    }

    public void Tap(string viewName) => Host.Tap(Find(viewName));

    public View Find(string viewName) =>
        Host.Root.Find(viewName) ?? throw new InvalidOperationException("no view named " + viewName);

    /// <summary>The newest alert on screen, or null.</summary>
    public AlertUI? TopAlert()
    {
        AlertUI? found = null;
        Walk(Host.Root, ref found);
        return found;
    }

    public PlayTableRender Tile(int index) => (PlayTableRender)PlayTableScreen.Inst!.Tiles[index];

    public int CountButtonSounds() => World.Sound.Played.Count(s => s == "button");

    /// <summary>
    /// Visits parents before children and overwrites found at each live alert, so the last in tree
    /// order wins. With two alerts added to the dashboard, that is the second.
    /// </summary>
    private static void Walk(View view, ref AlertUI? found)
    {
        foreach (var child in view.Children)
        {
            if (child is AlertUI alert && !alert.IsDestroyed)
            {
                found = alert;
            }
            Walk(child, ref found);
        }
    }

    private sealed class ProbeScene : Scene
    {
        public override void Build(View root)
        {
        }
    }
}
