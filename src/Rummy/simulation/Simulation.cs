using System.Diagnostics;
using System.Globalization;
using Rummy.Platform;
using Rummy.Robots;

namespace Rummy.Simulation;

/// <summary>What to simulate: how many games, at which table sizes and stake.</summary>
/// <remarks>The headless frame is 1/30 s: every timed step of the game is longer than that, and fewer frames run faster.</remarks>
/// <remarks>
/// <see cref="Robots"/> sets the level of every robot seat for the run; <see cref="SeatRobot"/> has a robot of
/// that level make the user's seat's choices, carried out by the autoplayer's pointer. With a
/// <see cref="KillRate"/> above 0, that share of the saved moves throws the game world away and the game is
/// resumed from the store.
/// </remarks>
public sealed record SimulationOptions(int Games, int[] TableSizes, double Stake, int Seed = 1, double FrameSeconds = 1.0 / 30.0, long? WinningPoints = null,
    ulong? Deal = null, RobotLevel? Robots = null, RobotLevel? SeatRobot = null, double KillRate = 0);

/// <summary>
/// The totals of a run and its first failure. <see cref="Refusal"/> says why the run stopped early when a
/// table could not open at all at the stake asked for.
/// </summary>
public sealed record SimulationSummary(int Games, int Rounds, int Turns, int UserWins, int Failures, double SpeedUp, double GamesPerSecond, GameResult? FirstFailure, string SeatReport,
    int RosterRebuilds = 0, string? Refusal = null, KillReport? Kills = null)
{
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "simulated {0} games, {1} rounds, {2} turns, user won {3}, {4} invariant failures, {5} roster rebuilds, {6:F1}x real time",
        Games, Rounds, Turns, UserWins, Failures, RosterRebuilds, SpeedUp);
}

/// <summary>Boots the whole game on a headless host and plays games one after another.</summary>
public static class Simulation
{
    /// <summary>
    /// Runs the games on services the caller installed (seeded random, a store, files); prints a line per game.
    /// A stop request ends the run after the game being played, with the totals so far.
    /// </summary>
    /// <param name="reopenStore">How a killed world's successor opens the store again; null keeps the store object.</param>
    public static SimulationSummary Run(SimulationOptions options, Action<string> print, Func<IUserSeat>? seatFactory = null, CancellationToken stop = default,
        Func<IKeyValueStore>? reopenStore = null)
    {
        seatFactory ??= () => new Autoplayer(options.Seed)
        {
            Robot = options.SeatRobot is { } level ? RobotLevels.NewPlayer(level) : null,
        };
        var boot = new WorldBoot(options, reopenStore);
        var (host, gs) = boot.Boot();
        var seat = seatFactory();
        using var kills = options.KillRate > 0 ? new KillSwitch(options.KillRate, options.Seed) : null;
        var simulator = new GameSimulator(host, gs, seat, kills == null ? null : new Restarts(kills, boot));
        var wall = Stopwatch.StartNew();
        int games = 0, rounds = 0, turns = 0, wins = 0, failures = 0, rebuilds = 0;
        GameResult? first = null;
        string? refusal = null;
        // A start on a store with a game cut off resumes it first, as the dashboard offers.
        if (simulator.PlayResumed(0) is { } resumed)
        {
            print(string.Format(CultureInfo.InvariantCulture, "resumed game: {0} players, {1} rounds, {2}{3}",
                resumed.Players, resumed.Rounds, resumed.UserWon ? "user won" : "a robot won",
                resumed.Failure == null ? "" : ", FAILED: " + resumed.Failure));
            failures += resumed.Failure == null ? 0 : 1;
            first ??= resumed.Failure == null ? null : resumed;
        }
        for (var g = 1; g <= options.Games && !stop.IsCancellationRequested; g++)
        {
            var players = options.TableSizes[(g - 1) % options.TableSizes.Length];
            GameResult result;
            // A deal asked for on the command line opens every game.
            gs.ReplayDeal = options.Deal;
            try
            {
                result = simulator.PlayOne(g, players, options.Stake);
            }
            catch (Exception e)
            {
                var where = Table.PlayUI.Inst is { } table ? "round " + table.currentRound + ": " : "";
                result = new GameResult(g, players, 0, 0, false, 0, where + "exception: " + e);
            }
            if (result.Refusal != null)
            {
                // Every later game at this size and stake would be refused the same way: the run stops here.
                refusal = result.Refusal;
                break;
            }
            games++;
            rebuilds += result.RosterRebuilds;
            rounds += result.Rounds;
            turns += result.Turns;
            wins += result.UserWon ? 1 : 0;
            print(string.Format(CultureInfo.InvariantCulture,
                "game {0}: {1} players, {2} rounds, {3} turns, {4}, {5:F0} s of play{6}{7}",
                g, players, result.Rounds, result.Turns, result.UserWon ? "user won" : "a robot won", result.VirtualSeconds,
                result.RosterRebuilds == 0 ? "" : ", roster rebuilt to seat it",
                result.Failure == null ? "" : ", FAILED: " + result.Failure));
            if (result.Failure != null)
            {
                failures++;
                first ??= result;
            }
        }
        wall.Stop();
        var speedUp = simulator.VirtualSeconds / Math.Max(1e-9, wall.Elapsed.TotalSeconds);
        return new SimulationSummary(games, rounds, turns, wins, failures, speedUp, games / Math.Max(1e-9, wall.Elapsed.TotalSeconds), first,
            seat is Autoplayer a ? a.Stats.Line() : "", rebuilds, refusal, simulator.Restarts?.Report());
    }
}
