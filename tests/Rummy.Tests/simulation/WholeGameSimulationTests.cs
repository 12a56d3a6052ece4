/*
 * Plays one seeded game at a table of three; a failure prints the run's own lines and the last 40
 * log entries.
 */
using Rummy.App.Simulation;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Simulation;

public class WholeGameSimulationTests
{
    [Fact]
    public void Debug_one_game()
    {
        TestWorld.Bare(1);
        var lines = new List<string>();
        var summary = Rummy.App.Simulation.Simulation.Run(new SimulationOptions(1, new[] { 3 }, 500, 1), lines.Add);
        Assert.True(summary.Failures == 0, string.Join("\n", lines) + "\n" + string.Join("\n", Log.Recent.TakeLast(40)));
    }
}
