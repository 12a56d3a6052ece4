/*
 * Drives the dashboard's stake screen through a test shell, from the press on a table size to the
 * table scene, the no-coins alert or the closed screen. A press writes totalPlayer and opens
 * PlayTableScreen, whose 19 tiles compare their stakes with myProfile.userChip. Tests that depend
 * on coins set them through beforeDashboard, before the dashboard is built. Time moves only
 * through Host.Advance, so fades and waits are checked on both sides of their limits.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.App.Dashboard;

public sealed class PlayTableScreenTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_table_size_opens_all_19_stakes_in_order_in_that_size_colour(int seats)
    {
        var shell = ShellWorld.Open();

        shell.Tap("Mode" + seats);

        Assert.Equal(seats, shell.Gs.totalPlayer);
        var tiles = PlayTableScreen.Inst!.Tiles;
        Assert.Equal(19, tiles.Count);
        Assert.Equal("500", shell.Tile(0).valueText.Text);
        Assert.Equal("10K", shell.Tile(6).valueText.Text);
        Assert.Equal("500K", shell.Tile(18).valueText.Text);
        Assert.Equal("Win 1M", shell.Tile(18).winText.Text);
        // BySize starts at two seats, so two, three and four seats read indexes 0, 1 and 2.
        Assert.All(tiles, t => Assert.Equal(TableColors.BySize[seats - 2], ((PlayTableRender)t).bg.Color));
    }

    [Fact]
    public void The_screen_fades_in_over_0_2_seconds()
    {
        var shell = ShellWorld.Open();

        shell.Dashboard.OnModeClick(2);
        var ui = PlayTableScreen.Inst!.UI;
        Assert.Equal(0f, ui.Opacity);
        shell.Host.Advance(0.1);
        // Half of the fade has passed here; the range admits an even fade, which stands at 0.5, as
        // well as one that runs ahead but has not finished.
        Assert.InRange(ui.Opacity, 0.5f, 0.99f);
        shell.Host.Advance(0.11);
        Assert.Equal(1f, ui.Opacity);
    }

    /// <summary>
    /// The second number counts the stakes above the coins. With 50000 coins six stakes are higher,
    /// which leaves 13 tiles open; 500000 equals the top stake and so locks none.
    /// </summary>
    public static TheoryData<double, int> LockCases => new()
    {
        { 400, 19 },
        { 500, 18 },    // the first tile admits exactly its stake
        { 50000, 6 },
        { 500000, 0 },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void Tiles_are_locked_where_the_coins_fall_short_of_the_stake(double coins, int locked)
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = coins);

        shell.Dashboard.OnModeClick(3);

        Assert.Equal(locked, PlayTableScreen.Inst!.Tiles.Count(t => ((PlayTableRender)t).IsLocked));
        for (var i = 0; i < 19; i++)
        {
            Assert.Equal(shell.Tile(i)._amount > coins, shell.Tile(i).IsLocked);
        }
    }

    [Fact]
    public void Lock_marks_follow_the_coins_at_the_moment_the_screen_opens()
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = 1000);
        shell.Dashboard.OnModeClick(2);

        // The coins change after the tiles were built. Tile 2 costs more than 1000 but far less
        // than 1,000,000, so it stays locked only because the mark is not worked out again.
        shell.Gs.myProfile.userChip = 1_000_000;

        Assert.True(shell.Tile(2).IsLocked);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(400, false)]
    public void The_first_tile_admits_coins_equal_to_its_stake(double coins, bool plays)
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = coins);
        shell.Dashboard.OnModeClick(4);
        shell.Host.Advance(0.3);

        shell.Host.Tap(shell.Tile(0));

        if (plays)
        {
            Assert.True(shell.Preloader.IsShown);
            Assert.Equal(500, shell.Gs.boot_amount);
            // The start waits between 0.59 and 0.81 seconds after the tap: at 0.59 the dashboard
            // is still there, and 0.22 later the table must be.
            shell.Host.Advance(0.59);
            Assert.Equal(GameApp.DashboardScene, shell.Scene);
            shell.Host.Advance(0.22);
            Assert.Equal(GameApp.PlayingScene, shell.Scene);
            Assert.Equal(4, shell.Gs.totalPlayer);
        }
        else
        {
            // A full second is longer than the longest start wait, so a dashboard still showing
            // means the tap was refused and not merely delayed.
            shell.Host.Advance(1.0);
            Assert.Equal(GameApp.DashboardScene, shell.Scene);
            Assert.False(shell.Preloader.IsShown);
            var alert = shell.TopAlert()!;
            Assert.Equal(GameAlerts.NoCoinsTitle, alert.Title.Text);
            Assert.Same(shell.Dashboard, alert.Parent);
        }
    }

    [Fact]
    public void A_second_table_size_press_opens_no_second_screen_but_changes_the_size()
    {
        var shell = ShellWorld.Open();
        shell.Dashboard.OnModeClick(2);
        var first = PlayTableScreen.Inst;

        shell.Dashboard.OnModeClick(4);

        Assert.Same(first, PlayTableScreen.Inst);
        Assert.Equal(1, shell.Dashboard.Children.Count(c => c is PlayTableScreen));
        Assert.Equal(4, shell.Gs.totalPlayer);
    }

    public static TheoryData<string> CloseWays => new() { "close button", "back key" };

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Close_fades_out_over_0_4_seconds_then_asks_for_an_optional_advert_and_removes_the_screen(string how)
    {
        var shell = ShellWorld.Open();
        // The list receives one bool for each advert request, so it shows both that a request came
        // and which flag it carried.
        var adverts = new ProbeAds().Interstitials;
        shell.Dashboard.OnModeClick(3);
        shell.Host.Advance(0.3);
        var screen = PlayTableScreen.Inst!;
        // Counted after the screen is open, so the sounds of opening it drop out of the
        // difference.
        var sounds = shell.CountButtonSounds();

        if (how == "back key")
        {
            shell.Host.Input.BackPressed();
        }
        else
        {
            shell.Tap("PlayTableClose");
        }

        Assert.Equal(2, shell.CountButtonSounds() - sounds);
        // The checks stand at 0.39 and 0.42 seconds, either side of the 0.4-second fade; the
        // advert must not be asked for before it ends.
        shell.Host.Advance(0.39);
        Assert.False(screen.IsDestroyed);
        Assert.Empty(adverts);
        shell.Host.Advance(0.03);
        Assert.True(screen.IsDestroyed);
        Assert.Null(PlayTableScreen.Inst);
        Assert.Equal(new[] { false }, adverts);
        // A handler left behind by the destroyed screen would catch the next back press meant for
        // the dashboard.
        Assert.Empty(shell.Host.Input.BackHandlers);
    }

    [Fact]
    public void A_tile_pressed_while_the_screen_fades_out_starts_nothing()
    {
        var shell = ShellWorld.Open();
        shell.Dashboard.OnModeClick(2);
        shell.Host.Advance(0.3);
        var tile = shell.Tile(0);

        PlayTableScreen.Inst!.OnUIBtnClick("close");
        // No time passes between close and tap, so the tile still exists and the refusal has to
        // come from the closing state.
        shell.Host.Tap(tile);
        shell.Host.Advance(1.0);

        Assert.Equal(GameApp.DashboardScene, shell.Scene);
        Assert.False(shell.Preloader.IsShown);
    }

    [Fact]
    public void A_table_that_cannot_be_filled_with_robots_dismisses_the_loading_indicator_at_once()
    {
        var shell = ShellWorld.Open();
        // Both the robot source text and the details object are emptied, so robots loaded earlier
        // cannot fill the table.
        shell.Gs.RoboDetailesXmlFile = "[]";
        shell.Gs.ROBODetails = new ROBODetail();
        shell.Dashboard.OnModeClick(2);
        shell.Host.Advance(0.3);

        shell.Host.Tap(shell.Tile(0));
        // The 0.85 seconds outlast the start wait by little, so an indicator left to a later
        // timeout would still be showing.
        shell.Host.Advance(0.85);

        Assert.Equal(GameApp.DashboardScene, shell.Scene);
        Assert.False(shell.Preloader.IsShown);
        Assert.Contains(GS.NoRobotsToast, Toasts.Shown);
    }
}
