/*
 * Fixes which groups RobotMove accepts as a pure run, an impure run or a trio, and what the checks
 * do besides answering. They sort the list they are given, and the sequence checks log why a short
 * list fails. Aces are read by their current value, 1 or 14, so a caller switches them with
 * ResetA1To14 and ResetA14To1 around a check. Those switches write to the card records, which
 * other lists may share.
 */
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class MeldTestTests
{
    private readonly RobotMove _move = new();

    public MeldTestTests()
    {
        // xUnit builds a new instance for each case, so each starts with an empty log; lines left
        // from an earlier test could otherwise satisfy or break the log checks.
        Log.ClearSinks();
    }

    /// <summary>
    /// Two neighbours of one suit are enough, in any order. The ace is not wrapped: 12 13 1 fails,
    /// 12 13 14 passes and 14 2 3 fails. A joker numbered 6 does not continue 4 5.
    /// </summary>
    public static TheoryData<string, bool> PureCases => new()
    {
        { "5L 6L", true },
        { "1L 2L 3L", true },
        { "3L 1L 2L", true },
        { "12L 13L 1L", false },
        { "12L 13L 14L", true },
        { "14L 2L 3L", false },
        { "5L 6L 6L", false },
        { "4L 5L jj6", false },
        { "4L 5L 6K", false },
        { "4L 6L 7L", false },
        { "5L", false },
        { "", false },
    };

    /// <summary>
    /// One joker may fill one gap or extend an end, so 5 and 7 pass with it but 5 and 8 would need
    /// two cards. A run without a joker passes as well, while two jokers fail even beside 5 6.
    /// </summary>
    public static TheoryData<string, bool> ImpureCases => new()
    {
        { "5L jj2 7L", true },
        { "5L jj2 8L", false },
        { "5L 6L 7L", true },
        { "jj2 5L", true },
        { "5L 6K jj2", false },
        { "5L jj2 jj3", false },
        { "5L 6L jj2 jj3", false },
        { "5L 7L", false },
        { "5L 5L jj2", false },
        { "12L jj2 14L", true },
        { "12L jj2 1L", false },
        { "jj2 jj3", false },
        { "jj2", false },
        { "", false },
        // A joker's own value is not a card of the run: 3, 5 still needs it for the 4.
        { "3L jj4 5L", true },
        { "3L jj4 6L", false },
        { "2K 3K 4K 5K 6K 7K 8K 9K 10K 11K 12K 13K jj2", true },
    };

    /// <summary>
    /// Suits may not repeat, so four fives leave no room for a joker. A pair passes with or without
    /// one joker, but a single card with two jokers does not.
    /// </summary>
    public static TheoryData<string, bool> TrioCases => new()
    {
        { "5L 5K 5C", true },
        { "5L 5K 5C 5F", true },
        { "5L 5K", true },
        { "5L 5K 5C 5F jj2", false },
        { "5L jj2 jj3", false },
        { "5L 6K jj2", false },
        { "5L 5K jj2", true },
        { "jj2 5L", true },
        { "5L 5L 5K", false },
        { "5L 5K 6C", false },
        { "5L", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(PureCases))]
    public void Pure_sequence(string cards, bool expected)
    {
        var list = CardText.Parse(cards);

        var result = _move.isValidSequence(list);

        // The list has been sorted by now, so the message gives both the text as written and the
        // order the check left.
        Assert.True(expected == result, $"isValidSequence({cards}) was {result}, sorted to {CardText.Show(list)}");
    }

    [Theory]
    [MemberData(nameof(ImpureCases))]
    public void Impure_sequence(string cards, bool expected)
    {
        var list = CardText.Parse(cards);

        var result = _move.isValidImpureSequence(list);

        Assert.True(expected == result, $"isValidImpureSequence({cards}) was {result}, sorted to {CardText.Show(list)}");
    }

    [Theory]
    [MemberData(nameof(TrioCases))]
    public void Trio(string cards, bool expected)
    {
        var list = CardText.Parse(cards);

        var result = _move.isValidTrios(list);

        Assert.True(expected == result, $"isValidTrios({cards}) was {result}, sorted to {CardText.Show(list)}");
    }

    /// <summary>
    /// The pure and trio checks sort a joker by its own number, which puts jj2 ahead of 5 and jj3
    /// after 2. The impure check moves it to the end instead. Equal values keep their given order.
    /// </summary>
    public static TheoryData<string, string, string> ReorderCases => new()
    {
        { "pure", "7L 5L 6L", "5L 6L 7L" },
        { "pure", "7L jj2 5K", "jj2 5K 7L" },
        { "impure", "jj2 7K 5L 6K", "5L 6K 7K jj2" },
        { "trio", "9L jj3 9K 2C 9F", "2C jj3 9L 9K 9F" },
        { "pure", "9L", "9L" },
    };

    [Theory]
    [MemberData(nameof(ReorderCases))]
    public void The_tests_reorder_the_list_they_are_given(string test, string cards, string expected)
    {
        var list = CardText.Parse(cards);

        _ = test switch
        {
            "pure" => _move.isValidSequence(list),
            "impure" => _move.isValidImpureSequence(list),
            _ => _move.isValidTrios(list),
        };

        Assert.Equal(expected, CardText.Show(list));
    }

    [Fact]
    public void Short_lists_log_why_the_sequence_tests_fail()
    {
        _move.isValidSequence(CardText.Parse("5L"));
        Assert.True(Log.Contains("RETURN INVALID PURE"));
        Assert.False(Log.Contains("RETURN INVALID IMPURE"));

        // There are three entries but only one plain card, and the short-list reason is still
        // logged.
        _move.isValidImpureSequence(CardText.Parse("5L jj2 jj3"));
        Assert.True(Log.Contains("RETURN INVALID IMPURE"));
    }

    [Fact]
    public void Cards_are_found_by_name_not_by_record()
    {
        var hand = CardText.Parse("5L 6K");
        // The twin shares only its name with 6K; suit and value differ, so a match can come from
        // the name alone.
        var twin = new CARD { card_name = hand[1].card_name, card_type = CardType.C, card_value = 9 };

        Assert.True(_move.isCardAvail(hand, twin));
        Assert.False(_move.isCardAvail(hand, CardText.One("6C")));
        Assert.False(_move.isCardAvail(new List<CARD>(), twin));
    }

    [Fact]
    public void Ace_switches_change_the_shared_records_and_only_aces()
    {
        var meld = CardText.Parse("1L 2L 13K 1C");
        // The hand holds the same records as the meld, not copies, so switching one list shows in
        // the other.
        var hand = new List<CARD> { meld[0], meld[2] };

        _move.ResetA1To14(meld);
        Assert.Equal("14L 2L 13K 14C", CardText.Show(meld));
        Assert.Equal("14L 13K", CardText.Show(hand));

        _move.ResetA14To1(hand);
        // Resetting the hand turns back only the aces it holds: 1L is low again in the meld too,
        // while 1C stays at 14.
        Assert.Equal("1L 2L 13K 14C", CardText.Show(meld));
    }
}
