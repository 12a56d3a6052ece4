namespace Rummy.Rewards;

/// <summary>One quest: what feeds it, its target and bonus, and the progress so far.</summary>
public sealed class QuestVo
{
    /// <summary>Position of the quest in its list's table; unique within a list.</summary>
    public int id;
    public string Name = "";
    public QuestType questType = QuestType.None;
    public double Bonus;
    public double TargetValue;
    public double AchievedValue;

    /// <summary>The table size a progress report must name to count here.</summary>
    public GameMode tableType = GameMode.TwoPlayer;

    /// <summary>The bonus has been claimed.</summary>
    public bool isCompleted;
}
