/*
 * Tallies the outcomes at one stake: HistoryFigures calls Count once per game, and Games is summed
 * from the three tallies, so the total always agrees with them.
 */
namespace Rummy.History;

/// <summary>The results of the games played at one stake.</summary>
public sealed class StakeResults
{
    public StakeResults(double stake)
    {
        Stake = stake;
    }

    public double Stake { get; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Abandoned { get; private set; }
    public int Games => Wins + Losses + Abandoned;

    internal void Count(GameOutcome outcome)
    {
        switch (outcome)
        {
            case GameOutcome.Won:
                Wins++;
                break;
            case GameOutcome.Lost:
                Losses++;
                break;
            // Any outcome but a win or a loss counts as abandoned, as in HistoryFigures.Of.
            default:
                Abandoned++;
                break;
        }
    }
}
