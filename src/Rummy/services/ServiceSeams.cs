using Rummy.App;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.GameServices;

/// <summary>
/// Where the services reach the screens and the quests. Each slot has a safe default that works with
/// whatever screens exist; the app shell and the quest service put their own calls here.
/// </summary>
public static class ServiceSeams
{
    /// <summary>Whether the splash is still the scene on screen.</summary>
    public static Func<bool> IsSplashShowing = DefaultIsSplashShowing;

    /// <summary>Leaves the splash for the dashboard.</summary>
    public static Action LeaveSplash = DefaultLeaveSplash;

    /// <summary>Redraws the dashboard's picture, name and coins, when it is showing.</summary>
    public static Action RefreshDashboard = static () => { };

    /// <summary>Reports quest progress (a watched video, say).</summary>
    public static Action<QuestType, double, GameMode> UpdateQuest =
        static (type, value, mode) => Log.Line("Quest progress " + type + " +" + value + " (" + mode + ")");

    public static Action<string, int> ShowToast = static (text, duration) => Toasts.Show(text, duration);

    public static void Reset()
    {
        IsSplashShowing = DefaultIsSplashShowing;
        LeaveSplash = DefaultLeaveSplash;
        RefreshDashboard = static () => { };
        UpdateQuest = static (type, value, mode) => Log.Line("Quest progress " + type + " +" + value + " (" + mode + ")");
        ShowToast = static (text, duration) => Toasts.Show(text, duration);
    }

    private static bool DefaultIsSplashShowing()
    {
        var scenes = SceneManager.Inst;
        return scenes != null && scenes.CurrentName == GameApp.SplashScene;
    }

    private static void DefaultLeaveSplash() => GS.Inst?.LoadScene(GameApp.DashboardScene);
}
