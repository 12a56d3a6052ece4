namespace Rummy.Rewards;

/// <summary>What feeds a quest's progress; stored as its integer value.</summary>
public enum QuestType
{
    None = 0,
    PlayGame = 1,
    WonGame = 2,
    WatchVideo = 3,
    HiLoPlay = 4,
    GameMode = 5,
    PlayGameChips = 6,
    WonGameChips = 7,
    HiloWon = 8,
}
