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
public sealed partial class HardRobot : IRobotPlayer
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

        // Its own throw is not taken back alone, nor by a take of several that starts at it.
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
            // Its own throws may come along above a deeper card: the open deck shrinks with every such take,
            // so they cannot pass to and fro for good.
            var worth = TurnWorth(taken);
            // Where the seat's rules want the deepest card laid at once, it must be in the best packing's melds.
            if (worth > bestTake && (!sight.DeepTakeMustBeLaid || InBestMelds(open[a])))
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

    private bool InBestMelds(CARD card) => card.isJoker ? _packer.JokersUsed > 0 : (_packer.Melded & Bit(card)) != 0;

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
