/*
 * Runs RobotMove's group tests and its joker placement on groups drawn from shuffled decks with
 * fixed seeds, so a failing round can be repeated. The first test throws arbitrary groups at the
 * four checks and asks only that cards and values survive. The second builds groups that must be
 * impure runs, lets changeJokerCardValue lay them, and checks the resulting order and the joker's
 * value. Card records are shared between deck, group and views, so a value changed through one
 * list shows in the others.
 */
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

/// <summary>The meld tests over many random groups drawn from real decks.</summary>
public class MeldPropertyTests
{
    private readonly RobotMove _move = new();

    private static List<CARD> NewDeck(int seed)
    {
        var gs = TestWorld.WithGs(seed).Gs!;
        gs.ShuffleCardAssign();
        return gs.allCards;
    }

    // The value each card reads from its picture; nothing here may change it for good.
    private static int PrintedValue(CARD card) => int.Parse(card.card_sprite.Name.AsSpan(2));

    [Fact]
    public void The_tests_accept_any_group_and_leave_its_cards_and_values_intact()
    {
        var pick = new Random(7);
        for (var round = 0; round < 40; round++)
        {
            var deck = NewDeck(round + 1);
            for (var g = 0; g < 50; g++)
            {
                // Random sort keys give a permutation, so the group holds 0 to 14 cards with no
                // repeats; the other card may already be in it.
                var group = deck.OrderBy(_ => pick.Next()).Take(pick.Next(0, 15)).ToList();
                var other = deck[pick.Next(deck.Count)];
                var shown = CardText.Show(group);
                // Names are sorted because the checks may reorder the group; only a lost or
                // doubled card then makes a difference.
                var names = group.Select(c => c.card_name).Order().ToList();

                foreach (var aceHigh in new[] { false, true })
                {
                    if (aceHigh)
                    {
                        // The second pass repeats the checks with aces at 14, written into the
                        // deck's own records.
                        _move.ResetA1To14(group);
                    }
                    _move.isValidSequence(group);
                    _move.isValidImpureSequence(group);
                    _move.isValidTrios(group);
                    _move.isValidSequenceForHitCards(group, other);
                    Assert.True(names.SequenceEqual(group.Select(c => c.card_name).Order()), "cards lost or doubled in " + shown);
                }

                // Aces must go back to 1 before the next group is drawn from the same deck, and
                // before values are compared with the pictures.
                _move.ResetA14To1(group);
                foreach (var card in group)
                {
                    Assert.True(PrintedValue(card) == card.card_value, $"{CardText.Show(card)} changed in {shown}");
                }
            }
        }
    }

    [Fact]
    public void Joker_values_turn_any_impure_run_into_an_ordered_run_with_the_joker_in_its_place()
    {
        var pick = new Random(8);
        for (var round = 0; round < 200; round++)
        {
            var deck = NewDeck(round + 1);
            var suit = (CardType)pick.Next(4);
            var aceHigh = pick.Next(2) == 1;
            var length = pick.Next(2, 14);
            // An ace-high run always ends with its ace at 14.
            var low = aceHigh ? 15 - length : pick.Next(1, 15 - length);
            // For length 3 a high run is 12 13 14, while a low one starts at 1 to 11 and so ends
            // at 13 at most.
            var values = Enumerable.Range(low, length).ToList();
            // Leave a hole inside the run for the joker, or none at all.
            var hole = length > 2 && pick.Next(2) == 1 ? values[pick.Next(1, length - 1)] : 0;
            // Deck aces still hold 1 here, so a high run has to look for its ace as 14.
            var run = deck.Where(c => c.card_type == suit && values.Contains(c.card_value == 1 && aceHigh ? 14 : c.card_value)).ToList();
            _move.ResetA1To14(aceHigh ? run : new List<CARD>());
            // A hole of 0 matches no value in the run, so nothing is removed.
            run.RemoveAll(c => c.card_value == hole);
            var joker = deck.First(c => c.isJoker);
            run.Insert(pick.Next(run.Count + 1), joker);
            var shown = CardText.Show(run);
            Assert.True(_move.isValidImpureSequence(new List<CARD>(run)), "not an impure run: " + shown);

            var views = CardHolder.Of(run.OrderBy(_ => pick.Next()));
            _move.changeJokerCardValue(views, GroupType.Impure);

            // The views are read back after the call because their order is the order laid.
            var laid = views.Select(v => v.card).ToList();
            var result = $"{shown} laid as {CardText.Show(laid)}";
            for (var i = 1; i < laid.Count; i++)
            {
                Assert.True(laid[i].card_value == laid[i - 1].card_value + 1, "not a run: " + result);
            }
            if (hole != 0)
            {
                Assert.True(joker.card_value == hole, "joker not in the hole: " + result);
            }
            else
            {
                // With no hole the joker extends the top, or the bottom when the top is a high ace.
                var expected = values[^1] == 14 ? values[0] - 1 : values[^1] + 1;
                // Without a hole, 5 6 7 expects 8 and 11 12 13 expects 14, but 12 13 14 cannot
                // grow upwards and expects 11.
                Assert.True(joker.card_value == expected, "joker not at the end: " + result);
            }
            Assert.True(_move.isValidImpureSequence(new List<CARD>(laid)), "no longer impure: " + result);
        }
    }
}
