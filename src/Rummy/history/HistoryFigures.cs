namespace Rummy.History;

/// <summary>
/// The figures of the statistics screen, worked out in one pass over the games: counts by table size, win
/// rate, rounds, the best win, the longest run of wins, the chips won and lost, the chip balance of the
/// last games and the results by stake.
/// </summary>
public sealed class HistoryFigures
{
    /// <summary>How many of the latest games the balance chart shows.</summary>
    public const int BalanceGames = 100;

    /// <summary>Games and wins at tables of 2, 3 and 4, by table size (indices 0 and 1 unused).</summary>
    public readonly int[] GamesBySize = new int[5];

    public readonly int[] WinsBySize = new int[5];

    public int Games;
    public int Wins;
    public int Losses;
    public int Abandoned;
    public int Rounds;

    /// <summary>The largest gain of a won game; 0 when none was won.</summary>
    public double BestWin;

    public int LongestWinStreak;

    /// <summary>The sum of every game's gain, and of every game's loss as a positive amount.</summary>
    public double ChipsWon;

    public double ChipsLost;

    /// <summary>The user's chips after each of the last <see cref="BalanceGames"/> games, oldest first.</summary>
    public readonly List<double> Balance = new();

    /// <summary>Wins, losses and abandoned games at each stake played, lowest stake first.</summary>
    public readonly List<StakeResults> ByStake = new();

    /// <summary>Wins as a share of all games, 0 to 1; 0 with no games.</summary>
    public double WinRate => Games == 0 ? 0 : (double)Wins / Games;

    public double AverageRounds => Games == 0 ? 0 : (double)Rounds / Games;

    public static HistoryFigures Of(IReadOnlyList<GameRecord> games)
    {
        var f = new HistoryFigures();
        var streak = 0;
        var firstShown = Math.Max(0, games.Count - BalanceGames);
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            f.Games++;
            f.Rounds += game.Rounds.Count;
            f.GamesBySize[game.TableSize]++;
            var net = game.Net;
            if (net > 0)
            {
                f.ChipsWon += net;
            }
            else
            {
                f.ChipsLost -= net;
            }
            var won = game.Outcome == GameOutcome.Won;
            if (won)
            {
                f.Wins++;
                f.WinsBySize[game.TableSize]++;
                f.BestWin = Math.Max(f.BestWin, net);
                streak++;
                f.LongestWinStreak = Math.Max(f.LongestWinStreak, streak);
            }
            else
            {
                streak = 0;
                if (game.Outcome == GameOutcome.Lost)
                {
                    f.Losses++;
                }
                else
                {
                    f.Abandoned++;
                }
            }
            f.Stake(game.Stake).Count(game.Outcome);
            if (i >= firstShown)
            {
                f.Balance.Add(game.ChipsAfter);
            }
        }
        return f;
    }

    // Stakes are few (the table choice offers a fixed list), so a sorted list beats a dictionary here.
    private StakeResults Stake(double stake)
    {
        var at = 0;
        while (at < ByStake.Count && ByStake[at].Stake < stake)
        {
            at++;
        }
        if (at < ByStake.Count && ByStake[at].Stake.Equals(stake))
        {
            return ByStake[at];
        }
        var results = new StakeResults(stake);
        ByStake.Insert(at, results);
        return results;
    }
}
