using Rummy.Platform;

namespace Rummy.App;

/// <summary>The robot roster and the choice of robots for a table.</summary>
public sealed partial class GS
{
    /// <summary>Shown when a table cannot be filled with robots able to pay its stake.</summary>
    public const string NoRobotsToast = "No players available for this table! Please choose another table.";

    /// <summary>Raised after the roster was replaced by a fresh one: its records and chips are new.</summary>
    public event Action? RosterRebuilt;

    /// <summary>Replaces the roster with a fresh one built from the built-in list.</summary>
    public void ReInitRobot()
    {
        ROBODetails = RosterResource.Build(RoboDetailesXmlFile);
        RosterRebuilt?.Invoke();
    }

    /// <summary>A robot may sit at the current table when it holds more than five stakes.</summary>
    public bool IsEligibleRobot(RobotDetail robot) => robot.chip > 5 * boot_amount;

    /// <summary>
    /// Seats robots for a new table of <see cref="totalPlayer"/> seats and opens the table scene. The roster
    /// must hold one eligible robot more than the table seats; if even a fresh roster does not, the table is
    /// not opened and a toast says so.
    /// </summary>
    /// <returns>Whether the table opened.</returns>
    public bool LoadPlayScene()
    {
        if (!SeatNewTable())
        {
            ShowToastMsg(NoRobotsToast, 2);
            return false;
        }
        myProfile.totalPlay = PlayerLimits.CountOneMore(myProfile.totalPlay);
        LoadScene("Playing");
        return true;
    }

    /// <summary>
    /// One more robot for the current table: the first eligible robot in roster order that is not seated
    /// yet, with a random built-in avatar. Null when there is none.
    /// </summary>
    public TablePlayerInfo? getRobo(bool isShuffle)
    {
        if (isShuffle)
        {
            ShuffleRoster();
        }
        foreach (var robot in ROBODetails.RoboPlayerDetails)
        {
            if (IsEligibleRobot(robot) && !IsSeated(robot.userId))
            {
                return new TablePlayerInfo { _detail = robot, playerProPic = RandomAvatar() };
            }
        }
        return null;
    }

    /// <summary>
    /// Plays again at the same table: robots that cannot pay the stake give their seat to robots not seated
    /// yet. When no such robot exists, the roster is rebuilt from the built-in list and the choice made again;
    /// if that fails too, the game goes back to the dashboard with a toast.
    /// </summary>
    public void LoadPlayAgainScene()
    {
        for (var seat = 0; seat < roboDetails.Count; seat++)
        {
            if (roboDetails[seat]._detail.chip >= boot_amount)
            {
                continue;
            }
            // The robot being replaced is still seated here, so it cannot be chosen again.
            var replacement = getRobo(true);
            if (replacement == null)
            {
                RebuildRosterKeepingSeated();
                replacement = getRobo(true);
            }
            if (replacement == null)
            {
                Log.Line("Play again: no robot can pay a stake of " + boot_amount + " for seat " + (seat + 1));
                ReplayDeal = null;
                LoadScene("Dashboard");
                ShowToastMsg(NoRobotsToast, 2);
                return;
            }
            roboDetails[seat] = replacement;
        }
        myProfile.totalPlay = PlayerLimits.CountOneMore(myProfile.totalPlay);
        LoadScene("Playing");
    }

    private bool SeatNewTable()
    {
        // A fresh roster is the built-in list again, so if it is still short a further rebuild cannot help.
        for (var attempt = 0; ; attempt++)
        {
            ShuffleRoster();
            roboDetails = new List<TablePlayerInfo>();
            if (CountEligible() >= totalPlayer)
            {
                break;
            }
            if (attempt > 0)
            {
                Log.Line("New table: fewer than " + totalPlayer + " robots can pay a stake of " + boot_amount);
                return false;
            }
            ReInitRobot();
        }
        for (var i = 0; i < totalPlayer - 1; i++)
        {
            var robot = getRobo(false);
            if (robot == null)
            {
                return false;
            }
            roboDetails.Add(robot);
        }
        return true;
    }

    // Robots that stay at the table keep their own records, so their chips still reach the roster.
    private void RebuildRosterKeepingSeated()
    {
        ReInitRobot();
        var list = ROBODetails.RoboPlayerDetails;
        foreach (var seated in roboDetails)
        {
            if (seated._detail.chip < boot_amount)
            {
                continue;
            }
            var at = list.FindIndex(r => r.userId == seated._detail.userId);
            if (at >= 0)
            {
                list[at] = seated._detail;
            }
            else
            {
                list.Add(seated._detail);
            }
        }
    }

    private int CountEligible()
    {
        var count = 0;
        foreach (var robot in ROBODetails.RoboPlayerDetails)
        {
            if (IsEligibleRobot(robot))
            {
                count++;
            }
        }
        return count;
    }

    private bool IsSeated(int userId)
    {
        foreach (var seated in roboDetails)
        {
            if (seated._detail.userId == userId)
            {
                return true;
            }
        }
        return false;
    }

    private Picture RandomAvatar() =>
        UserAvatar.Count > 0
            ? UserAvatar[Services.Random.Range(0, UserAvatar.Count)]
            : Services.Pictures.Get(PictureCatalog.AvatarFolder + "0");

    private void ShuffleRoster()
    {
        var robots = ROBODetails.RoboPlayerDetails.ToArray();
        ShuffleArray(robots);
        ROBODetails.RoboPlayerDetails = new List<RobotDetail>(robots);
    }
}
