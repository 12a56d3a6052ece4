using System.Numerics;

namespace Rummy.Robots;

// What a hand is worth to the Hard robot, and what a throw would give away.
public sealed partial class HardRobot
{
    /// <summary>
    /// A hand's worth: the gain of its best melds, less the deadwood of all its cards, plus what its other
    /// cards bring (a hit onto the table, or the live cards that would complete them). Also the keep worth of
    /// the card it would most gladly throw, and how many cards are left over.
    /// </summary>
    private double Evaluate(ulong cards, out double worstKeep, out int leftCount)
    {
        var worth = (double)_packer.Pack(cards, 0) - CardBits.DeadwoodOf(cards);
        var jokersLeft = CardBits.Count(cards & CardBits.Jokers) - _packer.JokersUsed;
        var left = cards & ~CardBits.Jokers & ~_packer.Melded;
        worstKeep = double.PositiveInfinity;
        leftCount = 0;
        var live = _memory.Unseen;
        var liveJokers = CardBits.Count(live & CardBits.Jokers);
        var bits = left;
        while (bits != 0)
        {
            var index = BitOperations.TrailingZeroCount(bits);
            var bit = 1UL << index;
            bits &= bits - 1;
            if ((_memory.HitTargets & bit) != 0)
            {
                worth += HitGain(index);
                continue;
            }
            var potential = Potential(index, left, live, liveJokers);
            worth += potential;
            leftCount++;
            worstKeep = Math.Min(worstKeep, potential - CardBits.Deadwood(index) + Feed(bit));
        }
        for (var j = 0; j < jokersLeft; j++)
        {
            if (_memory.JokerHits)
            {
                worth += 30;
                continue;
            }
            worth += JokerKeep;
            leftCount++;
            worstKeep = Math.Min(worstKeep, JokerKeep - 15);
        }
        return worth;
    }

    private static double HitGain(int index)
    {
        var value = CardBits.Value(index);
        var points = value == 1 ? 15 : value >= 10 ? 10 : value;
        return points + CardBits.Deadwood(index);
    }

    // Live cards that would turn this card and another left-over card into a meld: the third of a pair, the
    // ends of two in a row, the middle of a broken run; a live joker completes any of them.
    private static double Potential(int index, ulong left, ulong live, int liveJokers)
    {
        var ofValue = CardNeighbours.OfValue(index);
        var pairs = CardBits.Count(left & ofValue & ~(1UL << index));
        var outs = pairs * (CardBits.Count(live & ofValue) + liveJokers);
        for (var step = 0; step < CardNeighbours.Steps.Length; step++)
        {
            if ((left & CardNeighbours.Beside(index, step)) != 0)
            {
                outs += CardBits.Count(live & CardNeighbours.Completing(index, step)) + liveJokers;
            }
        }
        return OutWorth * outs;
    }

    // A throw that another seat could use: beside a card it is known to hold, or beside one on the open deck.
    private double Feed(ulong bit) => ((_feedReach & bit) != 0 ? FeedCost : 0) + ((_openReach & bit) != 0 ? OpenFeed : 0);


    // Every card that pairs with one of these cards or runs within <paramref name="span"/> (1 or 2) of it.
    private static ulong Reach(ulong cards, int span = 2)
    {
        var reach = 0UL;
        var bits = cards & ~CardBits.Jokers;
        while (bits != 0)
        {
            var index = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            reach |= CardNeighbours.OfValue(index) | CardNeighbours.Beside(index, 1) | CardNeighbours.Beside(index, 2);
            if (span == 2)
            {
                reach |= CardNeighbours.Beside(index, 0) | CardNeighbours.Beside(index, 3);
            }
        }
        return reach;
    }
}
