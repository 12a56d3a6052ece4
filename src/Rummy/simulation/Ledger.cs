using Rummy.App;
using Rummy.Table.Resume;

namespace Rummy.Simulation;

/// <summary>
/// The chips, games and wins before a game, to hold the game to its accounts afterwards: every seat pays
/// the stake, exactly one seat gets twice the stake back, nobody else's chips move, and the quests hear of
/// the game and of a win by the user. A roster rebuilt on purpose while the table is chosen brings new
/// robot records; each is booked with the chips it was built with.
/// </summary>
public sealed class Ledger
{
    private readonly double _userChips;
    // By record, not by id: a rebuilt roster reuses the ids for records with fresh chips.
    private readonly Dictionary<RobotDetail, double> _robotChips = new(ReferenceEqualityComparer.Instance);
    private readonly int _gameReports;
    private readonly int _winReports;

    public Ledger(GS gs, int gameReports, int winReports)
    {
        _userChips = gs.myProfile.userChip;
        Played = gs.myProfile.totalPlay;
        Won = gs.myProfile.totalWin;
        Book(gs.ROBODetails);
        _gameReports = gameReports;
        _winReports = winReports;
    }

    /// <summary>
    /// The accounts of a game begun before a crash, as they stood before it began: the seats' chips with the
    /// stake given back, the game not yet counted, and the quests told of it unless the table still owes that.
    /// </summary>
    public static Ledger ForResumedGame(GS gs, TableSnapshot saved, int gameReports, int winReports)
    {
        var owed = saved.PendingQuestReports.Contains(TableSnapshot.GameStartReport);
        var ledger = new Ledger(gs, owed ? gameReports : gameReports - 1, winReports, gs.myProfile.userChip + saved.Stake, gs.myProfile.totalPlay - 1);
        foreach (var robot in saved.Robots)
        {
            if (gs.ROBODetails.RoboPlayerDetails.Find(r => r.userId == robot.UserId) is { } record)
            {
                ledger._robotChips[record] = record.chip + saved.Stake;
            }
        }
        return ledger;
    }

    private Ledger(GS gs, int gameReports, int winReports, double userChips, int played)
    {
        _userChips = userChips;
        Played = played;
        Won = gs.myProfile.totalWin;
        Book(gs.ROBODetails);
        _gameReports = gameReports;
        _winReports = winReports;
    }

    /// <summary>The user's chips before the game's stake was paid.</summary>
    public double UserChips => _userChips;

    public int Played { get; }
    public int Won { get; }

    /// <summary>How often the roster was rebuilt since the ledger was opened.</summary>
    public int RosterRebuilds { get; private set; }

    /// <summary>Books the records of a freshly built roster; records kept from before keep their entries.</summary>
    public void RosterRebuilt(ROBODetail roster)
    {
        RosterRebuilds++;
        Book(roster);
    }

    /// <summary>
    /// The roster was read back from the store by a restarted world: its records stand in for the ones they
    /// were written from, matched by id, and keep those records' entries.
    /// </summary>
    public void Reloaded(ROBODetail before, ROBODetail after)
    {
        foreach (var old in before.RoboPlayerDetails)
        {
            var now = after.RoboPlayerDetails.Find(r => r.userId == old.userId);
            if (now != null && _robotChips.Remove(old, out var chips))
            {
                _robotChips[now] = chips;
            }
        }
    }

    public string? Problem(GS gs, double stake, int gameReports, int winReports, bool userWon)
    {
        if (gs.myProfile.totalPlay != Played + 1)
        {
            return "games played went from " + Played + " to " + gs.myProfile.totalPlay;
        }
        if (gameReports != _gameReports + 1)
        {
            return "the quests heard of " + (gameReports - _gameReports) + " games, not 1";
        }
        if (winReports != _winReports + (userWon ? 1 : 0))
        {
            return "the quests heard of " + (winReports - _winReports) + " wins by the user, who " + (userWon ? "won" : "lost");
        }
        var winners = 0;
        var payers = 0;
        var userDelta = gs.myProfile.userChip - _userChips;
        if (!Count(userDelta, stake, ref winners, ref payers, allowUnseated: false))
        {
            return "the user's chips changed by " + userDelta + " at a stake of " + stake;
        }
        if (userWon != userDelta > 0)
        {
            return "the user " + (userWon ? "won" : "lost") + " but the chips changed by " + userDelta;
        }
        foreach (var robot in gs.ROBODetails.RoboPlayerDetails)
        {
            if (!_robotChips.TryGetValue(robot, out var before))
            {
                return robot.username + "'s record (id " + robot.userId + ") joined the roster without a rebuild";
            }
            var delta = robot.chip - before;
            if (!Count(delta, stake, ref winners, ref payers, allowUnseated: true))
            {
                return robot.username + "'s chips changed by " + delta + " at a stake of " + stake;
            }
        }
        if (winners != 1 || winners + payers != gs.totalPlayer)
        {
            return winners + " seats won and " + payers + " paid at a table of " + gs.totalPlayer;
        }
        return null;
    }

    private void Book(ROBODetail roster)
    {
        foreach (var robot in roster.RoboPlayerDetails)
        {
            _robotChips.TryAdd(robot, robot.chip);
        }
    }

    private static bool Count(double delta, double stake, ref int winners, ref int payers, bool allowUnseated)
    {
        if (Math.Abs(delta + stake) < 1e-6)
        {
            payers++;
            return true;
        }
        if (Math.Abs(delta - stake) < 1e-6)
        {
            winners++;
            return true;
        }
        return allowUnseated && Math.Abs(delta) < 1e-6;
    }
}
