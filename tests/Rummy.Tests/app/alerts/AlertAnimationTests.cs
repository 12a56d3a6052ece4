/*
 * Pins down the timing of an alert's opening and closing by stepping the headless clock to just
 * before and just after each change. Opacity is read from warningUI and scale from popup, since
 * the fade and the spring run side by side with different lengths. The last test checks that the
 * open alert shields what lies behind it.
 */
using Rummy.App.Alerts;

namespace Rummy.Tests.App.Alerts;

public sealed class AlertAnimationTests
{
    [Fact]
    public void Opening_shows_nothing_for_0_2_seconds_then_springs_with_an_overshoot_while_fading_in()
    {
        var shell = ShellWorld.Open();
        var alert = GameAlerts.OpenLeaderboard(shell.Dashboard);

        shell.Host.Advance(0.19);
        Assert.Equal(0f, alert.warningUI.Opacity);
        Assert.Equal(0f, alert.popup.Scale.X);

        var largest = 0f;
        // Brings the total to 0.21 s, just past the pause, so the panel has begun to grow.
        shell.Host.Advance(0.02);
        Assert.True(alert.popup.Scale.X > 0f);
        // Samples 24 frames, 0.4 s in all, because the overshoot shows only as a peak between
        // frames. When t passes 0.2 the alert is over 0.4 s old, so pause and fade are both done.
        for (var t = 0.0; t < 0.39; t += 1 / 60.0)
        {
            shell.Host.Advance(1 / 60.0);
            largest = Math.Max(largest, alert.popup.Scale.X);
            if (t > 0.2)
            {
                Assert.Equal(1f, alert.warningUI.Opacity); // the fade took 0.2 s
            }
        }
        Assert.InRange(largest, 1.02f, 1.2f);
        shell.Host.Advance(0.02);
        Assert.Equal(1f, alert.popup.Scale.X);
    }

    [Fact]
    public void Closing_shrinks_in_0_2_seconds_and_destroys_the_alert_before_the_fade_out_ends()
    {
        var shell = ShellWorld.Open();
        var alert = GameAlerts.OpenLeaderboard(shell.Dashboard);
        shell.Host.Advance(1.0);

        alert.onCloseScreen();
        shell.Host.Advance(0.05);
        Assert.True(alert.popup.Scale.X > 1f); // the pull-back of the ease-in-back
        shell.Host.Advance(0.13);
        Assert.False(alert.IsDestroyed);
        // Read at 0.18 s, while the alert still exists; the next step reaches 0.22 s, past the 0.2
        // s shrink.
        var opacity = alert.warningUI.Opacity;
        shell.Host.Advance(0.04);

        Assert.True(alert.IsDestroyed);
        Assert.InRange(opacity, 0.001f, 0.5f); // the 0.4 s fade was cut short
        Assert.Null(shell.TopAlert());
    }

    [Fact]
    public void Closing_before_the_opening_pause_ends_never_springs_the_panel()
    {
        var shell = ShellWorld.Open();
        var alert = GameAlerts.OpenLeaderboard(shell.Dashboard);
        shell.Host.Advance(0.1);

        alert.OnAlertBtnClick("close");
        var largest = 0f;
        // Fifteen frames carry the time from 0.1 to 0.35 s, past the moment the opening would have
        // started to spring.
        for (var i = 0; i < 15; i++)
        {
            shell.Host.Advance(1 / 60.0);
            largest = Math.Max(largest, alert.popup.Scale.X);
        }

        Assert.True(alert.IsDestroyed);
        Assert.Equal(0f, largest);
    }

    [Fact]
    public void The_backdrop_keeps_taps_from_the_dashboard_behind_the_alert()
    {
        var shell = ShellWorld.Open();
        GameAlerts.OpenLeaderboard(shell.Dashboard);
        shell.Host.Advance(1.0);

        shell.Tap("Mode2");

        Assert.Null(Rummy.App.Dashboard.PlayTableScreen.Inst);
    }
}
