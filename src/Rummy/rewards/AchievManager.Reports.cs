namespace Rummy.Rewards;

/// <summary>The progress reports of a game, in the shape the table and the win screen make them.</summary>
public partial class AchievManager
{
    /// <summary>A game started: its stake counts as bet, and one game at its table size (2, 3 or 4 seats).</summary>
    public void GameStarted(int tableSize, double bootAmount)
    {
        UpdateQuest(QuestType.PlayGameChips, bootAmount, GameMode.TwoPlayer);
        if (tableSize is >= 2 and <= 4)
        {
            UpdateQuest(QuestType.PlayGame, 1, (GameMode)tableSize);
        }
    }

    /// <summary>The user won a game: one win, and the pot of twice the stake.</summary>
    public void GameWon(double bootAmount)
    {
        UpdateQuest(QuestType.WonGame, 1, GameMode.TwoPlayer);
        UpdateQuest(QuestType.WonGameChips, bootAmount * 2, GameMode.TwoPlayer);
    }
}
