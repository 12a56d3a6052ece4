/*
 * Deals seeded random hands to one RobotMove and checks rules that must hold whatever the cards
 * are. MakeAllPossible leaves its result in _roboList, RoboCards and roboDeadwood, and
 * RobotChooseCard leaves its list in openDeckCardList, so each result is read before the next
 * call. The fixed seeds make a failing round come back on the next run, and the messages carry the
 * cards.
 */
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

/// <summary>The robots' analysis and decisions over many random hands and open decks from a full deck.</summary>
public class AnalysisPropertyTests
{
    /// <summary>
    /// One object serves all rounds of a test, so anything left over from the hand before would
    /// show as a card that is not in the present hand.
    /// </summary>
    private readonly RobotMove _move = new();

    // A meld of any kind, with its aces tried low and then high; the values are put back afterwards.
    private bool IsMeld(List<CARD> meld)
    {
        // Picks out the aces that stand at 1 now; the reset at the end relies on that.
        var aces = meld.Where(c => !c.isJoker && c.card_value == 1).ToList();
        var valid = false;
        foreach (var high in new[] { false, true })
        {
            aces.ForEach(c => c.card_value = high ? 14 : 1);
            // The checks get copies of the list, so reordering one cannot change the meld, but the
            // card objects are shared, which is why the ace values need putting back.
            valid |= _move.isValidSequence(new List<CARD>(meld))
                || _move.isValidImpureSequence(new List<CARD>(meld))
                || _move.isValidTrios(new List<CARD>(meld));
        }
        aces.ForEach(c => c.card_value = 1);
        return valid;
    }

    [Fact]
    public void The_analysis_shares_out_exactly_the_hand_into_valid_melds_and_leftovers()
    {
        var pick = new Random(11);
        for (var round = 0; round < 3000; round++)
        {
            var deck = CardText.ShuffledDeck(pick);
            // The upper bound of Next is exclusive: hands run from 0 to 21 cards, and the length
            // below is 2 or 3.
            var hand = deck.Take(pick.Next(0, 22)).ToList();
            var length = pick.Next(2, 4);
            var shown = CardText.Show(hand) + " at length " + length;

            _move.MakeAllPossible(hand, length);

            var used = _move._roboList.SelectMany(m => m).Concat(_move.RoboCards).ToList();
            Assert.True(used.Count == used.Distinct().Count(), "a card used twice in " + shown);
            // The check above finds a card handed out twice; this one finds a card lost or added,
            // comparing by name because the analysis may change the order.
            Assert.True(hand.OrderBy(c => c.card_name).SequenceEqual(used.OrderBy(c => c.card_name)), "melds and leftovers are not the hand " + shown);
            Assert.Equal(_move.RoboCards.Sum(c => c.card_value), _move.roboDeadwood);
            foreach (var meld in _move._roboList)
            {
                var kind = CardText.Show(meld) + " from " + shown;
                Assert.True(meld.Count >= length, "short meld " + kind);
                Assert.True(IsMeld(meld), "not a meld: " + kind);
            }
        }
    }

    [Fact]
    public void The_decisions_hold_for_any_hand_and_open_deck()
    {
        var pick = new Random(12);
        for (var round = 0; round < 2000; round++)
        {
            var deck = CardText.ShuffledDeck(pick);
            var hand = deck.Take(pick.Next(1, 15)).ToList();
            // Cut from the deck behind the hand, so no card lies in both. The last card is the top
            // one, and an empty open deck gives null as the open card.
            var open = deck.Skip(hand.Count).Take(pick.Next(0, 21)).ToList();
            var melds = new List<List<CARD>>();
            var shown = CardText.Show(hand) + " against " + CardText.Show(open);
            var order = CardText.Show(hand);

            var isDeck = _move.RobotChooseCard(hand, open.LastOrDefault(), melds, open);

            Assert.True(open.Count > 0 || isDeck, "took from an empty open deck: " + shown);
            Assert.True(_move.openDeckCardList.All(open.Contains), "listed a card off the open deck: " + shown);
            // An empty list together with a take from the open deck means the top card alone, so a
            // list, when there is one, must name at least two.
            Assert.True(isDeck || _move.openDeckCardList.Count != 1, "a take of one listed card: " + shown);
            Assert.Equal(order, CardText.Show(hand));

            var thrown = _move.backCard(hand);
            Assert.True(thrown != null && hand.Contains(thrown), "discard not from the hand: " + shown);
            // The discard is measured against the cards left outside the melds, or against the
            // whole hand when none are left. Equal values pass, so any of several highest cards
            // may go.
            var unused = _move.RoboCards.Count > 0 ? _move.RoboCards : hand;
            Assert.True(unused.All(c => c.card_value <= thrown!.card_value), "a higher card was kept: " + shown);
        }
    }
}
