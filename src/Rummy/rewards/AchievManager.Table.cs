namespace Rummy.Rewards;

/// <summary>The quest table: seven daily and seven milestone quests.</summary>
public partial class AchievManager
{
    /// <summary>Builds both lists of the table anew into the service's own lists.</summary>
    public void MakeQuests()
    {
        _dailyQuests = new List<QuestVo>
        {
            GetQuest(0, "Play 10 Two Player Games", QuestType.PlayGame, 10, 1000, GameMode.TwoPlayer),
            GetQuest(1, "Play 7 Three Player Games", QuestType.PlayGame, 7, 1000, GameMode.ThreePlayer),
            GetQuest(2, "Play 5 Four Player Games", QuestType.PlayGame, 5, 1000, GameMode.FourPlayer),
            GetQuest(3, "Won Any 5 Games", QuestType.WonGame, 5, 500, GameMode.TwoPlayer),
            GetQuest(4, "Watch Video Ads 5 Times", QuestType.WatchVideo, 5, 1000, GameMode.TwoPlayer),
            GetQuest(5, "Bet Coins", QuestType.PlayGameChips, 20000, 2000, GameMode.TwoPlayer),
            GetQuest(6, "Won Coins", QuestType.WonGameChips, 5000, 1500, GameMode.TwoPlayer),
        };
        _mileStoneQuests = new List<QuestVo>
        {
            GetQuest(0, "Play 20 Two Player Games", QuestType.PlayGame, 20, 4000, GameMode.TwoPlayer),
            GetQuest(1, "Play 15 Three Player Games", QuestType.PlayGame, 15, 4000, GameMode.ThreePlayer),
            GetQuest(2, "Play 10 Four Player Games", QuestType.PlayGame, 10, 3000, GameMode.FourPlayer),
            // Ten wins for 3000 sits with the other milestones (ten four-player games pay 3000 too).
            GetQuest(3, "Won Any 10 Games", QuestType.WonGame, 10, 3000, GameMode.TwoPlayer),
            GetQuest(4, "Watch Video Ads For 10 Times", QuestType.WatchVideo, 10, 2500, GameMode.TwoPlayer),
            GetQuest(5, "Bet Coins", QuestType.PlayGameChips, 50000, 3000, GameMode.TwoPlayer),
            GetQuest(6, "Won Coins", QuestType.WonGameChips, 10000, 3000, GameMode.TwoPlayer),
        };
    }

    /// <summary>A new quest with no progress. Note the order: target before bonus.</summary>
    public static QuestVo GetQuest(int id, string Name, QuestType questType, double TargetValue, double Bonus, GameMode tableType) => new()
    {
        id = id,
        Name = Name,
        questType = questType,
        TargetValue = TargetValue,
        Bonus = Bonus,
        tableType = tableType,
    };
}
