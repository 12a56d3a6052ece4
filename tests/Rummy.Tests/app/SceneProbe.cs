using Rummy.Platform;

namespace Rummy.Tests.App;

/// <summary>Empty "Playing" and "Dashboard" scenes, so a test can see which one the game asked for.</summary>
public static class SceneProbe
{
    public static void RegisterTableScenes()
    {
        SceneManager.Inst.Register("Playing", () => new EmptyScene());
        SceneManager.Inst.Register("Dashboard", () => new EmptyScene());
    }

    private sealed class EmptyScene : Scene
    {
        public override void Build(View root)
        {
        }
    }
}
