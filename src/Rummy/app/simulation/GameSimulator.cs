/*
 * Drives complete games frame by frame in virtual time and reports the first thing that goes wrong
 * as text. PlayOne notes the player's totals, loads the table, then steps the host, checking the
 * table whenever its state changes and letting the seat act on the user's turns. Once the game is
 * decided it runs the win screen and hands the earlier totals to AfterGame, which compares chips,
 * counters and the stored player. A null failure means that every check passed.
 */
using System.Globalization;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;

namespace Rummy.App.Simulation;

/// <summary>
/// Plays whole games on a headless host, from the stake to the win screen, and checks the table's
/// invariants at every turn start and round end, the chips and the quests after each game, and that the
/// stored player data matches the data in memory.
/// </summary>
public sealed class GameSimulator
{
    /// <summary>Virtual seconds after the game is decided for the win screen to pay and save.</summary>
    public const double WinScreenSeconds = 8.0;

    private readonly HeadlessHost _host;
    private readonly GS _gs;
    private readonly IUserSeat _seat;
    /// <summary>
    /// Running total over all games; PlayOne compares it before and after a game instead of
    /// resetting it.
    /// </summary>
    private int _gameReports;

    public GameSimulator(HeadlessHost host, GS gs, IUserSeat seat)
    {
        _host = host;
        _gs = gs;
        _seat = seat;
        // The handler is shared by the whole program, so the present one is kept and called after
        // counting. A handler assigned later without chaining to this one would stop the count,
        // and AfterGame would then report a failure.
        var quests = QuestReports.Handler;
        QuestReports.Handler = (type, value, mode) =>
        {
            if (type == QuestType.PlayGame)
            {
                _gameReports++;
            }
            quests?.Invoke(type, value, mode);
        };
    }

    /// <summary>
    /// Plays one game and returns its result; failures found by the checks come back in the result
    /// rather than as exceptions. The timeout is in virtual seconds, so the default of 7200 is two
    /// hours of game time.
    /// </summary>
    public GameResult PlayOne(int game, int players, double stake, double timeoutSeconds = 7200)
    {
        var gs = _gs;
        gs.totalPlayer = players;
        gs.boot_amount = stake;
        if (gs.myProfile.userChip < stake)
        {
            // A simulated player who went broke is given a fresh purse, as the free coins would.
            gs.myProfile.userChip = gs.INITIALCHIP;
        }
        // These are read after any refill and before the scene loads, so the later differences
        // cover this game's stake and prize and nothing else.
        var started = _host.Time;
        var userChips = gs.myProfile.userChip;
        var played = gs.myProfile.totalPlay;
        var won = gs.myProfile.totalWin;
        var reports = _gameReports;
        gs.LoadPlayScene();

        var turns = 0;
        var rounds = 0;
        // Counts how often each round number reached RoundOver, so that a second ending of the
        // same round can be told from the next round's.
        var roundEnds = new Dictionary<int, int>();
        var robotChips = new List<double>();
        PlayUI? table = null;
        var last = TableState.TableOpening;
        string? failure = null;
        var end = _host.Time + timeoutSeconds;

        while (failure == null)
        {
            _host.Frame(_host.FrameSeconds);
            if (_host.Time > end)
            {
                failure = "the game did not end within " + timeoutSeconds.ToString(CultureInfo.InvariantCulture) + " virtual seconds";
                break;
            }
            // No table is normal while the scene is loading, and the loop simply goes on to the
            // next frame; once a table has been seen, losing it before GameOver is a failure.
            if (PlayUI.Inst == null)
            {
                if (table != null)
                {
                    failure = "the table closed before the game was decided";
                }
                continue;
            }
            // A new table instance resets the state tracking and the robots' purses. The chips are
            // read when the table first appears, and AfterGame expects the stake to be missing
            // from them, so this must happen before the robots pay.
            if (table != PlayUI.Inst)
            {
                table = PlayUI.Inst;
                last = TableState.TableOpening;
                robotChips.Clear();
                foreach (var robot in gs.roboDetails)
                {
                    robotChips.Add(robot._detail.chip);
                }
            }
            var state = table.State;
            // Checks run once per change of state seen between frames, not on every frame, so a
            // long turn counts once.
            if (state != last)
            {
                if (state is TableState.UserTurn or TableState.RobotTurn)
                {
                    turns++;
                    failure = Where(TableInvariants.Check(table, gs), table, turns);
                }
                else if (state == TableState.RoundOver)
                {
                    rounds = table.currentRound;
                    roundEnds[rounds] = roundEnds.GetValueOrDefault(rounds) + 1;
                    failure = roundEnds[rounds] > 1
                        ? Where("round " + rounds + " ended twice", table, turns)
                        : Where(TableInvariants.Check(table, gs), table, turns);
                }
                else if (state == TableState.GameOver)
                {
                    // Leaves with failure still null, which is what lets the checks after the game
                    // run.
                    break;
                }
                last = state;
            }
            if (failure == null && state == TableState.UserTurn)
            {
                // Called on every frame of the user's turn, so a seat may spread its move over
                // several frames. It is skipped once a check has failed.
                _seat.Step(table, _host);
            }
        }

        var userWon = false;
        if (failure == null && table != null)
        {
            // The win screen pays and saves during this time, so wins and chips must not be read
            // before it has run.
            _host.Advance(WinScreenSeconds);
            userWon = gs.myProfile.totalWin > won;
            failure = AfterGame(table, stake, players, userChips, robotChips, played, reports, userWon);
        }
        // The round number is otherwise recorded only at RoundOver, so the table's own number
        // covers a last round that ended straight in GameOver.
        return new GameResult(game, players, Math.Max(rounds, table?.currentRound ?? 0), turns, userWon, _host.Time - started, failure);
    }

    /// <summary>
    /// Returns the first mismatch or null. The counters are checked first, then the user's chips,
    /// the robots' chips, the number of winners and finally the store.
    /// </summary>
    private string? AfterGame(PlayUI table, double stake, int players, double userChipsBefore, List<double> robotChipsAtSeating,
        int playedBefore, int reportsBefore, bool userWon)
    {
        var gs = _gs;
        if (gs.myProfile.totalPlay != playedBefore + 1)
        {
            return "games played went from " + playedBefore + " to " + gs.myProfile.totalPlay;
        }
        if (_gameReports != reportsBefore + 1)
        {
            return "the quests heard of " + (_gameReports - reportsBefore) + " games, not 1";
        }
        var winners = 0;
        // Winners is shared by the user's check and the robots' checks, so it counts paid seats
        // across the whole table.
        var userDelta = gs.myProfile.userChip - userChipsBefore;
        if (!IsStakeOrPrize(userDelta, stake, ref winners))
        {
            return "the user's chips changed by " + userDelta + " at a stake of " + stake;
        }
        if (userWon && userDelta <= 0)
        {
            return "the user won but was not paid";
        }
        for (var p = 0; p < gs.roboDetails.Count && p < robotChipsAtSeating.Count; p++)
        {
            var delta = gs.roboDetails[p]._detail.chip - robotChipsAtSeating[p];
            if (!IsStakeOrPrize(delta, stake, ref winners))
            {
                return "robot " + (p + 1) + "'s chips changed by " + delta + " at a stake of " + stake;
            }
        }
        if (winners > 1)
        {
            return winners + " seats were paid the prize";
        }
        return StoreProblem();
    }

    /// <summary>A seat pays the stake; the winner also gets twice the stake back.</summary>
    private static bool IsStakeOrPrize(double delta, double stake, ref int winners)
    {
        // At a stake of 100 a loser ends at -100 and the winner at -100 + 200 = +100; any other
        // change is refused. The small tolerance absorbs rounding in the doubles.
        if (Math.Abs(delta + stake) < 1e-6)
        {
            return true;
        }
        if (Math.Abs(delta - stake) < 1e-6)
        {
            winners++;
            return true;
        }
        return false;
    }

    /// <summary>The player record in the store must equal the one in memory once the game is saved.</summary>
    private string? StoreProblem()
    {
        // Reads the saved record afresh to compare it with the live profile, which shows whether
        // the game's last changes were saved.
        var stored = _gs.LoadPlayerInfo();
        var mine = _gs.myProfile;
        if (stored.userName != mine.userName || Math.Abs(stored.userChip - mine.userChip) > 1e-6
            || stored.totalPlay != mine.totalPlay || stored.totalWin != mine.totalWin || stored.profileUrl != mine.profileUrl)
        {
            return "the stored player (" + stored.userChip + " chips, " + stored.totalPlay + " games, " + stored.totalWin
                + " wins) differs from the one in memory (" + mine.userChip + ", " + mine.totalPlay + ", " + mine.totalWin + ")";
        }
        return null;
    }

    /// <summary>
    /// Passes null through, so a clean check leaves the failure null and the game loop running; a
    /// problem gets its round and turn in front.
    /// </summary>
    private static string? Where(string? problem, PlayUI table, int turn) =>
        problem == null ? null : "round " + table.currentRound + ", turn " + turn + ": " + problem;
}
