using System.Text;
using Rummy.Robots;
using Rummy.Table;

namespace Rummy.Tests.Table;

public class RobotTurnAllocationTests
{
    // A robot turn lasts a few seconds; every frame from the end of the user's turn to the start of the next one
    // is counted, so the turn's snapshot, moves, bubbles and card views are all inside.
    [Theory]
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
