using Rummy.App;
using Rummy.App.Scenes;
using Rummy.Platform;

namespace Rummy.GameServices;

/// <summary>
/// Ends the splash at the first of the start-up events that may end it. Later events find it gone and
/// do nothing, even in the same frame, before the dashboard has replaced it.
/// </summary>
public class SplashExit
{
    public bool HasLeft { get; private set; }

    /// <summary>What ended the splash, for the log and the tests.</summary>
    public string Reason { get; private set; } = "";

    public void Leave(string reason)
    {
        if (HasLeft || !IsSplashShowing())
        {
            return;
        }
        HasLeft = true;
        Reason = reason;
        Log.Line("Leaving the splash: " + reason);
        LeaveSplash();
    }

    /// <summary>Whether the splash is still the scene on screen.</summary>
    protected virtual bool IsSplashShowing()
    {
        var scenes = SceneManager.Inst;
        return scenes != null && scenes.CurrentName == GameApp.SplashScene;
    }

    /// <summary>Leaves the splash for the dashboard.</summary>
    protected virtual void LeaveSplash()
    {
        if (SplashUI.Inst != null)
        {
            SplashUI.Inst.loadScene();
        }
        else
        {
            GS.Inst?.LoadScene(GameApp.DashboardScene);
        }
    }
}
