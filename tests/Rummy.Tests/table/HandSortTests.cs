/*
 * Checks the two hand sorts by arranging a known hand, sending the sort command and comparing the
 * resulting order as text. Melds are placed in front and the loose cards behind them; the command
 * also stores a sort type that the next deal uses. The remaining tests cover what a sort leaves
 * alone, namely the selection, and when it is ignored.
 */
using Rummy.Table;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Table;

public class HandSortTests
{
    /// <summary>
    /// The first two rows share one hand: rankSort puts the run before the trio and colorSort the
    /// trio before the run. Between two runs the total decides, 7 + 8 + 9 = 24 before 2 + 3 + 4 =
    /// 9. The joker likewise joins 9 + 10 = 19 rather than 2 + 3 = 5. Suits follow the order l, k,
    /// c, f.
    /// </summary>
    public static TheoryData<string, string, string, string> Sorts => new()
    {
        // case, command, hand as dealt, hand after the sort
        { "rank: run, trio, rest", "rankSort", "13C 9C 4L 9F 3L 9K 5L", "ll3 ll4 ll5 kk9 cc9 ff9 cc13" },
        { "colour: trio, run, rest", "colorSort", "13C 9C 4L 9F 3L 9K 5L", "kk9 cc9 ff9 ll3 ll4 ll5 cc13" },
        { "the run with the larger total first", "rankSort", "2K 3K 4K 7C 8C 9C 1F", "cc7 cc8 cc9 kk2 kk3 kk4 ff1" },
        // The impure search re-sorts the work list by suit, so the rest follows suit order even under the rank sort.
        { "one joker goes to the larger impure group", "rankSort", "2L 3L 9K 10K jj2 5F 13C", "kk9 kk10 jj2 ll2 ll3 cc13 ff5" },
        { "colour with the same joker hand", "colorSort", "2L 3L 9K 10K jj2 5F 13C", "kk9 kk10 jj2 ll2 ll3 cc13 ff5" },
        { "no melds: rank order, equal values by suit", "rankSort", "7F 2K 7L 12C 5C 1L 10K", "ll1 kk2 cc5 ll7 ff7 kk10 cc12" },
        { "no melds: suit then value", "colorSort", "7F 2K 7L 12C 5C 1L 10K", "ll1 ll7 kk2 kk10 cc5 cc12 ff7" },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void A_sort_puts_the_melds_in_front_in_the_order_of_its_type(string name, string command, string hand, string sorted)
    {
        _ = name;
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, hand);

        table.OnGamesOptions(command);
        run.Host.Advance(0.3);

        Assert.Equal(sorted, Show(table.UserCards));
        // The player's own list must be reordered together with the table's hand, or the two would
        // disagree about which card is where.
        Assert.Equal(table.UserCards, table._Players[0].playerCardList);
        // Seven cards do not start at place 0, so each index is shifted by the centring offset
        // before positions are compared.
        var offset = HUDPlayer.HandSlotOffset(7);
        Assert.All(table.UserCards.Select((c, i) => (c, i)), p => Assert.Equal(table.userAllCardsRef[p.i + offset].Position, p.c.Position));
        Assert.Equal(command == "rankSort" ? SortType.SortAAA : SortType.SortA23, table._sortType);
        AssertWhole(run);
    }

    [Fact]
    public void A_sort_keeps_the_selection_though_its_cards_are_shown_lowered_and_hides_the_spread_prompt()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "13C 9C 4L 9F 3L 9K 5L");
        Select(run, "9C 9F 9K");
        Assert.True(table._tableSpreadBtn.Active);

        table.OnGamesOptions("colorSort");
        run.Host.Advance(0.3);

        // The selection keeps the order of the taps, 9C 9F 9K, not the new hand order; the spread
        // below still lays the trio in suit order.
        Assert.Equal(new[] { "cc9", "ff9", "kk9" }, table._tmpGrpList.Select(c => c.card_name));
        Assert.All(table.UserCards, c => Assert.Equal(1f, c.Scale.X, 3));
        Assert.False(table._tableSpreadBtn.Active);
        table.OnGamesOptions("spread"); // the kept selection can still be laid
        Assert.Equal("kk9 cc9 ff9", Show(table._spreadLists.Single()));
    }

    [Fact]
    public void Sorting_during_the_deal_and_the_reveal_does_nothing()
    {
        var run = TableRun.Open(3);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Revealing, 10));
        var order = Show(table.UserCards);
        table.OnGamesOptions("colorSort");
        run.Host.Advance(0.1);
        Assert.Equal(order, Show(table.UserCards));
        // SortAAA is the type a new table starts with, so an ignored command must leave it
        // unchanged.
        Assert.Equal(SortType.SortAAA, table._sortType);
    }

    [Fact]
    public void The_next_deal_is_sorted_with_the_sort_type_last_chosen()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        table.OnGamesOptions("colorSort");
        run.EndRoundByEmptyDeck();
        Assert.True(run.RunUntil(() => table.currentRound == 2 && !table.isDistributing, 20));
        run.Host.Advance(0.1);
        var dealt = Show(table.UserCards);

        Assert.Equal(SortType.SortA23, table._sortType);
        // Sorting by colour a second time is the check: had the deal used another order, this
        // command would be expected to rearrange the cards.
        table.OnGamesOptions("colorSort");
        run.Host.Advance(0.1);
        Assert.Equal(dealt, Show(table.UserCards)); // already in colour order
    }
}
