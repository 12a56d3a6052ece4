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

    [Fact]
    public void A_start_on_a_store_with_a_game_cut_off_resumes_it_first_and_holds_it_to_the_accounts_it_began_with()
    {
        var cutOff = Rummy.Tests.Table.Resume.ResumeWorld.Start(4).SitDown(3);
        cutOff.Table.TakeCardFromDeck(0, null);
        cutOff.Host.Advance(0.1);

        var lines = new List<string>();
        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(1, new[] { 2 }, 500, Seed: 4), lines.Add);

        Assert.StartsWith("resumed game: 3 players", lines[0]);
        Assert.True(summary.Failures == 0, string.Join("\n", lines));
        Assert.Equal(1, summary.Games);
    }
}
