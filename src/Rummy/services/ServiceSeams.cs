using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.App.Scenes;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.GameServices;

/// <summary>
/// Where the services reach the screens and the quests. Each slot defaults to the real screen or
/// service; tests put their own probes here.
/// </summary>
public static class ServiceSeams
{
    /// <summary>Whether the splash is still the scene on screen.</summary>
    public static Func<bool> IsSplashShowing = DefaultIsSplashShowing;

    /// <summary>Leaves the splash for the dashboard.</summary>
    public static Action LeaveSplash = DefaultLeaveSplash;

    /// <summary>Redraws the dashboard's picture, name and coins, when it is showing.</summary>
    public static Action RefreshDashboard = DefaultRefreshDashboard;

    /// <summary>Reports quest progress (a watched video, say).</summary>
    public static Action<QuestType, double, GameMode> UpdateQuest = QuestReports.UpdateQuest;

    public static Action<string, int> ShowToast = ToastHelper.ShowToast;

    public static void Reset()
    {
        IsSplashShowing = DefaultIsSplashShowing;
        LeaveSplash = DefaultLeaveSplash;
        RefreshDashboard = DefaultRefreshDashboard;
        UpdateQuest = QuestReports.UpdateQuest;
        ShowToast = ToastHelper.ShowToast;
    }

    /// <summary>Hands the scheduler and the sign-in to the shell's slots, and tells the splash that the ad start-up ends it.</summary>
    public static void ConnectShell(AdsManager ads)
    {
        ShellSeams.AdvertStartUpEndsSplash = true;
        ShellSeams.ShowInterstitialAd = ads.showInterstitialAd;
        ShellSeams.BannerVisibility = ads.ADMOB_BannerVisibility;
        ShellSeams.IsRewardAdAvailable = () => ads.isRewardAdAvailable;
        ShellSeams.ShowRewardAd = watched =>
        {
            ads.onRewardCompletCallback = watched;
            ads.showRewardAd();
        };
        ShellSeams.AuthenticateGPG = static () => GS.Inst.AuthenticateGPG();
    }

    private static bool DefaultIsSplashShowing()
    {
        var scenes = SceneManager.Inst;
        return scenes != null && scenes.CurrentName == GameApp.SplashScene;
    }

    private static void DefaultLeaveSplash()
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

    private static void DefaultRefreshDashboard() => DashboardUI.Inst?.SetDashboardDetails();
}
