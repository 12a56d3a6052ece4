namespace Rummy.Rewards;

/// <summary>
/// Where the table and the alerts report quest progress. The quest service attaches its handler at
/// start-up; tests attach their own to see the reports.
/// </summary>
public static class QuestReports
{
    /// <summary>The quest kind, the amount of progress and the table size it was made at.</summary>
    public static Action<QuestType, double, GameMode>? Handler { get; set; }

    public static void UpdateQuest(QuestType questType, double value, GameMode tableType) =>
        Handler?.Invoke(questType, value, tableType);
}
