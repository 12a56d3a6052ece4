/*
 * Checks the notice shown when the stored data had to be moved aside. Schedule is given the new
 * path, or null when nothing was moved, and the alert is looked for under the dashboard after a
 * second of host time.
 */
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.Tests.Rewards;

namespace Rummy.Tests.App.Alerts;

public sealed class StoreResetNoticeTests
{
    [Theory]
    [InlineData("/home/rita/.local/share/VastoriaRummy/vastoria.db.damaged-20261225T053709Z")]
    [InlineData(null)]
    public void A_store_moved_aside_is_announced_on_the_dashboard_with_where_it_went(string? movedTo)
    {
        var w = RewardWorld.Create(dashboard: true);

        StoreResetNotice.Schedule(movedTo);
        w.Host.Advance(1.0);

        var alert = RewardWorld.AlertUnder(DashboardUI.Inst!);
        if (movedTo == null)
        {
            Assert.Null(alert);
            return;
        }
        Assert.NotNull(alert);
        Assert.Equal(StoreResetNotice.Title, alert.Title.Text);
        // The path is wrapped over several lines, so the breaks are taken out before it is
        // searched for.
        Assert.Contains(movedTo, alert.Msg.Text.Replace("\n", ""));
        // A path has no spaces to wrap at; it is broken after separators into lines the panel holds.
        Assert.All(alert.Msg.Text.Split('\n')[1..], line => Assert.InRange(line.Length, 1, 45));
        // Only the first button slot is shown, so the notice can be dismissed but offers no other
        // choice.
        Assert.Equal(new[] { 0 }, RewardWorld.ShownSlots(alert));
    }
}
