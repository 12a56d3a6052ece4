/*
 * Brings the dashboard or the table into a named state, then compares two views of the same
 * screen: what a pointer sweep finds and what repeated Tab presses visit. Both theories end in
 * AssertTabReachesWhatThePointerCan, which uses KeyboardReach for the two searches. The clock is
 * advanced by hand, so each state gets time to settle before it is judged.
 */
using Rummy.Platform;
using Rummy.Previews;
using Rummy.Tests.App;
using Rummy.Tests.Table;

namespace Rummy.FocusTests;

public class KeyboardReachTests
{
    /// <summary>
    /// A name goes first to PopupPreview, then to the two special cases, and anything else but
    /// "dashboard" to DashboardOpen.Send. That call must return true, so a mistyped name fails
    /// instead of testing the bare dashboard.
    /// </summary>
    public static TheoryData<string> DashboardScreens => new()
    {
        "dashboard",
        "quests", "quests:milestone", "wheel", "profile", "profile:picture", "settings",
        "tables:2", "tables:3", "tables:4",
        "alert:nocoins", "alert:exit", "alert:leaderboard", "alert:freespin", "alert:signin",
        "alert:quit", "settings:accessibility",
    };

    [Theory]
    [MemberData(nameof(DashboardScreens))]
    public void Tab_reaches_every_control_the_pointer_can_click_on_the_dashboard_and_its_popups(string screen)
    {
        var shell = ShellWorld.Open();
        shell.Host.Advance(2.0);
        if (PopupPreview.IsKnown(screen))
        {
            PopupPreview.Open(screen, shell.Dashboard);
        }
        else if (screen == "settings:accessibility")
        {
            Rummy.Rewards.SettingUI.Open(shell.Dashboard).OnSettingBtnClick(Rummy.Rewards.AccessibilityPage.OpenCommand);
        }
        else if (screen == "alert:quit")
        {
            shell.Host.Input.BackPressed();
        }
        else if (screen != "dashboard")
        {
            Assert.True(DashboardOpen.Send(screen));
        }
        shell.Host.Advance(2.0);

        AssertTabReachesWhatThePointerCan(shell.Host);
    }

    public static TheoryData<string> TableMoments => new()
    {
        "before the draw", "after the draw", "one card lifted", "the exit question", "the score board",
    };

    [Theory]
    [MemberData(nameof(TableMoments))]
    public void Tab_reaches_every_control_the_pointer_can_click_at_the_table(string moment)
    {
        var run = TableRun.Open(4);
        Assert.True(run.RunToUserTurn());
        run.Host.Advance(0.5);
        // "before the draw" has no case because RunToUserTurn already leaves the table there. A
        // new moment without a case would silently test that same state.
        switch (moment)
        {
            case "after the draw":
                run.Host.PressKey(Key.D);
                run.Host.Advance(1.5);
                break;
            case "one card lifted":
                run.Host.PressKey(Key.D);
                run.Host.Advance(1.5);
                run.Host.Tap(run.Table.UserCards[0]);
                run.Host.Advance(0.5);
                break;
            case "the exit question":
                run.Host.Input.BackPressed();
                run.Host.Advance(1.0);
                Assert.NotNull(run.Table.exitAlert);
                break;
            case "the score board":
                run.EndRoundByEmptyDeck();
                Assert.True(run.Host.RunUntil(() => Rummy.Views.ScoreUI.Inst is { IsWaitingForNextRound: true }, 20));
                run.Host.Advance(1.5);
                break;
        }

        AssertTabReachesWhatThePointerCan(run.Host);
    }

    // One sweep of the pointer serves both checks: pressing Tab moves the focus, not what can be clicked.
    private static void AssertTabReachesWhatThePointerCan(HeadlessHost host)
    {
        var clickable = KeyboardReach.ByPointer(host);
        // With nothing clickable there would be nothing to miss, and the next check would pass
        // without testing anything.
        Assert.NotEmpty(clickable);
        Assert.Empty(KeyboardReach.Missed(host, clickable));
    }
}
