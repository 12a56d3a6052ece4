using System.Globalization;
using System.Runtime.CompilerServices;
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>
/// Plays whole games on a headless host, from the stake to the win screen and back to the dashboard, and
/// checks the table's invariants at every turn start and round end, the chips, the quests and the stored
/// player data after each game.
/// </summary>
public sealed class GameSimulator
{
    /// <summary>Virtual seconds the dashboard may take to come back once the game is decided.</summary>
    public const double LeaveSeconds = 60.0;

    private HeadlessHost _host;
    private GS _gs;
    private readonly IUserSeat _seat;
    private double _earlierHostsSeconds;
    private int _gameReports;
    private int _winReports;

    // Filled by the table's state events during one game.
    private PlayUI? _table;
    private int _turns;
    private int _roundEnds;

    // The deal code of each round ended in the game, across its kills, as its history row must hold them.
    private readonly List<string> _dealCodes = new();
    private string? _failure;
    private Ledger? _ledger;

    public GameSimulator(HeadlessHost host, GS gs, IUserSeat seat, Restarts? restarts = null)
    {
        _host = host;
        _gs = gs;
        _seat = seat;
        Restarts = restarts;
        Listen(gs);
    }

    /// <summary>The kills and resumes of the run, when it has them.</summary>
    public Restarts? Restarts { get; }

    /// <summary>Virtual seconds played on every host of the run.</summary>
    public double VirtualSeconds => _earlierHostsSeconds + _host.Time;

    private void Listen(GS gs)
    {
        gs.RosterRebuilt += () => _ledger?.RosterRebuilt(gs.ROBODetails);
        AchievManager.Inst!.QuestReported += (type, value, mode) =>
        {
            if (type == QuestType.PlayGame)
            {
                _gameReports++;
            }
            else if (type == QuestType.WonGame)
            {
                _winReports++;
            }
        };
    }

    // The world is thrown away after a saved move and the game resumed from the store, as a start after a crash would.
    private void Restart(ref bool decided)
    {
        var oldRoster = _gs.ROBODetails;
        _earlierHostsSeconds += _host.Time;
        var clockBefore = _host.PlatformClock.Now;
        Watch(null);
        _table = null;
        var (host, gs, resumed) = Restarts!.Restart();
        _host = host;
        _gs = gs;
        Listen(gs);
        _ledger?.Reloaded(oldRoster, gs.ROBODetails);
        // The clock that always runs goes on from where the old world's stood, so the seat's pauses and the
        // game's limits keep one time line.
        host.PlatformClock.Advance(Math.Max(0, clockBefore - host.PlatformClock.Now));
        decided = false;
        if (!resumed)
        {
            _failure = "the store held no game to resume after a kill";
        }
    }

    public GameResult PlayOne(int game, int players, double stake, double timeoutSeconds = 7200)
    {
        var gs = _gs;
        gs.totalPlayer = players;
        gs.boot_amount = stake;
        if (gs.myProfile.userChip <= stake)
        {
            // A simulated player who went broke is given a fresh purse, as the free coins would, and at a
            // stake above the starting chips enough to sit down, as the table choice asks.
            gs.SetChips(Math.Max(gs.INITIALCHIP, stake));
        }
        var before = new Ledger(gs, _gameReports, _winReports);
        var rowsBefore = Services.Store.Rows.Count;
        _ledger = before;
        var started = VirtualSeconds;
        _table = null;
        _turns = 0;
        _roundEnds = 0;
        _dealCodes.Clear();
        _failure = null;
        if (!gs.LoadPlayScene())
        {
            // Even the built-in roster cannot seat this table, so no game at this size and stake can be played.
            _ledger = null;
            var refusal = "no table of " + players + " can open at a stake of " + stake.ToString(CultureInfo.InvariantCulture)
                + ": fewer than " + players + " robots of the built-in roster hold more than 5 stakes";
            return new GameResult(game, players, 0, 0, false, 0, null, before.RosterRebuilds, refusal);
        }
        return PlayOn(game, players, stake, before, rowsBefore, started, timeoutSeconds);
    }

    /// <summary>
    /// Plays the game the dashboard offers to resume, as a start after a crash would, and holds it to the
    /// accounts it began with: the stake paid once, the prize paid once. Null when no game is offered.
    /// </summary>
    public GameResult? PlayResumed(int game, double timeoutSeconds = 7200)
    {
        if (ResumeOffer.Offered is not { } saved)
        {
            return null;
        }
        var before = Ledger.ForResumedGame(_gs, saved, _gameReports, _winReports);
        var rowsBefore = Services.Store.Rows.Count;
        _ledger = before;
        var started = VirtualSeconds;
        _table = null;
        _turns = 0;
        _roundEnds = saved.Round - 1 + (saved.Step == Table.Resume.SnapshotStep.RoundOver ? 1 : 0);
        _dealCodes.Clear();
        foreach (var round in saved.Game.Rounds)
        {
            _dealCodes.Add(round.DealCode);
        }
        _failure = ResumeOffer.Offered is { } && !ResumePress.Press(_host) ? "the offer to resume could not be pressed" : null;
        return PlayOn(game, saved.Players, saved.Stake, before, rowsBefore, started, timeoutSeconds);
    }

    // The frame loop of a whole game runs once per game: tiered compilation would keep it in its first, unoptimised
    // code for the first dozens of games, each of them thousands of frames long.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private GameResult PlayOn(int game, int players, double stake, Ledger before, int rowsBefore, double started, double timeoutSeconds)
    {
        var gs = _gs;
        // The limits count frames on the clock that always runs, so a game stuck under an advert still ends.
        double Now() => _host.PlatformClock.Now;
        var end = Now() + timeoutSeconds;
        var decided = false;
        var leaveBy = double.MaxValue;
        while (_failure == null)
        {
            _host.Frame(_host.FrameSeconds);
            if (Restarts?.Due() == true)
            {
                Restart(ref decided);
                continue;
            }
            Watch(PlayUI.Inst);
            if (_failure != null)
            {
                break;
            }
            if (!decided && _table != null && (_table.State == TableState.GameOver || WinUI.Inst != null))
            {
                decided = true;
                leaveBy = Now() + LeaveSeconds;
            }
            if (decided && PlayUI.Inst == null && WinUI.Inst is null or { IsDestroyed: true })
            {
                break;
            }
            if (!decided && _table != null && PlayUI.Inst == null)
            {
                _failure = "the table closed before the game was decided";
                break;
            }
            if (Now() > end || Now() > leaveBy)
            {
                _failure = decided
                    ? "the win screen did not lead back to the dashboard"
                    : "the game did not end within " + timeoutSeconds.ToString(CultureInfo.InvariantCulture) + " virtual seconds" + Stuck(PlayUI.Inst);
                break;
            }
            _seat.Step(_host);
        }
        Watch(null);
        _ledger = null;

        var rounds = _roundEnds;
        gs = _gs;
        var userWon = gs.myProfile.totalWin > before.Won;
        if (_failure == null)
        {
            _failure = before.Problem(gs, stake, _gameReports, _winReports, userWon) ?? StoreProblem() ?? HistoryProblem(rowsBefore, userWon, before);
        }
        return new GameResult(game, players, rounds, _turns, userWon, VirtualSeconds - started, _failure, before.RosterRebuilds);
    }

    // Listens to one table at a time: the checks run the moment a turn starts or a round ends.
    private void Watch(PlayUI? table)
    {
        if (table == _table || (table == null && _table == null))
        {
            return;
        }
        if (_table != null)
        {
            _table.StateEntered -= OnStateEntered;
        }
        if (table != null)
        {
            table.StateEntered += OnStateEntered;
            _table = table;
        }
    }

    private void OnStateEntered(TableState state)
    {
        if (_failure != null || _table == null)
        {
            return;
        }
        if (state is TableState.UserTurn or TableState.RobotTurn)
        {
            _turns++;
            _failure = Where(TableInvariants.Check(_table, _gs), _table, _turns);
        }
        else if (state == TableState.RoundOver)
        {
            _roundEnds++;
            _dealCodes.Add(_table.RoundDealCode());
            _failure = _roundEnds != _table.currentRound
                ? Where("round " + _table.currentRound + " is the " + _roundEnds + ". round end", _table, _turns)
                : Where(TableInvariants.Check(_table, _gs), _table, _turns);
        }
    }

    /// <summary>The player record in the store must equal the one in memory once the game is saved, and no table be left to resume.</summary>
    private string? StoreProblem()
    {
        if (Table.Resume.TableSaves.HasSaved)
        {
            return "the store still holds a saved table after the game ended";
        }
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
    /// A played game, killed and resumed or not, adds one row to the history: its result, the chips before its
    /// stake and the user's chips now, and every round it played with the deal code that round was dealt from.
    /// </summary>
    private string? HistoryProblem(int rowsBefore, bool userWon, Ledger before)
    {
        var rows = Services.Store.Rows;
        if (rows.Count != rowsBefore + 1)
        {
            return "the game added " + (rows.Count - rowsBefore) + " history rows instead of one";
        }
        var games = _gs.History.Games;
        var last = games.Count > 0 ? games[^1] : null;
        if (last == null || last.Outcome != (userWon ? History.GameOutcome.Won : History.GameOutcome.Lost)
            || Math.Abs(last.ChipsAfter - _gs.myProfile.userChip) > 1e-6)
        {
            return "the game's history row does not hold its result and the user's chips after it";
        }
        if (Math.Abs(last.ChipsBefore - before.UserChips) > 1e-6)
        {
            return "the game's history row starts from " + last.ChipsBefore + " chips, not the " + before.UserChips + " held before its stake";
        }
        if (last.Rounds.Count != _dealCodes.Count)
        {
            return "the game's history row holds " + last.Rounds.Count + " rounds of the " + _dealCodes.Count + " played";
        }
        for (var r = 0; r < _dealCodes.Count; r++)
        {
            if (_dealCodes[r].Length == 0 || last.Rounds[r].DealCode != _dealCodes[r])
            {
                return "round " + (r + 1) + " of the game's history row has the deal code '" + last.Rounds[r].DealCode
                    + "', the table dealt '" + _dealCodes[r] + "'";
            }
        }
        return null;
    }

    // Where a game stands that stopped moving, to find what kept the turn from finishing.
    private static string Stuck(PlayUI? table) =>
        table == null
            ? " (no table open)"
            : " (table " + table.State + ", round " + table.currentRound + ", user's hand " + table.UserCards.Count + " cards with "
                + table._tmpGrpList.Count + " lifted, " + (table.cardTaken ? "a card taken" : "no card taken")
                + (table.isTakenFromOpenDeck ? " from deep in the open deck" : "") + ", open deck " + table._OpenDeckCards.Count + ")";

    private static string? Where(string? problem, PlayUI table, int turn) =>
        problem == null ? null : "round " + table.currentRound + ", turn " + turn + ": " + problem;
}
