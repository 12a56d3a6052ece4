using Rummy.App.Alerts;
using Rummy.App.Dashboard;

namespace Rummy.Previews;

/// <summary>
/// Sends one dashboard action by name once the dashboard shows, so a screen can be opened straight from
/// the command line (for screenshots and window tests): "tables:N", "alert:KIND" or "command:NAME".
/// </summary>
public static class DashboardOpen
{
    public static readonly string[] AlertKinds = { "nocoins", "exit", "leaderboard", "freespin", "signin" };

    /// <summary>Whether <paramref name="what"/> names something <see cref="Send"/> can open.</summary>
    public static bool IsKnown(string what)
    {
        var (kind, arg) = Split(what);
        return kind switch
        {
            "tables" => arg is "2" or "3" or "4",
            "alert" => Array.IndexOf(AlertKinds, arg) >= 0,
            "command" => arg.Length > 0,
            _ => false,
        };
    }

    /// <summary>Opens it on the current dashboard; false when there is no dashboard or the name is unknown.</summary>
    public static bool Send(string what)
    {
        var dashboard = DashboardUI.Inst;
        if (dashboard == null || !IsKnown(what))
        {
            return false;
        }
        var (kind, arg) = Split(what);
        switch (kind)
        {
            case "tables":
                dashboard.OnModeClick(arg[0] - '0');
                break;
            case "command":
                dashboard.OnDashboardPlayClick(arg);
                break;
            default:
                OpenAlert(dashboard, arg);
                break;
        }
        return true;
    }

    private static void OpenAlert(DashboardUI dashboard, string kind)
    {
        switch (kind)
        {
            case "nocoins":
                GameAlerts.OpenNotEnoughCoins(dashboard);
                break;
            case "exit":
                GameAlerts.OpenExitTable(dashboard);
                break;
            case "leaderboard":
                GameAlerts.OpenLeaderboard(dashboard);
                break;
            case "freespin":
                GameAlerts.OpenFreeSpin(dashboard);
                break;
            default:
                GameAlerts.OpenSignIn(dashboard);
                break;
        }
    }

    private static (string Kind, string Arg) Split(string what)
    {
        var colon = what.IndexOf(':');
        return colon < 0 ? (what, "") : (what[..colon], what[(colon + 1)..]);
    }
}
