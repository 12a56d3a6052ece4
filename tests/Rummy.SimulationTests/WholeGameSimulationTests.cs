using Rummy.Simulation;
using Rummy.Tests.Support;

namespace Rummy.SimulationTests;

public class WholeGameSimulationTests
{
    // A short run of the long simulation: whole games at all three table sizes, the user's seat played
    // through pointer events, every check at every turn start and round end.
    [Fact]
    public void Thirty_six_games_across_the_table_sizes_break_no_invariant_and_the_autoplayer_uses_every_control()
    {
        TestWorld.Bare(7);
        var lines = new List<string>();
        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(36, new[] { 2, 3, 4 }, 500, Seed: 7), lines.Add);

        Assert.True(summary.Failures == 0, string.Join("\n", lines.Where(l => l.Contains("FAILED"))));
        Assert.Equal(36, summary.Games);
        Assert.True(summary.Rounds >= 36, summary.Line());
        Assert.InRange(summary.UserWins, 1, 35);
        var stats = summary.SeatReport;
        foreach (var never in new[] { " 0 draws", " 0 open takes", "(0 deeper takes", " 0 melds", " 0 hits", " 0 sorts", " 0 discards by double tap", "tap and 0 ", " 0 by drag", " 0 next rounds" })
        {
            Assert.DoesNotContain(never, " " + stats);
        }
        Assert.Contains("36 win screens", stats);
    }
}
