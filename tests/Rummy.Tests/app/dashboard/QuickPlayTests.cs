/*
 * Checks quick play, which picks a stake from the player's coins, draws a table size and starts
 * the table after a short wait. The choice comes from fetchAutoassignChipToPlay, and pressing
 * QuickPlay then writes boot_amount and totalPlayer before the scene changes. Coins are set before
 * the dashboard opens.
 */
using Rummy.App;
using Rummy.App.Alerts;

namespace Rummy.Tests.App.Dashboard;

public sealed class QuickPlayTests
{
    /// <summary>
    /// With 50000 coins the stake 2000 fits 25 times and is picked, while 3000 fits only 16 times;
    /// 60000 holds 3000 exactly 20 times. At 1000000 coins ten times 100000 is not yet enough, but
    /// one coin more makes it so.
    /// </summary>
    public static TheoryData<double, long> StakeCases => new()
    {
        { 10000, 500 },
        { 50000, 2000 },
        { 60000, 3000 },
        { 2000000, 200000 },
        { 6000000, 500000 },
        { 1000000, 50000 },    // still 15 stakes' worth
        { 1000001, 100000 },   // now 10 are enough
        { 9999, 500 },         // covers nothing: the first stake
        { 400, 500 },
        { 0, 500 },
    };

    [Theory]
    [MemberData(nameof(StakeCases))]
    public void Quick_play_picks_the_largest_stake_the_coins_cover_enough_times(double coins, long stake)
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = coins);

        // The method returns an index into privateBoot, not the stake itself.
        Assert.Equal(stake, shell.Gs.privateBoot[shell.Dashboard.fetchAutoassignChipToPlay()]);
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(500, false)] // quick play needs strictly more than the stake
    [InlineData(501, true)]
    public void Quick_play_starts_a_table_only_with_more_coins_than_the_stake(double coins, bool plays)
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = coins);

        shell.Tap("QuickPlay");
        shell.Host.Advance(1.0);

        Assert.Equal(plays ? GameApp.PlayingScene : GameApp.DashboardScene, shell.Scene);
        if (!plays)
        {
            Assert.Equal(GameAlerts.NoCoinsTitle, shell.TopAlert()!.Title.Text);
            Assert.StartsWith("Oops! You don't have enough coins to play the game!", shell.TopAlert()!.Msg.Text);
        }
    }

    [Fact]
    public void Quick_play_seats_two_or_three_never_four_and_waits_0_6_to_0_8_seconds()
    {
        var shell = ShellWorld.Open(beforeDashboard: gs => gs.myProfile.userChip = 60000);
        var sizes = new HashSet<int>();

        for (var i = 0; i < 40; i++)
        {
            // Four is put back before each press, so a press that left the size alone would add 4
            // to the set.
            shell.Gs.totalPlayer = 4;
            shell.Tap("QuickPlay");
            Assert.True(shell.Preloader.IsShown);
            Assert.Equal(3000, shell.Gs.boot_amount);
            // The scene must change between 0.59 and 0.83 seconds after the press.
            shell.Host.Advance(0.59);
            Assert.Equal(GameApp.DashboardScene, shell.Scene);
            shell.Host.Advance(0.24);
            Assert.Equal(GameApp.PlayingScene, shell.Scene);
            sizes.Add(shell.Gs.totalPlayer);
            shell.GoTo(GameApp.DashboardScene);
        }

        Assert.Equal(new[] { 2, 3 }, sizes.Order());
    }
}
