namespace Rummy.History;

/// <summary>
/// One finished or abandoned game as the history keeps it. Times are the player's local clock; chips are
/// the user's before the stake was paid and after the prize (or the loss) was settled.
/// </summary>
public sealed class GameRecord
{
    public DateTime Started;
    public DateTime Ended;
    public int TableSize;
    public double Stake;

    /// <summary>The robots' names in seat order.</summary>
    public string[] Robots = Array.Empty<string>();

    public List<RoundRecord> Rounds = new();
    public GameOutcome Outcome;
    public double ChipsBefore;
    public double ChipsAfter;
    public int HintsUsed;

    /// <summary>What the game did to the user's chips: the prize less the stake, or the stake lost.</summary>
    public double Net => ChipsAfter - ChipsBefore;
}
