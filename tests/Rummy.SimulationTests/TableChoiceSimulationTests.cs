using Rummy.App;
using Rummy.Simulation;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.SimulationTests;

/// <summary>The simulator at the moment it seats a table: rebuilt rosters and stakes no table can open.</summary>
public class TableChoiceSimulationTests
{
    // The game booted on the simulator's virtual clock and brought to the dashboard.
    private static (GameSimulator Simulator, GS Gs) Booted()
    {
        TestWorld.Bare(3);
        var host = new HeadlessHost(1f / 30f);
        var gs = GameApp.Boot(host);
        host.Advance(3.0);
        return (new GameSimulator(host, gs, new Autoplayer(3)), gs);
    }

    [Fact]
    public void A_roster_rebuilt_to_seat_the_table_is_booked_as_a_rebuild_and_the_game_balances()
    {
        var (simulator, gs) = Booted();
        // Nobody can sit at a stake of 500 with 1000 chips, so the table is seated from a fresh roster.
        foreach (var robot in gs.ROBODetails.RoboPlayerDetails)
        {
            robot.chip = 1000;
        }

        var result = simulator.PlayOne(1, 2, 500);

        Assert.Null(result.Failure);
        Assert.Equal(1, result.RosterRebuilds);
    }

    [Fact]
    public void At_a_stake_above_the_starting_chips_the_simulated_player_can_pay_it()
    {
        var (simulator, gs) = Booted();

        for (var game = 1; game <= 3; game++)
        {
            var result = simulator.PlayOne(game, 2, 1_000_000);
            Assert.Null(result.Failure);
            Assert.True(gs.myProfile.userChip >= 0, "the user holds " + gs.myProfile.userChip + " chips after game " + game);
        }
    }

    [Fact]
    public void A_stake_no_table_can_open_at_stops_the_run_at_once_with_the_reason()
    {
        TestWorld.Bare(3);
        var lines = new List<string>();

        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(2, new[] { 2, 3, 4 }, 1e9, Seed: 3), lines.Add);

        Assert.Equal(0, summary.Failures);
        Assert.Equal(0, summary.Games);
        Assert.Equal("no table of 2 can open at a stake of 1000000000: fewer than 2 robots of the built-in roster hold more than 5 stakes", summary.Refusal);
        Assert.Empty(lines);
    }
}
