namespace Rummy.Rewards;

/// <summary>The stored form of both quest lists.</summary>
public sealed class QuestData
{
    public List<QuestVo> DailyQuest = new();
    public List<QuestVo> MilestoneQuest = new();
}
