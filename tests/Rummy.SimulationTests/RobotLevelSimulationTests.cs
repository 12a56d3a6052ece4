using Rummy.Robots;
using Rummy.Simulation;
using Rummy.Tests.Support;

namespace Rummy.SimulationTests;

public class RobotLevelSimulationTests
{
    // Each level in a robot's seat and in the user's, at every table size: whole games that break no
    // invariant, with the seat's robot acting only through the pointer.
    [Theory]
    [InlineData(RobotLevel.Hard, RobotLevel.Easy)]
    [InlineData(RobotLevel.Easy, RobotLevel.Hard)]
    [InlineData(RobotLevel.Normal, RobotLevel.Hard)]
    public void Games_between_levels_break_no_invariant(RobotLevel robots, RobotLevel seat)
    {
        TestWorld.Bare(9);
        var lines = new List<string>();
        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(9, new[] { 2, 3, 4 }, 500, Seed: 9, Robots: robots, SeatRobot: seat), lines.Add);

        Assert.True(summary.Failures == 0, string.Join("\n", lines.Where(l => l.Contains("FAILED"))));
        Assert.Equal(9, summary.Games);
        Assert.Contains("9 win screens", summary.SeatReport);
    }
}
