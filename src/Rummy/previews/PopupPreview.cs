/*
 * Turns a popup name into an open popup, either at once or after start-up. Schedule starts a
 * sequence on the shared scheduler that waits for a scene other than the splash, then passes the
 * name to Open, which can also be called directly with a parent view. Names and the switch in Open
 * are separate lists: IsKnown consults only the first, so a new popup needs an entry in both.
 */
using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Views;

namespace Rummy.Previews;

/// <summary>Opens one reward popup by name once the first scene after the splash shows: for looking at a popup without clicking to it.</summary>
public static class PopupPreview
{
    public static readonly string[] Names = { "quests", "quests:milestone", "wheel", "wheel:spin", "profile", "profile:picture", "settings", "stats", "rules", "rules:scoring", "roundlog" };

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Schedule(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        Scheduler.Inst.Start(OpenWhenReady(name));
    }

    private static IEnumerator<Wait> OpenWhenReady(string name)
    {
        // A null or empty scene name fails the length pattern, so the wait also covers the time
        // before a scene is named.
        yield return Wait.Until(() => SceneManager.Inst.CurrentName is { Length: > 0 } current && current != GameApp.SplashScene);
        yield return Wait.Frame;
        // Without a dashboard, for example when a table is showing, the popup hangs from the
        // scene's root instead.
        Open(name, (View?)DashboardUI.Inst ?? SceneManager.Inst.Root);
    }

    public static void Open(string name, View parent)
    {
        switch (name)
        {
            case "quests":
                QuestPopupUI.Open(parent);
                break;
            case "quests:milestone":
                QuestPopupUI.Open(parent).onBtnClick("milestone");
                break;
            case "wheel":
                FreeRoulleteUI.Open(parent);
                break;
            case "wheel:spin":
                // As if a video had just been watched for an extra spin, which is then taken.
                var wheel = FreeRoulleteUI.Open(parent);
                wheel.onVideoComplete();
                wheel.wheel.OnSpinBtnClick();
                break;
            case "profile":
                ProfileUI.Open(parent);
                break;
            case "profile:picture":
                ProfileUI.Open(parent).OnProfileUpdate("editProfile");
                break;
            case "settings":
                SettingUI.Open(parent);
                break;
            case "stats":
                Rummy.History.Screen.StatsUI.Open(parent);
                break;
            case "rules":
                RulesPopup.Open(parent);
                break;
            case "rules:scoring":
                RulesPopup.Open(parent, 3);
                break;
            // The guard needs a live table; without one, "roundlog" falls through to the default
            // case and is only logged, though IsKnown accepts it.
            case "roundlog" when Table.PlayUI.Inst is { } table:
                RoundLogPopup.Open(table);
                break;
            default:
                Log.Line("No popup called '" + name + "'");
                break;
        }
    }
}
