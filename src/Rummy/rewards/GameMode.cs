namespace Rummy.Rewards;

/// <summary>A table size, counting the user; stored as its integer value.</summary>
public enum GameMode
{
    TwoPlayer = 2,
    ThreePlayer = 3,
    FourPlayer = 4,
}
