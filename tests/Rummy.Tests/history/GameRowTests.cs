/*
 * Checks that finishing or leaving a game stores exactly one history row with the right chips,
 * rounds and outcome. One test lets GameSimulator play a whole game on a headless host, the other
 * leaves the table after one round; both then parse the stored row through OnlyRow and compare it
 * with the live profile and table.
 */
using Rummy.App;
using Rummy.History;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Simulation;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Tests.Table;

namespace Rummy.Tests.History;

public sealed class GameRowTests
{
    /// <summary>
    /// Fails unless the log holds exactly one row, and turns a parse error into an exception
    /// carrying the reader's reason.
    /// </summary>
    private static GameRecord OnlyRow(MemoryRowLog rows)
    {
        Assert.Equal(1, rows.Count);
        var texts = new List<string>();
        rows.Read(0, 1, texts);
        return GameRecordJson.TryRead(texts[0], out var error) ?? throw new InvalidOperationException(error);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_simulated_game_adds_exactly_one_row_with_the_chips_before_the_stake_and_after_the_prize(int players)
    {
        TestWorld.Bare(9);
        var host = new HeadlessHost(1f / 30f);
        var gs = GameApp.Boot(host);
        host.Advance(3.0);
        var simulator = new GameSimulator(host, gs, new Autoplayer(9));
        var store = (MemoryKeyValueStore)Services.Store;
        // Must be read before PlayOne, which changes the balance.
        var chipsBefore = gs.myProfile.userChip;

        var result = simulator.PlayOne(1, players, 1000);

        Assert.Null(result.Failure);
        var row = OnlyRow(store.MemoryRows);
        Assert.Equal(0, store.MemoryRows.Pending);
        Assert.Equal(chipsBefore, row.ChipsBefore);
        Assert.Equal(gs.myProfile.userChip, row.ChipsAfter);
        // The net change is one stake whatever the table size: from a balance of 50000, a win must
        // end at 51000 and a loss at 49000.
        Assert.Equal(chipsBefore + (result.UserWon ? 1000 : -1000), row.ChipsAfter);
        Assert.Equal(result.UserWon ? GameOutcome.Won : GameOutcome.Lost, row.Outcome);
        Assert.Equal(players, row.TableSize);
        Assert.Equal(1000, row.Stake);
        Assert.Equal(players - 1, row.Robots.Length);
        Assert.Equal(result.Rounds, row.Rounds.Count);
        Assert.All(row.Rounds, r => Assert.Equal(players, r.Scores.Length));
        Assert.All(row.Rounds, r => Assert.True(Rummy.Deals.DealCode.TryParse(r.DealCode, out _), "deal code '" + r.DealCode + "'"));
        // Equal counts before and after Distinct mean that no two rounds share a deal code.
        Assert.Equal(row.Rounds.Count, row.Rounds.Select(r => r.DealCode).Distinct().Count());
        Assert.Same(gs.History.Games[^1], gs.History.Games.Single());
    }

    [Fact]
    public void Leaving_the_table_after_a_round_records_the_game_as_abandoned_once()
    {
        var run = TableRun.Open(players: 3, stake: 500);
        // The stake has already been taken when the table opens, so 500 is added back to get the
        // balance the row should start from.
        var chipsBefore = run.Gs.myProfile.userChip + 500;
        Assert.True(run.PlayUntil(() => run.Table.State == TableState.RoundOver, 600));
        // Read while the table is still open, because the next step leaves its scene.
        var board = run.Table._Players[0].meldsScore;

        run.Gs.LoadScene(GameApp.DashboardScene);
        run.Host.Advance(0.5);

        var row = OnlyRow(run.World.MemoryStore.MemoryRows);
        Assert.Equal(GameOutcome.Abandoned, row.Outcome);
        Assert.Equal(chipsBefore, row.ChipsBefore);
        // An abandoned game forfeits the stake but nothing more.
        Assert.Equal(chipsBefore - 500, row.ChipsAfter);
        Assert.Equal(board, row.Rounds.Single().Scores[0]);
        Assert.Single(run.Gs.History.Games);
        run.World.Dispose();
    }
}
