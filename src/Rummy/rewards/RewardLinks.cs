using Rummy.App;
using Rummy.App.Dashboard;

namespace Rummy.Rewards;

/// <summary>The two things every reward popup asks of the rest of the game.</summary>
public static class RewardLinks
{
    /// <summary>A non-mandatory interstitial, when the ad scheduler is there to show one.</summary>
    public static void RequestInterstitial() => ShellSeams.ShowInterstitialAd?.Invoke(false);

    /// <summary>The dashboard's name, chips, picture and quest badge, when it is showing.</summary>
    public static void RefreshDashboard() => DashboardUI.Inst?.SetDashboardDetails();
}
