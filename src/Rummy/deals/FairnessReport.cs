using System.Globalization;

namespace Rummy.Deals;

/// <summary>
/// How often each seat was dealt jokers, aces and high cards (10 to king), against what chance predicts.
/// Every hand is a random draw from the 54 cards, so the count of a kind in a hand follows the
/// hypergeometric law; a chi-square test per seat and kind says whether the counts seen fit it. Chance
/// follows the deck build: the bottom card is a random standard card and never a joker, and no hand reaches
/// it, so the hands come from the other 53 cards and hold a joker a little more often than 2 in 54. A verdict
/// is "outside chance" only when fair deals would give a result this uneven less than once in a thousand.
/// </summary>
public static class FairnessReport
{
    public const double Threshold = 0.001;
    public const int DeckSize = 54;
    public const string TooFew = "too few deals to judge yet";

    public static readonly (string Name, int InDeck)[] Kinds = [("jokers", 2), ("aces", 4), ("high cards", 16)];

    public static List<FairnessRow> Build(IEnumerable<DealEntry> deals)
    {
        // counts[players][seat][kind][count in a hand] = hands
        var counts = new Dictionary<int, long[][][]>();
        foreach (var deal in deals)
        {
            if (!counts.TryGetValue(deal.Players, out var table))
            {
                table = NewTable(deal.Players);
                counts[deal.Players] = table;
            }
            var deck = DealDeck.Order(deal.Number, deal.Players, out var starter);
            var hand = HandSize(deal.Players);
            var held = new int[deal.Players, Kinds.Length];
            for (var k = 0; k < hand * deal.Players; k++)
            {
                var kind = KindOf(deck[k]);
                if (kind >= 0)
                {
                    held[(starter + k) % deal.Players, kind]++;
                }
            }
            for (var seat = 0; seat < deal.Players; seat++)
            {
                for (var kind = 0; kind < Kinds.Length; kind++)
                {
                    table[seat][kind][held[seat, kind]]++;
                }
            }
        }
        var rows = new List<FairnessRow>();
        for (var players = 2; players <= 4; players++)
        {
            if (!counts.TryGetValue(players, out var table))
            {
                continue;
            }
            var hand = HandSize(players);
            for (var seat = 0; seat < players; seat++)
            {
                for (var kind = 0; kind < Kinds.Length; kind++)
                {
                    var observed = table[seat][kind];
                    var chance = Chance(kind, hand);
                    long hands = 0;
                    double sum = 0;
                    for (var x = 0; x < observed.Length; x++)
                    {
                        hands += observed[x];
                        sum += x * (double)observed[x];
                    }
                    var (statistic, freedom, p) = ChiSquare.Test(observed, chance);
                    var mean = 0.0;
                    for (var x = 0; x < chance.Length; x++)
                    {
                        mean += x * chance[x];
                    }
                    rows.Add(new FairnessRow(players, seat, Kinds[kind].Name, hands, hands == 0 ? 0 : sum / hands,
                        mean, statistic, freedom, p));
                }
            }
        }
        return rows;
    }

    /// <summary>The report as lines of text: a line per seat, then its verdict.</summary>
    public static List<string> Lines(List<FairnessRow> rows)
    {
        var lines = new List<string>();
        if (rows.Count == 0)
        {
            lines.Add("No deals recorded yet: play a round first.");
            return lines;
        }
        for (var i = 0; i < rows.Count; i += Kinds.Length)
        {
            var first = rows[i];
            if (first.Seat == 0)
            {
                lines.Add(string.Format(CultureInfo.InvariantCulture, "Table of {0}: {1} deals, {2} cards a hand",
                    first.Players, first.Hands, HandSize(first.Players)));
            }
            var parts = new List<string>(Kinds.Length);
            var within = true;
            var judged = true;
            for (var k = 0; k < Kinds.Length; k++)
            {
                var row = rows[i + k];
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:F3} (chance {2:F3}, p {3:F2})", row.Kind, row.Observed, row.Expected, row.P));
                within &= row.WithinChance;
                judged &= row.Judged;
            }
            var verdict = !within ? "OUTSIDE chance" : judged ? "within chance" : TooFew;
            lines.Add("  " + SeatName(first.Seat) + ": " + string.Join(", ", parts) + ": " + verdict);
        }
        return lines;
    }

    /// <summary>True when every seat's counts of every kind fit chance.</summary>
    public static bool AllWithinChance(List<FairnessRow> rows)
    {
        foreach (var row in rows)
        {
            if (!row.WithinChance)
            {
                return false;
            }
        }
        return true;
    }

    public static string SeatName(int seat) => seat == 0 ? "You" : "Robot " + seat.ToString(CultureInfo.InvariantCulture);

    public static int HandSize(int players) => players == 2 ? 13 : 7;

    /// <summary>The kind of a card name: 0 joker, 1 ace, 2 a high card (10 to king), −1 none of them.</summary>
    public static int KindOf(string name)
    {
        if (name.StartsWith("jj", StringComparison.Ordinal))
        {
            return 0;
        }
        var value = int.Parse(name.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture);
        return value == 1 ? 1 : value >= 10 ? 2 : -1;
    }

    /// <summary>
    /// P(a hand of <paramref name="hand"/> holds x cards of a kind), for x = 0 … the most it can hold. The
    /// hands come from the 53 cards above the bottom one, which is one of the 52 standard cards.
    /// </summary>
    public static double[] Chance(int kind, int hand)
    {
        var inDeck = Kinds[kind].InDeck;
        const int above = DeckSize - 1;
        if (kind == 0)
        {
            return Hypergeometric(above, inDeck, hand);
        }
        const double standard = 52;
        var allAbove = Hypergeometric(above, inDeck, hand);
        var oneBelow = Hypergeometric(above, inDeck - 1, hand);
        for (var x = 0; x < allAbove.Length; x++)
        {
            var below = x < oneBelow.Length ? oneBelow[x] : 0;
            allAbove[x] = (standard - inDeck) / standard * allAbove[x] + inDeck / standard * below;
        }
        return allAbove;
    }

    /// <summary>P(x of the <paramref name="marked"/> cards among <paramref name="cards"/> fall in a hand of <paramref name="hand"/>), x = 0 … min.</summary>
    public static double[] Hypergeometric(int cards, int marked, int hand)
    {
        var top = Math.Min(marked, hand);
        var p = new double[top + 1];
        var all = Choose(cards, hand);
        for (var x = 0; x <= top; x++)
        {
            p[x] = Choose(marked, x) * Choose(cards - marked, hand - x) / all;
        }
        return p;
    }

    private static double Choose(int n, int k)
    {
        if (k < 0 || k > n)
        {
            return 0;
        }
        double result = 1;
        for (var i = 1; i <= k; i++)
        {
            result = result * (n - k + i) / i;
        }
        return result;
    }

    private static long[][][] NewTable(int players)
    {
        var table = new long[players][][];
        for (var seat = 0; seat < players; seat++)
        {
            table[seat] = new long[Kinds.Length][];
            for (var kind = 0; kind < Kinds.Length; kind++)
            {
                table[seat][kind] = new long[Math.Min(Kinds[kind].InDeck, HandSize(players)) + 1];
            }
        }
        return table;
    }
}

/// <summary>One seat's counts of one kind of card at one table size, and how well they fit chance.</summary>
public sealed record FairnessRow(int Players, int Seat, string Kind, long Hands, double Observed, double Expected, double Statistic, int Freedom, double P)
{
    public bool WithinChance => P >= FairnessReport.Threshold;

    /// <summary>False while chance expects too few hands in all but one count for the test to say anything.</summary>
    public bool Judged => Freedom > 0;
}
