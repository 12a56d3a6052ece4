using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.App;

/// <summary>
/// Keeps the store in step with the player's data. The host commits after every frame's update, before
/// the frame is drawn: each group of values that differs from what was last written (the player record,
/// the sound and vibration switches, the robots' level, the quest record, the roster) is written, and the store flushes
/// them in one transaction. Comparing with what was written, rather than asking every place that
/// changes the data to save, means no change is missed; a frame without changes costs a few comparisons
/// and allocates nothing.
/// </summary>
public sealed class PlayerDataSaver
{
    private readonly PlayerDetail _profile = new();
    private readonly List<QuestVo> _daily = new();
    private readonly List<QuestVo> _milestone = new();
    private readonly List<RobotDetail> _robots = new();
    private bool _sound;
    private bool _vibrate;
    private Robots.RobotLevel _robotLevel;

    // Until the first commit nothing is known to be written, so it writes every group (a first start's
    // guest name and avatar among them); the store itself skips values it already holds.
    private bool _any;

    public void Commit(GS gs)
    {
        var store = Services.Store;
        if (!_any || !SameProfile(gs.myProfile, _profile))
        {
            gs.WritePlayerRecord(store);
            CopyProfile(gs.myProfile, _profile);
        }
        if (!_any || gs.isSoundOn != _sound || gs.isVibrateOn != _vibrate)
        {
            gs.WriteSwitches(store);
            (_sound, _vibrate) = (gs.isSoundOn, gs.isVibrateOn);
        }
        if (!_any || gs.robotLevel != _robotLevel)
        {
            gs.WriteRobotLevel(store);
            _robotLevel = gs.robotLevel;
        }
        if (!_any || !SameQuests(gs.DailyQuests, _daily) || !SameQuests(gs.mileStoneQuests, _milestone))
        {
            gs.WriteQuestRecord(store);
            CopyQuests(gs.DailyQuests, _daily);
            CopyQuests(gs.mileStoneQuests, _milestone);
        }
        if (!_any || !SameRoster(gs.ROBODetails.RoboPlayerDetails, _robots))
        {
            gs.WriteRoster(store);
            CopyRoster(gs.ROBODetails.RoboPlayerDetails, _robots);
        }
        _any = true;
        store.Flush();
    }

    private static bool SameProfile(PlayerDetail a, PlayerDetail b) =>
        a.userName == b.userName && a.userChip.Equals(b.userChip) && a.profileUrl == b.profileUrl
        && a.totalPlay == b.totalPlay && a.totalWin == b.totalWin;

    private static void CopyProfile(PlayerDetail from, PlayerDetail to)
    {
        to.userName = from.userName;
        to.userChip = from.userChip;
        to.profileUrl = from.profileUrl;
        to.totalPlay = from.totalPlay;
        to.totalWin = from.totalWin;
    }

    private static bool SameQuests(List<QuestVo> current, List<QuestVo> written)
    {
        if (current.Count != written.Count)
        {
            return false;
        }
        for (var i = 0; i < current.Count; i++)
        {
            var a = current[i];
            var b = written[i];
            if (a.id != b.id || a.Name != b.Name || a.questType != b.questType || !a.Bonus.Equals(b.Bonus)
                || !a.TargetValue.Equals(b.TargetValue) || !a.AchievedValue.Equals(b.AchievedValue)
                || a.tableType != b.tableType || a.isCompleted != b.isCompleted)
            {
                return false;
            }
        }
        return true;
    }

    private static void CopyQuests(List<QuestVo> from, List<QuestVo> to)
    {
        to.Clear();
        foreach (var q in from)
        {
            to.Add(new QuestVo
            {
                id = q.id,
                Name = q.Name,
                questType = q.questType,
                Bonus = q.Bonus,
                TargetValue = q.TargetValue,
                AchievedValue = q.AchievedValue,
                tableType = q.tableType,
                isCompleted = q.isCompleted,
            });
        }
    }

    private static bool SameRoster(List<RobotDetail> current, List<RobotDetail> written)
    {
        if (current.Count != written.Count)
        {
            return false;
        }
        for (var i = 0; i < current.Count; i++)
        {
            var a = current[i];
            var b = written[i];
            if (a.userId != b.userId || a.username != b.username || !a.chip.Equals(b.chip))
            {
                return false;
            }
        }
        return true;
    }

    private static void CopyRoster(List<RobotDetail> from, List<RobotDetail> to)
    {
        to.Clear();
        foreach (var r in from)
        {
            to.Add(new RobotDetail { userId = r.userId, username = r.username, chip = r.chip });
        }
    }
}
