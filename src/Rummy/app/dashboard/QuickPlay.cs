namespace Rummy.App.Dashboard;

/// <summary>The stake quick play chooses: the largest one the coins cover many times over.</summary>
public static class QuickPlay
{
    /// <summary>
    /// The index of the largest stake that <paramref name="chips"/> covers f times, where f is 20 up to
    /// 50,000 coins, 15 up to 1,000,000 and 10 above; 0 when even the first is not covered.
    /// </summary>
    public static int StakeIndex(double chips, IReadOnlyList<long> stakes)
    {
        var factor = chips <= 50000 ? 20 : chips <= 1000000 ? 15 : 10;
        for (var i = stakes.Count - 1; i >= 0; i--)
        {
            if (chips >= factor * (double)stakes[i])
            {
                return i;
            }
        }
        return 0;
    }
}
