/*
 * Follows the back key on the dashboard: the first press opens the quit question, and a second
 * press or Stay closes it. Quit writes the player's fields to the store and then asks the device
 * to end the application. The headless device only records that request, so the tests can go on
 * and look at the state afterwards.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Tests.App.Scenes;

public sealed class DashboardBackKeyTests
{
    [Fact]
    public void Back_on_the_dashboard_asks_whether_to_quit_and_Stay_keeps_the_game_running()
    {
        var shell = ShellWorld.Open();

        shell.Host.Input.BackPressed();
        var alert = shell.TopAlert()!;
        Assert.Equal(GameAlerts.QuitTitle, alert.Title.Text);
        Assert.Equal(new[] { "Quit", "Stay" }, alert.ButtonObjs[0].Parent!.Children.Where(b => b.Active).Select(b => ((TextView)b.Find(b.Name + "Label")!).Text));
        shell.Host.Input.BackPressed();
        shell.Host.Advance(0.3);
        Assert.True(alert.IsDestroyed); // the back key closes the question, as "Stay" does

        shell.Host.Input.BackPressed();
        var again = shell.TopAlert()!;
        shell.Host.Advance(1.0);
        // ButtonObjs is indexed by a fixed slot, not by the place among the visible buttons: 2 is
        // Stay and 10 is Quit.
        shell.Host.Tap(again.ButtonObjs[2]);
        shell.Host.Advance(0.3);

        Assert.Null(shell.TopAlert());
        Assert.False(((HeadlessDevice)Services.Device).QuitRequested);
        Assert.Equal(GameApp.DashboardScene, shell.Scene);
    }

    [Fact]
    public void Quit_saves_the_player_before_asking_the_application_to_end()
    {
        var shell = ShellWorld.Open();
        // Set behind the store's back, as a field no change method wrote yet.
        shell.Gs.myProfile.userName = "Quitter";
        shell.Gs.myProfile.totalPlay = 17;
        shell.Host.Input.BackPressed();
        shell.Host.Advance(1.0);

        shell.Host.Tap(shell.TopAlert()!.ButtonObjs[10]);

        Assert.True(((HeadlessDevice)Services.Device).QuitRequested);
        // The values were written to the profile fields alone, so they can be in the store only if
        // quitting saved them.
        Assert.Equal("Quitter", Services.Store.GetString(PlayerKeys.UserName));
        Assert.Equal(17, Services.Store.GetInt(PlayerKeys.TotalPlay));
        shell.Host.Input.BackPressed();
        Assert.Single(shell.Host.Root.Find("Dashboard")!.Children.OfType<AlertUI>()); // no second question while quitting
    }
}
