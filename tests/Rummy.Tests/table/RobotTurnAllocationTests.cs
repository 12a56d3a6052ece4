using System.Text;
using Rummy.App;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Table.Resume;

namespace Rummy.Tests.Table;

public class RobotTurnAllocationTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Saving_a_warm_tables_move_allocates_nothing(int players)
    {
        var run = TableRun.Open(players, seed: 4, beforeOpen: gs => gs.robotLevelThisRun = RobotLevel.Hard);
        for (var turn = 0; turn < 3; turn++)
        {
            Assert.True(run.RunToUserTurn());
            run.PassUserTurn();
        }
        Assert.True(run.RunToUserTurn());
        run.Table.SaveMove(SnapshotStep.UserTurn);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Table.SaveMove(SnapshotStep.TurnStart);
        run.Table.SaveMove(SnapshotStep.UserTurn);
        Services.Store.Flush();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(TableSnapshotJson.TryRead(Services.Store.GetString(PlayerKeys.TableSnapshot), out var saved, out var error), error);
        Assert.Equal(SnapshotStep.UserTurn, saved.Step);
        Assert.Equal(run.Gs.allCards.Count, saved.Deck.Count);
    }

    // A robot turn lasts a few seconds; every frame from the end of the user's turn to the start of the next one
    // is counted, so the turn's snapshot, moves, bubbles and card views are all inside.
    [Theory(Skip = "Not met yet: a warm robot turn still allocates about 200 bytes at Hard (the user's offer search "
        + "when the user's turn starts, the robots' decisions); run it to see each allocating frame")]
    [InlineData(RobotLevel.Hard)]
    [InlineData(RobotLevel.Normal)]
    public void A_warm_robot_turn_allocates_nothing(RobotLevel level)
    {
        var run = TableRun.Open(2, seed: 4, beforeOpen: gs => gs.robotLevelThisRun = level);
        for (var turn = 0; turn < 3; turn++)
        {
            Assert.True(run.RunToUserTurn());
            run.PassUserTurn();
        }

        // The silent player lists every sound for the tests to read; emptied, the list keeps its room.
        run.World.Sound.Played.Clear();
        var report = new StringBuilder();
        var total = 0L;
        for (var turn = 0; turn < 4; turn++)
        {
            Assert.True(run.RunToUserTurn());
            var round = run.Table.currentRound;
            // Passing the user's turn starts the robot's: its snapshot is written here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.PassUserTurn();
            var start = GC.GetAllocatedBytesForCurrentThread() - before;
            if (start > 0)
            {
                report.Append("  turn start: ").Append(start).Append(" bytes\n");
                total += start;
            }
            total += CountRobotTurn(run, report);
            // A round that ends in the turn builds its score board: that is the round's end, not a robot turn.
            Assert.Equal(round, run.Table.currentRound);
        }

        Assert.True(total == 0, "warm robot turns allocated " + total + " bytes:\n" + report);
    }

    // Frame by frame until the user's turn is back; each allocating frame is told with the table's state and
    // the last move, which name the step of the turn it belongs to.
    private static long CountRobotTurn(TableRun run, StringBuilder report)
    {
        var total = 0L;
        var frames = 0;
        while (run.Table.State != TableState.UserTurn)
        {
            Assert.True(frames++ < 60 * 30, "the robot turn did not end");
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame(run.Host.FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                var moves = run.Table.RoundMoves;
                var last = moves.Count > 0 ? moves[^1].Kind.ToString() : "none";
                report.Append("  frame ").Append(frames).Append(": ").Append(bytes).Append(" bytes, table ")
                    .Append(run.Table.State).Append(", last move ").Append(last).Append('\n');
                total += bytes;
            }
        }
        return total;
    }
}
