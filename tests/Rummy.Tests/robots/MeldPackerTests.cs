/*
 * Checks MeldPacker, which takes a hand as a bit mask and keeps its best set of melds for reading
 * after Pack. The tests turn masks back into cards through the byIndex table that CardBits.Of
 * fills, and compare the packing with expected texts, with the table's own meld rules, and with a
 * packer that has no past. A meld's mask holds real cards only; its jokers come as a number beside
 * it.
 */
using System.Numerics;
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class MeldPackerTests
{
    private static string Packed(string hand)
    {
        var cards = CardText.Parse(hand);
        // One slot for each bit index, so that a bit found in a meld's mask leads back to the card
        // it came from.
        var byIndex = new CARD?[54];
        var packer = new MeldPacker();
        packer.Pack(CardBits.Of(cards, byIndex), 0);
        var melds = new List<string>();
        for (var i = 0; i < packer.BestCount; i++)
        {
            var meld = RealCards(packer, i, byIndex);
            melds.Add(CardText.Show(meld.OrderBy(c => c.card_type).ThenBy(c => c.card_value)) + (packer.MeldJokers(i) > 0 ? " +joker" : ""));
        }
        // Sorting makes the text independent of the order in which the packer lists its melds, and
        // the ordinal comparison keeps it the same under any culture.
        melds.Sort(StringComparer.Ordinal);
        return string.Join(" | ", melds);
    }

    private static List<CARD> RealCards(MeldPacker packer, int meld, CARD?[] byIndex)
    {
        var cards = new List<CARD>();
        // Each step clears the lowest set bit, so the loop runs once per card: 10110 becomes
        // 10100, then 10000, then 0, giving indexes 1, 2 and 4.
        for (var bits = packer.MeldCards(meld); bits != 0; bits &= bits - 1)
        {
            cards.Add(byIndex[BitOperations.TrailingZeroCount(bits)]!);
        }
        return cards;
    }

    // Hand, then the melds of the best packing (sorted, "+joker" where a joker goes in).
    [Theory]
    [InlineData("3L 4L 5L 6L 6K 6C", "3L 4L 5L | 6L 6K 6C")]
    [InlineData("12L 13L 1L 2K 9C", "1L 12L 13L")]
    [InlineData("1L 2L 3L 12L 13L", "1L 12L 13L")]
    [InlineData("5L 7L jj2 9K", "5L 7L +joker")]
    [InlineData("5L 7L 9L jj2 jj3", "7L 9L +joker")]
    [InlineData("5L 7L 9L 9K jj2 jj3", "5L 7L +joker | 9L 9K +joker")]
    [InlineData("7L 7K 7C 7F", "7L 7K 7C 7F")]
    [InlineData("7L 7K jj2 2C", "7L 7K +joker")]
    [InlineData("5L 7L 9L jj2", "7L 9L +joker")]
    [InlineData("2L 4K 9C 13F", "")]
    public void The_best_packing_shares_no_card_and_scores_most(string hand, string melds)
    {
        // The value of the real cards decides between rival melds: with 5L 7L 9L and one joker, 7L
        // 9L brings 16 and 5L 7L only 12. A single ace goes to the king's end for the same reason,
        // leaving 2L and 3L over.
        Assert.Equal(melds, Packed(hand));
    }

    [Fact]
    public void Every_meld_of_a_packing_is_one_the_table_accepts()
    {
        var rules = new RobotMove();
        var scratch = new List<CARD>();
        var pick = new Random(11);
        for (var round = 0; round < 400; round++)
        {
            // Hand sizes run from 10 to 24 cards as the rounds go by.
            var hand = CardText.ShuffledDeck(pick).Take(10 + round % 15).ToList();
            var byIndex = new CARD?[54];
            var packer = new MeldPacker();
            packer.Pack(CardBits.Of(hand, byIndex), 3);
            // The packer tells how many jokers a meld takes but not which, so they are dealt from
            // this queue. If the melds together claimed more than the hand holds, Dequeue would
            // throw and fail the test.
            var jokers = new Queue<CARD>(hand.Where(c => c.isJoker));
            for (var i = 0; i < packer.BestCount; i++)
            {
                var meld = RealCards(packer, i, byIndex);
                for (var j = 0; j < packer.MeldJokers(i); j++)
                {
                    meld.Add(jokers.Dequeue());
                }
                Assert.True(TableMeldCheck.IsMeld(rules, meld, scratch), CardText.Show(meld) + " from " + CardText.Show(hand));
            }
        }
    }

    /// <summary>
    /// Puts the gain, the melds in their order, the melded cards and the joker count into one text,
    /// so a difference in any of them fails the comparison.
    /// </summary>
    private static string Result(MeldPacker packer, int gain) =>
        gain + ": " + string.Join(" | ", Enumerable.Range(0, packer.BestCount).Select(i => packer.MeldCards(i).ToString("x") + "+" + packer.MeldJokers(i)))
        + " melded " + packer.Melded.ToString("x") + " jokers " + packer.JokersUsed;

    [Fact]
    public void A_packer_used_hand_after_hand_packs_each_as_a_new_one_does()
    {
        // Kept through all rounds, so whatever it remembers from earlier hands must not change a
        // later answer.
        var reused = new MeldPacker();
        var pick = new Random(13);
        var deck = CardBits.Of(CardText.ShuffledDeck(pick));
        var hand = 0UL;
        for (var round = 0; round < 3000; round++)
        {
            // Mostly one card more or less, the way a decision weighs its choices; now and then a fresh hand.
            var index = pick.Next(54);
            // The exclusive or turns one card over: it leaves the hand if it was there and joins
            // it if not. A fresh hand keeps about half of the deck's bits.
            hand = pick.Next(20) == 0 ? deck & (ulong)pick.NextInt64() : hand ^ (1UL << index);
            // The bonus changes now and then, so the reused packer also meets nearly the same hand
            // under another bonus.
            var bonus = pick.Next(10) == 0 ? 3 : 0;
            var fresh = new MeldPacker();

            // Pack runs while the arguments are worked out, so Result reads the packer only after
            // the packing is done.
            var expected = Result(fresh, fresh.Pack(hand, bonus));
            var actual = Result(reused, reused.Pack(hand, bonus));

            Assert.True(expected == actual, "expected " + expected + " but got " + actual + " for " + hand.ToString("x"));
        }
    }
}
