/*
 * Checks the report that compares the cards dealt to each seat with what chance would give, along
 * with the mathematics behind it and the stored history of deals. DrawnDeals makes the entries,
 * FairnessReport.Build turns them into one row for each table size, seat and kind of card, and
 * Lines writes the rows as text. The history tests work on the store directly, because DealHistory
 * keeps its record there as "number:players" entries with the number in hexadecimal.
 */
using Rummy.Deals;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Deals;

public class FairnessReportTests(ITestOutputHelper output)
{
    // Deal numbers as the table draws them: from the deal stream of a game seed, a third at each table size.
    private static List<DealEntry> DrawnDeals(int count, int seed)
    {
        var deals = new RandomStreams(seed).Deals;
        var entries = new List<DealEntry>(count);
        for (var i = 0; i < count; i++)
        {
            // The remainder runs 0, 1, 2, so the table sizes 2, 3 and 4 take turns.
            entries.Add(new DealEntry(Deal.Draw(deals, null).Number, 2 + i % 3));
        }
        return entries;
    }

    [Fact]
    public void A_hundred_thousand_drawn_deals_leave_every_seat_within_chance()
    {
        var rows = FairnessReport.Build(DrawnDeals(100_000, seed: 1));

        foreach (var line in FairnessReport.Lines(rows))
        {
            output.WriteLine(line);
        }
        // Tables of two, three and four have nine seats together, and each seat has one row for
        // each kind.
        Assert.Equal((2 + 3 + 4) * FairnessReport.Kinds.Length, rows.Count);
        Assert.All(rows, row => Assert.True(row.WithinChance && row.Judged, row.ToString()));
        Assert.All(rows, row => Assert.Equal(row.Expected, row.Observed, 0.02));
    }

    [Fact]
    public void A_deal_that_favours_the_robots_is_outside_chance()
    {
        // Only deals where the user was dealt no joker: the robots get the jokers more often than chance.
        var rigged = new List<DealEntry>();
        foreach (var deal in DrawnDeals(20_000, seed: 2))
        {
            var deck = DealDeck.Order(deal.Number, deal.Players, out var starter);
            var hand = FairnessReport.HandSize(deal.Players);
            var userJokers = 0;
            for (var k = 0; k < hand * deal.Players; k++)
            {
                // Card k goes to seat (starter + k) % players, and seat 0 is the user. With three
                // players and starter 2, cards 1, 4 and 7 are the user's. Kind 0 is the joker.
                userJokers += (starter + k) % deal.Players == 0 && FairnessReport.KindOf(deck[k]) == 0 ? 1 : 0;
            }
            // Whenever the number of kept deals divides by four, the next deal is taken whatever
            // it holds. At least three in each four kept deals therefore give the user no joker,
            // which is far from chance.
            if (userJokers == 0 || rigged.Count % 4 == 0)
            {
                rigged.Add(deal);
            }
        }

        var rows = FairnessReport.Build(rigged);
        var lines = FairnessReport.Lines(rows);

        Assert.All(rows.Where(r => r.Seat == 0 && r.Kind == "jokers"), r => Assert.False(r.WithinChance, r.ToString()));
        Assert.Contains(lines, l => l.StartsWith("  You:", StringComparison.Ordinal) && l.EndsWith("OUTSIDE chance", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handful_of_deals_is_too_few_to_call_within_chance()
    {
        var lines = FairnessReport.Lines(FairnessReport.Build(DrawnDeals(4, seed: 3)));

        // Two leading spaces mark the lines for seats; the other lines carry no judgement.
        Assert.All(lines.Where(l => l.StartsWith("  ", StringComparison.Ordinal)),
            l => Assert.EndsWith(FairnessReport.TooFew, l));
    }

    /// <summary>
    /// With two degrees of freedom the tail is exp(-x / 2), so x = 2 gives exp(-1), the last value
    /// in the list.
    /// </summary>
    public static TheoryData<double, int, double> Tails => new()
    {
        // Known values of the chi-square upper tail.
        { 3.841458820694124, 1, 0.05 },
        { 6.634896601021214, 1, 0.01 },
        { 5.991464547107979, 2, 0.05 },
        { 16.26623619623813, 3, 0.001 },
        { 18.307038053275146, 10, 0.05 },
        { 2.0, 2, 0.36787944117144233 },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void The_chi_square_tail_matches_the_tables(double x, int freedom, double p)
    {
        Assert.Equal(p, ChiSquare.UpperTail(x, freedom), 1e-9);
    }

    [Fact]
    public void Chance_of_a_kind_in_a_hand_adds_up_and_keeps_the_bottom_card_out_of_the_hands()
    {
        for (var kind = 0; kind < FairnessReport.Kinds.Length; kind++)
        {
            var inDeck = FairnessReport.Kinds[kind].InDeck;
            foreach (var hand in new[] { 7, 13 })
            {
                var p = FairnessReport.Chance(kind, hand);
                Assert.Equal(1.0, p.Sum(), 1e-12);
                // Jokers are all above the bottom card; of a standard kind, one in 52 of its cards is expected below.
                var above = kind == 0 ? inDeck : inDeck * 51.0 / 52.0;
                // The sum is the mean number of such cards in a hand drawn from the 53 cards above
                // the bottom one. For two jokers and a hand of seven it is 14 / 53, about 0.26.
                Assert.Equal(hand * above / 53.0, p.Select((q, x) => q * x).Sum(), 1e-12);
            }
        }
    }

    [Fact]
    public void The_record_keeps_the_newest_deals_up_to_its_cap_and_skips_what_it_cannot_read()
    {
        TestWorld.Bare();
        // "ff" is read as 255. The entry "zz" is no hexadecimal number, nine players is no table
        // size, and the empty entry holds nothing, so two of five remain.
        Services.Store.SetString(Rummy.App.PlayerKeys.DealHistory, "ff:3,zz:2,12:9,,7:4");

        Assert.Equal(new[] { new DealEntry(0xff, 3), new DealEntry(7, 4) }, DealHistory.Load());

        // Five more than the cap are written, so the two older entries and the numbers 0 to 4 fall
        // out and 5 becomes the oldest.
        for (var i = 0; i < DealHistory.Capacity + 5; i++)
        {
            DealHistory.Record((ulong)i, 2);
        }
        var kept = DealHistory.Load();
        Assert.Equal(DealHistory.Capacity, kept.Count);
        Assert.Equal(new DealEntry((ulong)DealHistory.Capacity + 4, 2), kept[^1]);
        // What is stored is the kept entries alone, oldest first, however each round's record was written.
        var expected = string.Join(",", kept.Select(e => e.Number.ToString("x") + ":" + e.Players));
        Assert.Equal(expected, Services.Store.GetString(Rummy.App.PlayerKeys.DealHistory));
        Assert.StartsWith("5:2,6:2,", expected);
    }

    [Fact]
    public void A_record_changed_in_the_store_behind_its_back_is_read_again_before_the_next_deal_is_added()
    {
        TestWorld.Bare();
        DealHistory.Record(1, 2);
        DealHistory.Record(2, 3);
        // Replaces the text after two records were made. Adding to a remembered list would bring
        // 1:2 and 2:3 back and lose a:4.
        Services.Store.SetString(Rummy.App.PlayerKeys.DealHistory, "a:4,zz:2");

        DealHistory.Record(3, 2);

        Assert.Equal("a:4,3:2", Services.Store.GetString(Rummy.App.PlayerKeys.DealHistory));
    }
}
