using System.Numerics;

namespace Rummy.Robots;

/// <summary>
/// The best way to share a hand out into melds: every run (pure, or with one joker in a gap or at an end)
/// and every trio the cards allow is listed, then a depth-first search picks the set of melds that share
/// no card and gain most. A meld gains its meld points plus the deadwood its cards no longer cost, plus
/// <c>cardBonus</c> per card for a robot that wants its hand empty. Works on bits in buffers of its own,
/// so a search allocates nothing.
/// </summary>
internal sealed class MeldPacker
{
    private const int MaxMelds = 1024;
    private const int MaxPicked = 32;

    // A cap on the search's steps keeps a huge hand (a whole open deck taken) within the decision's time;
    // the best packing found so far is kept.
    private const int MaxNodes = 20000;

    private readonly ulong[] _mask = new ulong[MaxMelds];
    private readonly byte[] _jokers = new byte[MaxMelds];
    private readonly int[] _gain = new int[MaxMelds];
    private readonly int[] _order = new int[MaxMelds];
    private readonly ulong[] _coverFrom = new ulong[MaxMelds + 1];
    private readonly int[] _picked = new int[MaxPicked];
    private readonly int[] _best = new int[MaxPicked];
    private int _count;
    private int _nodes;
    private int _bestGain;

    /// <summary>How many melds the best packing holds; read them with <see cref="MeldCards"/> and <see cref="MeldJokers"/>.</summary>
    public int BestCount { get; private set; }

    /// <summary>The cards the best packing puts in melds, jokers not included.</summary>
    public ulong Melded { get; private set; }

    /// <summary>The jokers the best packing uses.</summary>
    public int JokersUsed { get; private set; }

    public ulong MeldCards(int i) => _mask[_order[_best[i]]];

    public int MeldJokers(int i) => _jokers[_order[_best[i]]];

    /// <summary>Packs <paramref name="cards"/> (jokers included as bits) and answers the best total gain.</summary>
    public int Pack(ulong cards, int cardBonus)
    {
        var jokers = CardBits.Count(cards & CardBits.Jokers);
        var real = cards & ~CardBits.Jokers;
        _count = 0;
        for (var suit = 0; suit < 4; suit++)
        {
            AddRuns(suit, (uint)(real >> (suit * 13)) & 0x1FFF, jokers, cardBonus);
        }
        AddTrios(real, jokers, cardBonus);
        SortByGain();
        _coverFrom[_count] = 0;
        for (var i = _count - 1; i >= 0; i--)
        {
            _coverFrom[i] = _coverFrom[i + 1] | _mask[_order[i]];
        }
        _nodes = 0;
        _bestGain = 0;
        BestCount = 0;
        Search(0, 0, 0UL, jokers, 0);
        var melded = 0UL;
        var used = 0;
        for (var i = 0; i < BestCount; i++)
        {
            melded |= MeldCards(i);
            used += MeldJokers(i);
        }
        Melded = melded;
        JokersUsed = used;
        return _bestGain;
    }

    private void Search(int from, int depth, ulong used, int jokersLeft, int gain)
    {
        if (gain > _bestGain)
        {
            _bestGain = gain;
            BestCount = depth;
            Array.Copy(_picked, _best, depth);
        }
        if (++_nodes > MaxNodes || depth == MaxPicked)
        {
            return;
        }
        for (var i = from; i < _count; i++)
        {
            // No card a later meld could still take is worth more than 30 with its bonus, nor a joker.
            var open = _coverFrom[i] & ~used;
            if (gain + (CardBits.Count(open) + jokersLeft) * (30 + MaxBonus) <= _bestGain)
            {
                return;
            }
            var m = _order[i];
            if ((_mask[m] & used) != 0 || _jokers[m] > jokersLeft)
            {
                continue;
            }
            _picked[depth] = i;
            Search(i + 1, depth + 1, used | _mask[m], jokersLeft - _jokers[m], gain + _gain[m]);
        }
    }

    // The bonus per card is small; the bound above only needs it not to be exceeded.
    private const int MaxBonus = 10;

    // Runs of one suit; bit 13 is the ace again, above the king. A run may not hold its ace twice.
    private void AddRuns(int suit, uint bits, int jokers, int cardBonus)
    {
        var high = bits | ((bits & 1u) << 13);
        for (var a = 0; a < 13; a++)
        {
            if ((high & (1u << a)) == 0)
            {
                continue;
            }
            for (var b = a + 1; b <= 13; b++)
            {
                if (a == 0 && b == 13)
                {
                    break;
                }
                var span = b - a + 1;
                var segment = high & (((1u << span) - 1) << a);
                var present = BitOperations.PopCount(segment);
                var missing = span - present;
                if (missing > 1 || (missing == 1 && jokers == 0))
                {
                    break;
                }
                if ((high & (1u << b)) == 0)
                {
                    continue;
                }
                var mask = RunMask(suit, segment);
                var points = RunGain(segment, a == 0, cardBonus);
                if (missing == 0 && span >= 3)
                {
                    Add(mask, 0, points);
                }
                // A joker stands in the gap, or at an end of a run with none.
                if (jokers > 0 && (missing == 1 || span < 13) && span + 1 >= 3)
                {
                    Add(mask, 1, points + JokerGain(cardBonus));
                }
            }
        }
    }

    private static ulong RunMask(int suit, uint segment)
    {
        var low = segment & 0x1FFFu;
        if ((segment & (1u << 13)) != 0)
        {
            low |= 1u;
        }
        return (ulong)low << (suit * 13);
    }

    // Meld points as the table scores a laid run (an ace is 1 beside a 2 or 3, 15 above a king) plus the
    // deadwood the cards stop costing.
    private static int RunGain(uint segment, bool aceLow, int cardBonus)
    {
        var gain = 0;
        for (var bit = 0; bit <= 13; bit++)
        {
            if ((segment & (1u << bit)) == 0)
            {
                continue;
            }
            var value = bit + 1;
            if (value == 1 || value == 14)
            {
                gain += (aceLow ? 1 : 15) + 15;
            }
            else
            {
                var points = value >= 10 ? 10 : value;
                gain += points * 2;
            }
            gain += cardBonus;
        }
        return gain;
    }

    private static int JokerGain(int cardBonus) => 15 + 15 + cardBonus;

    private void AddTrios(ulong real, int jokers, int cardBonus)
    {
        for (var value = 1; value <= 13; value++)
        {
            var suits = 0;
            for (var suit = 0; suit < 4; suit++)
            {
                if ((real & CardBits.Bit(suit, value)) != 0)
                {
                    suits |= 1 << suit;
                }
            }
            if (BitOperations.PopCount((uint)suits) < 2)
            {
                continue;
            }
            var each = (value == 1 ? 30 : value >= 10 ? 20 : value * 2) + cardBonus;
            for (var subset = suits; subset > 0; subset = (subset - 1) & suits)
            {
                var size = BitOperations.PopCount((uint)subset);
                var mask = 0UL;
                for (var suit = 0; suit < 4; suit++)
                {
                    if ((subset & (1 << suit)) != 0)
                    {
                        mask |= CardBits.Bit(suit, value);
                    }
                }
                if (size >= 3)
                {
                    Add(mask, 0, each * size);
                }
                if (jokers > 0 && size is 2 or 3)
                {
                    Add(mask, 1, each * size + JokerGain(cardBonus));
                }
            }
        }
    }

    private void Add(ulong mask, int jokers, int gain)
    {
        if (_count == MaxMelds)
        {
            return;
        }
        _mask[_count] = mask;
        _jokers[_count] = (byte)jokers;
        _gain[_count] = gain;
        _order[_count] = _count;
        _count++;
    }

    // Most gainful first, so the first packings found are good ones and the bound cuts early; an insertion
    // sort keeps equal gains in the order they were listed, which keeps the search repeatable.
    private void SortByGain()
    {
        for (var i = 1; i < _count; i++)
        {
            var item = _order[i];
            var j = i - 1;
            while (j >= 0 && _gain[_order[j]] < _gain[item])
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
    }
}
