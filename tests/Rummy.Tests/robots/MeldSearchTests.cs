/*
 * Pins how RobotMove splits a hand into melds and leftovers, and the candidate searches for pure
 * runs, impure runs, same-value groups and open-deck cards. Hands are parsed from text and results
 * are compared as text, so the order of melds and of cards inside them is part of each
 * expectation. MakeAllPossible starts its results afresh in _roboList, RoboCards and roboDeadwood,
 * whereas MakeAllRoboPossibleSequence adds to _roboList. Some searches change the list they are
 * given, and the tests fix which ones do.
 */
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class MeldSearchTests
{
    private readonly RobotMove _move = new();

    /// <summary>
    /// No candidates gives an empty string, which is how the case tables write "no meld".
    /// </summary>
    private static string Show(IEnumerable<List<CARD>> candidates) => string.Join(" | ", candidates.Select(CardText.Show));

    /// <summary>
    /// The columns are the hand, the smallest meld size, the melds and the leftovers. In 5K 7K 9C
    /// 10C jj2 both pairs want the only joker, and 9 + 10 = 19 beats 5 + 7 = 12. A queen, king and
    /// low ace meld only with a joker beside them.
    /// </summary>
    public static TheoryData<string, int, string, string> HandCases => new()
    {
        { "3L 4L 5L 7K 7C 7F 2F 9C", 3, "3L 4L 5L | 7K 7C 7F", "2F 9C" },
        { "5K 7K 9C 10C jj2", 3, "9C 10C jj2", "5K 7K" },
        { "1L 12L 13L", 3, "", "1L 12L 13L" },
        { "1L 12L 13L jj2", 3, "12L 13L 1L jj2", "" },
        { "7L 7K jj2", 3, "7L 7K jj2", "" },
        { "7L 7K", 3, "", "7L 7K" },
        { "7L 7K", 2, "7L 7K", "" },
        { "7F 7L 7C 7K", 3, "7L 7K 7C 7F", "" },
        // Pure runs go first and take their cards from the trios.
        { "4K 5K 6K 6L 6C", 3, "4K 5K 6K", "6L 6C" },
        // Equal sums keep the order found, and diamonds are searched before hearts.
        { "5L 7L 5C 7C jj2", 3, "5C 7C jj2", "5L 7L" },
        // The jokers go to the impure runs first, then to two-card trios.
        { "9C 10C 4L 4K jj2 jj3", 3, "9C 10C jj2 | 4L 4K jj3", "" },
        // The ace that the wrap-around puts into two runs goes into the richer one only.
        { "1L 3L 12L 13L jj2 jj3", 3, "12L 13L 1L jj2", "3L jj3" },
    };

    [Theory]
    [MemberData(nameof(HandCases))]
    public void Hands_are_shared_out_into_melds_and_leftovers(string hand, int length, string melds, string leftovers)
    {
        var cards = CardText.Parse(hand);

        _move.MakeAllPossible(cards, length);

        Assert.Equal(melds, Show(_move._roboList));
        Assert.Equal(leftovers, CardText.Show(_move.RoboCards));
        // Deadwood is the plain sum of the leftovers' values, so a leftover joker adds its own
        // card_value.
        Assert.Equal(_move.RoboCards.Sum(c => c.card_value), _move.roboDeadwood);
        // Melds and leftovers together must make up the hand exactly; a card used in two melds or
        // dropped would break the match.
        var used = _move._roboList.SelectMany(m => m).Concat(_move.RoboCards).Select(c => c.card_name).Order();
        Assert.Equal(cards.Select(c => c.card_name).Order(), used);
    }

    [Fact]
    public void The_first_example_hand_leaves_eleven_deadwood()
    {
        _move.MakeAllPossible(CardText.Parse("3L 4L 5L 7K 7C 7F 2F 9C"), 3);

        Assert.Equal(11, _move.roboDeadwood);
    }

    [Fact]
    public void A_hand_is_searched_from_a_copy_without_repeats()
    {
        var hand = CardText.Parse("5K 7K 9C 10C jj2");
        // The same record is added a second time, so the hand has six entries while the search
        // works on five.
        hand.Add(hand[2]);
        var order = CardText.Show(hand);

        _move.MakeAllPossible(hand, 3);

        Assert.Equal(order, CardText.Show(hand));
        Assert.Equal(5, _move.tmpList.Count);
        Assert.Single(_move._roboList);
    }

    [Fact]
    public void A_group_search_appends_to_the_melds_of_the_last_hand_search()
    {
        _move.MakeAllPossible(CardText.Parse("3L 4L 5L"), 3);

        // The first hand's meld stays in the list ahead of the new one, so a caller wanting only
        // the new melds must start with MakeAllPossible.
        _move.MakeAllRoboPossibleSequence(CardText.Parse("8C 8F 8K 2L"), 3);

        Assert.Equal("3L 4L 5L | 8K 8C 8F", Show(_move._roboList));
        Assert.Equal("2L", CardText.Show(_move.RoboCards));

        _move.MakeAllPossible(CardText.Parse("2L"), 3);
        Assert.Empty(_move._roboList);
    }

    /// <summary>
    /// A run may miss one value. In 3 5 7 the gap at 4 uses that up, so 7 stays out. 1 3 12 13 uses
    /// the ace twice, low in 1 3 and high in 12 13 1. 1 10 12 stops at 12 because reaching the ace
    /// would also miss 13, but 1 11 12 wraps since 13 is its only gap.
    /// </summary>
    public static TheoryData<string, string> ImpureRunCases => new()
    {
        { "3L 4L 6L 7L", "3L 4L 6L 7L" },
        { "7L 5L 3L", "3L 5L" },
        { "1L 3L 12L 13L", "1L 3L | 12L 13L 1L" },
        { "1L 2L 13L", "1L 2L" },
        { "1L 5L 13L", "13L 1L" },
        { "1L 10L 12L", "10L 12L" },
        { "1L 11L 12L", "11L 12L 1L" },
        { "1L 10L 12L 13L", "10L 12L 13L 1L" },
        { "9K 2L 10K 4L", "2L 4L | 9K 10K" },
        { "5C 7C 5K 7K jj2", "5C 7C | 5K 7K" },
        { "5L", "" },
    };

    [Theory]
    [MemberData(nameof(ImpureRunCases))]
    public void Impure_candidates_have_at_most_one_gap_and_may_wrap_to_the_ace(string cards, string expected)
    {
        var list = CardText.Parse(cards);

        Assert.Equal(expected, Show(_move.ImPureSequeces(list)));
        // Candidates come back without a joker even when the list holds one, and the flag stays
        // down.
        Assert.False(_move.isJokeradd);
    }

    [Fact]
    public void The_impure_search_reorders_the_list_it_is_given()
    {
        var list = CardText.Parse("jj2 10C 9K 9C");

        _move.ImPureSequeces(list);

        // Plain cards end up in rising value with the joker last, and the two nines keep their
        // given order. Pass a copy when the order matters.
        Assert.Equal("9K 9C 10C jj2", CardText.Show(list));
    }

    /// <summary>
    /// 3 4 5 6 comes back once, not also as 3 4 5 and 4 5 6, and 9 10 is too short. A joker
    /// numbered 4 does not fill the place between 3 and 5.
    /// </summary>
    public static TheoryData<string, string> PureRunCases => new()
    {
        { "3L 4L 5L 6L 9L 10L", "3L 4L 5L 6L" },
        { "1L 12L 13L", "" },
        { "3L 4L 5L 7L 8L 9L", "3L 4L 5L | 7L 8L 9L" },
        { "3L 4L 5L 3C 4C 5C jj2", "3C 4C 5C | 3L 4L 5L" },
        { "3L jj4 5L", "" },
    };

    [Theory]
    [MemberData(nameof(PureRunCases))]
    public void Pure_candidates_are_maximal_runs_of_three_or_more(string cards, string expected)
    {
        var list = CardText.Parse(cards);
        var order = CardText.Show(list);

        var result = _move.PureSequeces(list);

        Assert.Equal(expected, Show(result));
        // The result is the robot's own _List object, so changing it changes the robot's state.
        Assert.Same(_move._List, result);
        // Unlike the impure search, this one leaves the order of its input alone.
        Assert.Equal(order, CardText.Show(list));
    }

    /// <summary>
    /// Groups come in rising value, and pairs are listed even without a joker. With one joker, 4C
    /// 4F takes it and 7L 7K goes without. With two, jj2 is handed out before jj3 although it
    /// stands later in the hand, and the group of three takes none.
    /// </summary>
    public static TheoryData<string, string> TrioCases => new()
    {
        { "7L 7K 7C 7F", "7L 7K 7C 7F" },
        { "7L 7K 4C 4F 9L", "4C 4F | 7L 7K" },
        { "7L 7K 4C 4F jj2", "4C 4F jj2 | 7L 7K" },
        { "7L 7K 7C 4C 4F jj3 jj2", "4C 4F jj2 | 7L 7K 7C" },
        { "7L 8K 9C", "" },
        { "7L", "" },
    };

    [Theory]
    [MemberData(nameof(TrioCases))]
    public void Trio_candidates_are_groups_of_one_value_and_two_card_groups_get_the_jokers(string cards, string expected)
    {
        var list = CardText.Parse(cards);

        Assert.Equal(expected, Show(_move.Trios(list)));
    }

    [Fact]
    public void Possible_pairs_share_the_first_joker_between_impure_runs()
    {
        var result = _move.GetPossiblePairs(CardText.Parse("5L 6L 8K 9K jj2"));

        Assert.Equal("8K 9K jj2 | 5L 6L jj2", Show(result));
        // Both runs hold the same joker record, so candidates overlap and cannot all be laid;
        // sharing out is left to MakeAllPossible.
        Assert.Same(result[0][2], result[1][2]);
    }

    [Fact]
    public void Possible_pairs_list_every_kind_without_sharing_out()
    {
        var result = _move.GetPossiblePairs(CardText.Parse("5L 6L 7L 7K jj2"));

        // 7L stands in three candidates at once: the pure run, the same run with the joker, and
        // the pair of sevens.
        Assert.Equal("5L 6L 7L | 5L 6L 7L jj2 | 7L 7K jj2", Show(result));
    }

    [Fact]
    public void Open_deck_melds_list_each_open_card_once_per_meld_and_grow_the_hand()
    {
        var hand = CardText.Parse("5L 6L 9K 2C");
        var open = CardText.Parse("7L 9C 14C");

        var cards = _move.getAllPossibeOpenDeckCardsMelds(hand, open);

        // 7L completes 5-6-7 alone and again with the whole open deck; the ace, set back to 1, joins nothing.
        Assert.Equal("7L 7L", CardText.Show(cards));
        // The open cards are added to the list passed in, so a caller that needs its hand
        // unchanged must pass a copy.
        Assert.Equal("5L 6L 9K 2C 7L 9C 1C", CardText.Show(hand));
    }

    [Fact]
    public void Open_deck_aces_count_low()
    {
        // The ace arrives as 14 and is set to 1, which completes 1 2 3. It is listed twice, for
        // the search with that card and for the one with the whole open deck.
        var cards = _move.getAllPossibeOpenDeckCardsMelds(CardText.Parse("2K 3K"), CardText.Parse("14K"));

        Assert.Equal("1K 1K", CardText.Show(cards));
    }

    [Fact]
    public void Card_views_map_to_their_cards_and_the_pool_loses_cards_by_name()
    {
        var cards = CardText.Parse("5L 6L jj2");
        Assert.Equal(cards, _move.getList(CardHolder.Of(cards)));

        _move.MakeAllPossible(CardText.Parse("2F 9C"), 3);
        _move.RemoveCardFromList(CardText.One("9C"));
        // 9K has the value of the removed card but another name, so the pool keeps 2F and nothing
        // fails.
        _move.RemoveCardFromList(CardText.One("9K"));

        Assert.Equal("2F", CardText.Show(_move.RoboCards));
    }
}
