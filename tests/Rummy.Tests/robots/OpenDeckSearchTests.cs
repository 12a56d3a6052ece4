using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

/// <summary>
/// The quick open-deck search must give exactly the open cards, in the same order, that the full candidate
/// search gives for the hand plus each open card and then for the hand plus the whole open deck.
/// </summary>
public class OpenDeckSearchTests
{
    private readonly RobotMove _move = new();

    private List<CARD> CandidateSearch(List<CARD> hand, List<CARD> open)
    {
        _move.ResetA14To1(hand);
        _move.ResetA14To1(open);
        var result = new List<CARD>();
        foreach (var card in open)
        {
            var withOpen = hand.Distinct().Append(card).ToList();
            _move.AppendOpenCards(_move.GetPossiblePairs(withOpen), open, result);
        }
        _move.AppendOpenCards(_move.GetPossiblePairs(hand.Concat(open).ToList()), open, result);
        return result;
    }

    private void AssertSameAsCandidateSearch(List<CARD> hand, List<CARD> open)
    {
        var shown = CardText.Show(hand) + " against " + CardText.Show(open);
        var expected = CandidateSearch(new List<CARD>(hand), open);

        var actual = _move.getAllPossibeOpenDeckCardsMelds(new List<CARD>(hand), open);

        Assert.True(expected.SequenceEqual(actual),
            "expected " + CardText.Show(expected) + " but got " + CardText.Show(actual) + " for " + shown);
    }

    [Fact]
    public void Random_hands_and_open_decks_give_the_same_cards_in_the_same_order()
    {
        var pick = new Random(21);
        for (var round = 0; round < 6000; round++)
        {
            var deck = CardText.ShuffledTableDeck(pick);
            var hand = deck.Take(pick.Next(0, 17)).ToList();
            var open = deck.Skip(hand.Count).Take(pick.Next(0, 26)).ToList();
            // As in a take decision, the open deck's top card is often in the hand already.
            if (open.Count > 0 && pick.Next(2) == 0)
            {
                hand.Add(open[^1]);
            }

            AssertSameAsCandidateSearch(hand, open);
        }
    }

    public static TheoryData<string, string> Cases => new()
    {
        // Jokers sharing out between pairs, in the hand and on the open deck.
        { "5L 5K 9C 9F jj2", "jj3 5C 9K" },
        { "5L 5K 9C 9F", "jj3 jj2 9K" },
        // A run wrapping round to its ace, and one with a gap and a wrap.
        { "1K 12K 13K jj2", "11K 3K" },
        { "1L 3L 4L 12L jj3", "13L 2L 11L" },
        // Every card of a suit.
        { "1C 2C 3C 4C 5C 6C 7C 8C 9C 10C 11C 12C", "13C jj2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Jokers_wraps_and_long_runs_give_the_same_cards(string hand, string open)
    {
        AssertSameAsCandidateSearch(CardText.Parse(hand), CardText.Parse(open));
    }

    [Fact]
    public void Cards_the_quick_search_cannot_hold_still_get_the_full_search()
    {
        // Two different cards of one name, and two jokers standing for the same value.
        var hand = CardText.Parse("5L 6L jj2");
        var open = CardText.Parse("7L 5L jj3");
        hand[2].card_value = 3;

        AssertSameAsCandidateSearch(hand, open);
        Assert.Contains(open[0], _move.getAllPossibeOpenDeckCardsMelds(new List<CARD>(hand), open));
    }
}
