using System.Globalization;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>
/// The quest service: builds the quest table, applies progress, re-arms claimed milestones and wipes the
/// daily list. The lists themselves belong to <see cref="GS"/>; this service works on them in place.
/// </summary>
public partial class AchievManager
{
    public static AchievManager? Inst;

    // Only for building the table and merging it after an update.
    private List<QuestVo> _dailyQuests = new();
    private List<QuestVo> _mileStoneQuests = new();

    public AchievManager()
    {
        Inst = this;
    }

    public IReadOnlyList<QuestVo> TableDailyQuests => _dailyQuests;
    public IReadOnlyList<QuestVo> TableMilestoneQuests => _mileStoneQuests;

    /// <summary>The set-up: fresh quests on a first run, then the table merged in after an application update.</summary>
    public void Start()
    {
        var gs = GS.Inst;
        if (gs.isFirstInQuest)
        {
            gs.DailyQuests = new List<QuestVo>();
            gs.mileStoneQuests = new List<QuestVo>();
            MakeQuests();
            gs.DailyQuests = _dailyQuests;
            gs.mileStoneQuests = _mileStoneQuests;
        }
        if (gs.version < RunningVersion())
        {
            MakeQuests();
            AddOrUpdateQuestAfterUpdateApp();
        }
    }

    /// <summary>Every progress report as it arrives: the quest kind, the amount and the table size it was made at.</summary>
    public event Action<QuestType, double, GameMode>? QuestReported;

    /// <summary>Adds progress to the first daily and the first milestone quest of that type and table size.</summary>
    public void UpdateQuest(QuestType questType, double value, GameMode tableType)
    {
        QuestReported?.Invoke(questType, value, tableType);
        var gs = GS.Inst;
        AddTo(gs.DailyQuests, questType, value, tableType);
        AddTo(gs.mileStoneQuests, questType, value, tableType);
    }

    /// <summary>Daily quests ready to claim: the dashboard's badge.</summary>
    public virtual int GetQuestCount()
    {
        var count = 0;
        foreach (var q in GS.Inst.DailyQuests)
        {
            if (IsReady(q))
            {
                count++;
            }
        }
        return count;
    }

    public virtual void ResetDailyQuest()
    {
        foreach (var q in GS.Inst.DailyQuests)
        {
            q.AchievedValue = 0;
            q.isCompleted = false;
        }
    }

    /// <summary>Re-arms a claimed quest with a quarter more target and bonus; an unclaimed one is left alone.</summary>
    public void UpdateCompletedQuest(QuestVo vo)
    {
        if (!vo.isCompleted)
        {
            return;
        }
        vo.Bonus += vo.Bonus * 25 / 100;
        vo.TargetValue += vo.TargetValue * 25 / 100;
        vo.AchievedValue = 0;
        vo.isCompleted = false;
    }

    /// <summary>
    /// Merges a freshly made table into the stored lists: daily quests take the table's target and bonus,
    /// milestones keep their re-armed values, and quests with new ids are appended.
    /// </summary>
    public void AddOrUpdateQuestAfterUpdateApp()
    {
        var gs = GS.Inst;
        foreach (var fresh in _dailyQuests)
        {
            var stored = FindById(gs.DailyQuests, fresh.id);
            if (stored != null)
            {
                stored.Bonus = fresh.Bonus;
                stored.TargetValue = fresh.TargetValue;
            }
            else
            {
                gs.DailyQuests.Add(fresh);
            }
        }
        foreach (var fresh in _mileStoneQuests)
        {
            if (FindById(gs.mileStoneQuests, fresh.id) == null)
            {
                gs.mileStoneQuests.Add(fresh);
            }
        }
    }

    public static bool IsReady(QuestVo q) => q.AchievedValue >= q.TargetValue && !q.isCompleted;

    /// <summary>The running application's version as a number; 0 when it is not one.</summary>
    public static float RunningVersion()
    {
        var text = Services.Device.AppVersion ?? "0";
        return float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0f;
    }

    private static void AddTo(List<QuestVo> quests, QuestType questType, double value, GameMode tableType)
    {
        foreach (var q in quests)
        {
            if (q.questType == questType && q.tableType == tableType)
            {
                q.AchievedValue += value;
                return;
            }
        }
    }

    private static QuestVo? FindById(List<QuestVo> quests, int id)
    {
        foreach (var q in quests)
        {
            if (q.id == id)
            {
                return q;
            }
        }
        return null;
    }
}
