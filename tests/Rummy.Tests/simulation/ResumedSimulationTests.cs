using System.Text.RegularExpressions;
using Rummy.App;
using Rummy.Simulation;
using Rummy.Tests.Support;

namespace Rummy.Tests.Simulation;

public class ResumedSimulationTests
{
    // What a game came to: its table, rounds and winner, and the user's chips after it. Turn counts and seconds
    // are left out: a robot's turn cut off starts again and is counted again, and a resumed game skips the
    // animations that were in flight.
    private static List<string> Outcomes(double killRate, out SimulationSummary summary)
    {
        TestWorld.Bare(9);
        var outcomes = new List<string>();
        summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(6, new[] { 2, 3, 4 }, 500, Seed: 9, KillRate: killRate),
            line => outcomes.Add(Regex.Replace(line, ", [0-9]+ turns|, [0-9]+ s of play", "") + ", user holds " + GS.Inst.myProfile.userChip));
        return outcomes;
    }

    [Fact]
    public void Games_thrown_away_at_random_moves_and_resumed_end_as_the_uninterrupted_games_do()
    {
        var straight = Outcomes(0, out var plain);
        var resumed = Outcomes(0.1, out var killed);

        Assert.Equal(0, plain.Failures);
        Assert.Equal(0, killed.Failures);
        Assert.Equal(straight, resumed);
        var kills = Assert.IsType<KillReport>(killed.Kills);
        Assert.True(kills.Kills >= 10, kills.Line());
        Assert.Equal(kills.Kills, kills.Resumes);
    }
}
