using System.Numerics;
using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The strong robot. It remembers the round's table (<see cref="HardMemory"/>), shares its hand into the
/// melds that score most (<see cref="MeldPacker"/>) rather than greedily, and values what it keeps: a
/// pair or a broken run is worth the live cards that would complete it, a card someone else could use
/// costs something to throw, and an empty hand is worth reaching. It takes from the open deck, the top card
/// or deeper, when that beats what a card from the deck would bring on average; it throws the card whose
/// loss hurts the hand least; it hits until nothing fits, and lays its melds once the round is under way,
/// keeping them from the others' hits while every other hand is still nearly full.
/// </summary>
public sealed class HardRobot : IRobotPlayer
{
    /// <summary>Worth of one live card that would complete a pair or a broken run kept in the hand.</summary>
    public const double OutWorth = 1.5;

    /// <summary>What throwing a card costs when a known card of another seat pairs or runs with it.</summary>
    public const double FeedCost = 6;

    /// <summary>A joker kept in the hand is worth this much: it completes almost anything later.</summary>
    public const double JokerKeep = 40;

    /// <summary>Worth of a turn that leaves at most one card, which ends the round with the discard.</summary>
    public const double GoOutWorth = 25;

    /// <summary>
    /// What throwing a card costs when it pairs with or sits next to a card on the open deck: the next
    /// player could take the open deck down to that card and lay them together.
    /// </summary>
    public const double OpenFeed = 20;

    /// <summary>
    /// While every other seat still holds more cards than this, the round is young: melds stay in the hand,
    /// where nobody can hit onto them, unless laying them would all but empty it.
    /// </summary>
    public const int HoldMeldsAbove = 11;

    /// <summary>How much better than the deck's average an open-deck take must be.</summary>
    public const double TakeMargin = 1;

    /// <summary>How many cards below the top a take may reach.</summary>
    public const int MaxDeepTake = 12;

    // Per card laid, so that of two packings with equal points the one that empties the hand more wins.
    private const int LayBonus = 3;

    private readonly MeldPacker _packer = new();
    private readonly HardMemory _memory = new();
    private readonly CARD?[] _byIndex = new CARD?[54];
    private readonly List<CARD> _take = new();
    private readonly List<List<CARD>> _lay = new();
    private readonly List<List<CARD>> _spareLay = new();
    private readonly List<CARD> _scratch = new();
    private ulong _feedReach;
    private ulong _openReach;

    public RobotLevel Level => RobotLevel.Hard;

    public bool HitsUntilStuck => true;

    public List<CARD> TakeList(RobotMove rules) => _take;

    public bool WillHit(CARD card) => true;

    public bool ChooseDeck(RobotMove rules, RobotSight sight)
    {
        _take.Clear();
        var open = sight.OpenDeck;
        if (sight.OpenCard == null || open.Count == 0)
        {
            return true;
        }
        Look(sight);
        var hand = _memory.Hand;
        var deck = DeckAverage(hand);

        // Its own throw is not taken back alone, nor is a take of several that starts at one.
        var bestTake = (_memory.Thrown & Bit(open[^1])) != 0 ? double.NegativeInfinity : TurnWorth(hand | Bit(open[^1]));
        var deepest = open.Count - 1;
        var taken = hand | Bit(open[^1]);
        for (var a = open.Count - 2; a >= 0 && a >= open.Count - 1 - MaxDeepTake; a--)
        {
            taken |= Bit(open[a]);
            if ((_memory.Thrown & Bit(open[a])) != 0)
            {
                continue;
            }
            var worth = TurnWorth(taken) ;
            if (worth > bestTake)
            {
                bestTake = worth;
                deepest = a;
            }
        }
        if (bestTake <= deck + TakeMargin)
        {
            return true;
        }
        if (deepest < open.Count - 1)
        {
            for (var k = deepest; k < open.Count; k++)
            {
                _take.Add(open[k]);
            }
        }
        return false;
    }

    public List<List<CARD>> MeldsToLay(RobotMove rules, RobotSight sight)
    {
        Look(sight);
        foreach (var meld in _lay)
        {
            meld.Clear();
            _spareLay.Add(meld);
        }
        _lay.Clear();
        _packer.Pack(_memory.Hand, LayBonus);
        var leftAfter = CardBits.Count(_memory.Hand) - CardBits.Count(_packer.Melded) - _packer.JokersUsed;
        if (sight.FewestOtherCards > HoldMeldsAbove && leftAfter > 1)
        {
            return _lay;
        }
        var joker = 0;
        for (var i = 0; i < _packer.BestCount; i++)
        {
            var meld = SpareList();
            var bits = _packer.MeldCards(i);
            while (bits != 0)
            {
                meld.Add(_byIndex[BitOperations.TrailingZeroCount(bits)]!);
                bits &= bits - 1;
            }
            for (var j = 0; j < _packer.MeldJokers(i); j++)
            {
                joker = NextJoker(joker);
                meld.Add(_byIndex[joker]!);
                joker++;
            }
            // Only a meld the table reads as one is laid; the packer's rules and the table's agree, this keeps it so.
            if (TableMeldCheck.IsMeld(rules, meld, _scratch))
            {
                _lay.Add(meld);
            }
            else
            {
                meld.Clear();
                _spareLay.Add(meld);
            }
        }
        return _lay;
    }

    public CARD? Discard(RobotMove rules, RobotSight sight)
    {
        if (sight.Hand.Count == 0)
        {
            return null;
        }
        Look(sight);
        var hand = _memory.Hand;
        CARD? best = null;
        var bestWorth = double.NegativeInfinity;
        foreach (var card in sight.Hand)
        {
            var bit = Bit(card);
            var worth = Evaluate(hand & ~bit, out _, out _) - Feed(bit);
            if (worth > bestWorth)
            {
                bestWorth = worth;
                best = card;
            }
        }
        _memory.NoteThrown(best!);
        return best;
    }

    private void Look(RobotSight sight)
    {
        Array.Clear(_byIndex);
        _memory.Look(sight, _byIndex);
        _feedReach = Reach(_memory.HeldByOthers);
        _openReach = Reach(_memory.Open, span: 1);
    }

    // The worth of a hand after this turn's melds and hits and the throw of its worst card.
    private double TurnWorth(ulong cards)
    {
        var worth = Evaluate(cards, out var worstKeep, out var left);
        if (left > 0)
        {
            worth -= worstKeep;
        }
        return left <= 1 ? worth + GoOutWorth : worth;
    }

    // The average turn worth over the cards the deck may give. A card that neither pairs nor runs with the
    // hand, nor hits the table, only adds its own deadwood until it is thrown, so it is worked out without a search.
    private double DeckAverage(ulong hand)
    {
        var unseen = _memory.Unseen;
        var count = CardBits.Count(unseen);
        if (count == 0)
        {
            return double.NegativeInfinity;
        }
        var related = Reach(hand & ~CardBits.Jokers) | _memory.HitTargets | CardBits.Jokers;
        var baseWorth = Evaluate(hand, out var worstKeep, out var left);
        var total = 0.0;
        var bits = unseen;
        while (bits != 0)
        {
            var index = BitOperations.TrailingZeroCount(bits);
            var bit = 1UL << index;
            bits &= bits - 1;
            if ((related & bit) != 0)
            {
                total += TurnWorth(hand | bit);
                continue;
            }
            var deadwood = CardBits.Deadwood(index);
            var keep = -deadwood + Feed(bit);
            var worth = baseWorth - deadwood - Math.Min(left > 0 ? worstKeep : double.PositiveInfinity, keep);
            total += left == 0 ? worth + GoOutWorth : worth;
        }
        return total / count;
    }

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
        var suit = CardBits.Suit(index);
        var value = CardBits.Value(index);
        var outs = 0;
        for (var s = 0; s < 4; s++)
        {
            if (s != suit && (left & CardBits.Bit(s, value)) != 0)
            {
                outs += CountValue(live, value) + liveJokers;
            }
        }
        for (var step = -2; step <= 2; step++)
        {
            if (step == 0 || (left & RunBit(suit, value + step)) == 0)
            {
                continue;
            }
            var lo = Math.Min(value, value + step);
            var hi = Math.Max(value, value + step);
            var completing = hi - lo == 1
                ? RunBit(suit, lo - 1) | RunBit(suit, hi + 1)
                : RunBit(suit, lo + 1);
            outs += CardBits.Count(live & completing) + liveJokers;
        }
        return OutWorth * outs;
    }

    private static int CountValue(ulong live, int value)
    {
        var count = 0;
        for (var s = 0; s < 4; s++)
        {
            if ((live & CardBits.Bit(s, value)) != 0)
            {
                count++;
            }
        }
        return count;
    }

    // A run's card by value, where 14 is the ace above the king.
    private static ulong RunBit(int suit, int value) => CardBits.Bit(suit, value == 14 ? 1 : value);

    // A throw that another seat could use: beside a card it is known to hold, or beside one on the open deck.
    private double Feed(ulong bit) => ((_feedReach & bit) != 0 ? FeedCost : 0) + ((_openReach & bit) != 0 ? OpenFeed : 0);


    // Every card that pairs with one of these cards or runs within <paramref name="span"/> of it.
    private static ulong Reach(ulong cards, int span = 2)
    {
        var reach = 0UL;
        var bits = cards & ~CardBits.Jokers;
        while (bits != 0)
        {
            var index = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            var suit = CardBits.Suit(index);
            var value = CardBits.Value(index);
            for (var s = 0; s < 4; s++)
            {
                reach |= CardBits.Bit(s, value);
            }
            for (var step = -span; step <= span; step++)
            {
                reach |= RunBit(suit, value + step);
            }
        }
        return reach;
    }

    private static ulong Bit(CARD card) => 1UL << CardBits.Index(card);

    private int NextJoker(int from)
    {
        var index = Math.Max(from, CardBits.JokerA);
        while (index <= CardBits.JokerB && _byIndex[index] == null)
        {
            index++;
        }
        return index;
    }

    private List<CARD> SpareList()
    {
        if (_spareLay.Count == 0)
        {
            return new List<CARD>(8);
        }
        var list = _spareLay[^1];
        _spareLay.RemoveAt(_spareLay.Count - 1);
        return list;
    }
}
