/*
 * Checks the money side of opening a table: who pays the stake, when the pot shows it, and what is
 * saved. TableRun.Open sets the stake and loads the scene, so payment has already happened when it
 * returns, and the tests then step the virtual clock through the coin collection into the deal.
 * Saved values are read back from the memory store rather than from the live objects.
 */
using Rummy.App;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Tests.Table;

public class StakeTests
{
    [Theory]
    [InlineData(2, 500)]
    [InlineData(3, 2000)]
    [InlineData(4, 1000)]
    public void Every_seat_in_play_pays_the_stake_into_the_pot_and_the_chips_are_saved(int n, double stake)
    {
        var run = TableRun.Open(n, stake);
        var table = run.Table;
        var gs = run.Gs;

        Assert.Equal(TableState.StakeCollection, table.State);
        var coins = table.TempCoinParent.Children.OfType<CoinCollectCell>().ToList();
        Assert.Equal(n, coins.Count);
        Assert.All(coins, c => Assert.Equal(GS.FormatNumber(stake), c.ChipTxt.Text));
        Assert.Equal(50000 - stake, gs.myProfile.userChip);
        Assert.Equal((50000 - stake).ToString(System.Globalization.CultureInfo.InvariantCulture), run.World.MemoryStore.GetString("userChip"));
        Assert.Equal(GS.FormatNumber(50000 - stake), table._Players[0].playerData.Chips.Text);
        // The amounts are copied out after the first payment, so the comparison in round two shows
        // that the robots did not pay again.
        var robotChips = gs.roboDetails.Select(r => r._detail.chip).ToArray();
        Assert.Equal(1, run.World.Sound.Played.Count(s => s == "coins"));

        // Together with the one frame run by Open, these steps bracket the change to dealing at
        // about 1.5 s. The pot then shows stake x seats, for example 2000 x 3 = 6000.
        run.Host.Advance(1.48);
        Assert.Equal(TableState.StakeCollection, table.State);
        Assert.Equal(Vector(1f), table.countdownObj.Scale);
        run.Host.Advance(0.04);
        Assert.Equal(TableState.Dealing, table.State);
        Assert.Equal(GS.FormatNumber(stake * n), table.potAmountTxt.Text);
        Assert.Empty(table.TempCoinParent.Children.OfType<CoinCollectCell>());

        run.EndRoundByEmptyDeck();
        // RunUntil presses the next-round button and checks again in the same frame, so the
        // assertions below see round two as it starts: already dealing, with no coins flying and
        // no second payment.
        Assert.True(run.RunUntil(() => table.currentRound == 2, 10));
        Assert.Equal(TableState.Dealing, table.State);
        Assert.Empty(table.TempCoinParent.Children.OfType<CoinCollectCell>());
        Assert.Equal(50000 - stake, gs.myProfile.userChip);
        Assert.Equal(robotChips, gs.roboDetails.Select(r => r._detail.chip));
        Assert.Equal(1, run.World.Sound.Played.Count(s => s == "coins"));
        Assert.Equal(1f, table.countdownObj.Scale.X);

        // The first card comes between 0.19 s and 0.22 s, and by then the countdown has shrunk to
        // nothing.
        run.Host.Advance(0.19);
        Assert.Empty(table.UserCards);
        Assert.All(gs.roboDetails, r => Assert.Empty(r.player_cards));
        run.Host.Advance(0.03);
        Assert.Equal(1, table.totalcard_dist);
        Assert.Equal(0f, table.countdownObj.Scale.Y);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Only_the_seated_robots_pay_and_the_stored_roster_keeps_their_new_chips(int n)
    {
        var before = new Dictionary<int, double>();
        // The chips must be noted before the scene loads, because loading it takes the stake from
        // the seated robots.
        var run = TableRun.Open(n, 5000, beforeOpen: gs =>
        {
            foreach (var robot in gs.ROBODetails.RoboPlayerDetails)
            {
                before[robot.userId] = robot.chip;
            }
        });
        var seated = run.Gs.roboDetails.Select(r => r._detail.userId).ToHashSet();

        Assert.True(RosterJson.TryRead(run.World.MemoryStore.GetString("robots"), out var stored, out _));
        foreach (var robot in stored.RoboPlayerDetails)
        {
            // A robot without a seat must be stored with its chips unchanged; a seated one with
            // exactly 5000 less.
            var expected = before[robot.userId] - (seated.Contains(robot.userId) ? 5000 : 0);
            Assert.Equal(expected, robot.chip);
        }
        // One seat is the user's, so a table of four has three robots.
        Assert.Equal(n - 1, seated.Count);
    }

    private static System.Numerics.Vector2 Vector(float v) => new(v, v);
}
