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

    // The melds as listed, and as the last search saw them; the search result depends on nothing else.
    private readonly Listing _listed = new();
    private readonly Listing _searched = new();

    // The listed melds by search order, most gainful first.
    private readonly int[] _order = new int[MaxMelds];
    private readonly ulong[] _mask = new ulong[MaxMelds];
    private readonly byte[] _jokers = new byte[MaxMelds];
    private readonly int[] _gain = new int[MaxMelds];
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

    public ulong MeldCards(int i) => _mask[_best[i]];

    public int MeldJokers(int i) => _jokers[_best[i]];

    /// <summary>Packs <paramref name="cards"/> (jokers included as bits) and answers the best total gain.</summary>
    public int Pack(ulong cards, int cardBonus)
    {
        var jokers = CardBits.Count(cards & CardBits.Jokers);
        var real = cards & ~CardBits.Jokers;
        _listed.Clear(jokers);
        for (var suit = 0; suit < 4; suit++)
        {
            AddRuns(suit, SuitBits(real, suit), jokers, cardBonus);
        }
        AddTrios(real, jokers, cardBonus);
        // A card that joins no meld leaves the list as it was: the last search's packing stands.
        if (_listed.SameAs(_searched))
        {
            return _bestGain;
        }
        _searched.CopyFrom(_listed);
        SortByGain();
        _coverFrom[_count] = 0;
        for (var i = _count - 1; i >= 0; i--)
        {
            _coverFrom[i] = _coverFrom[i + 1] | _mask[i];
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
            if ((_mask[i] & used) != 0 || _jokers[i] > jokersLeft)
            {
                continue;
            }
            _picked[depth] = i;
            Search(i + 1, depth + 1, used | _mask[i], jokersLeft - _jokers[i], gain + _gain[i]);
        }
    }

    // The bonus per card is small; the bound above only needs it not to be exceeded.
    private const int MaxBonus = 10;

    // Runs of one suit; bit 13 is the ace again, above the king. A run may not hold its ace twice.
    private void AddRuns(int suit, uint bits, int jokers, int cardBonus)
    {
        var high = bits | ((bits & 1u) << 13);
        for (var starts = bits; starts != 0; starts &= starts - 1)
        {
            var a = BitOperations.TrailingZeroCount(starts);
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
        for (var bits = segment; bits != 0; bits &= bits - 1)
        {
            var value = BitOperations.TrailingZeroCount(bits) + 1;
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
        var s0 = SuitBits(real, 0);
        var s1 = SuitBits(real, 1);
        var s2 = SuitBits(real, 2);
        var s3 = SuitBits(real, 3);
        // Only values held in two suits or more make a trio, with a joker or without.
        var twice = (s0 & (s1 | s2 | s3)) | (s1 & (s2 | s3)) | (s2 & s3);
        for (; twice != 0; twice &= twice - 1)
        {
            var bit = BitOperations.TrailingZeroCount(twice);
            var value = bit + 1;
            var suits = (int)(((s0 >> bit) & 1) | (((s1 >> bit) & 1) << 1) | (((s2 >> bit) & 1) << 2) | (((s3 >> bit) & 1) << 3));
            var each = (value == 1 ? 30 : value >= 10 ? 20 : value * 2) + cardBonus;
            for (var subset = suits; subset > 0; subset = (subset - 1) & suits)
            {
                var size = BitOperations.PopCount((uint)subset);
                var mask = 0UL;
                for (var suit = 0; suit < 4; suit++)
                {
                    if ((subset & (1 << suit)) != 0)
                    {
                        mask |= 1UL << (suit * 13 + bit);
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

    private static uint SuitBits(ulong cards, int suit) => (uint)(cards >> (suit * 13)) & 0x1FFF;

    private void Add(ulong mask, int jokers, int gain) => _listed.Add(mask, jokers, gain);

    // Most gainful first, so the first packings found are good ones and the bound cuts early; an insertion
    // sort keeps equal gains in the order they were listed, which keeps the search repeatable.
    private void SortByGain()
    {
        _count = _listed.Count;
        var gains = _listed.Gain;
        for (var i = 0; i < _count; i++)
        {
            var item = i;
            var j = i - 1;
            while (j >= 0 && gains[_order[j]] < gains[item])
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
        for (var i = 0; i < _count; i++)
        {
            var m = _order[i];
            _mask[i] = _listed.Mask[m];
            _jokers[i] = _listed.Jokers[m];
            _gain[i] = gains[m];
        }
    }

    /// <summary>Melds in the order they were listed, with the jokers the hand holds.</summary>
    private sealed class Listing
    {
        public readonly ulong[] Mask = new ulong[MaxMelds];
        public readonly byte[] Jokers = new byte[MaxMelds];
        public readonly int[] Gain = new int[MaxMelds];
        public int Count;
        private int _handJokers = -1;

        public void Clear(int handJokers)
        {
            Count = 0;
            _handJokers = handJokers;
        }

        public void Add(ulong mask, int jokers, int gain)
        {
            if (Count == MaxMelds)
            {
                return;
            }
            Mask[Count] = mask;
            Jokers[Count] = (byte)jokers;
            Gain[Count] = gain;
            Count++;
        }

        public bool SameAs(Listing other) =>
            Count == other.Count
            && _handJokers == other._handJokers
            && Mask.AsSpan(0, Count).SequenceEqual(other.Mask.AsSpan(0, Count))
            && Jokers.AsSpan(0, Count).SequenceEqual(other.Jokers.AsSpan(0, Count))
            && Gain.AsSpan(0, Count).SequenceEqual(other.Gain.AsSpan(0, Count));

        public void CopyFrom(Listing other)
        {
            Count = other.Count;
            _handJokers = other._handJokers;
            other.Mask.AsSpan(0, Count).CopyTo(Mask);
            other.Jokers.AsSpan(0, Count).CopyTo(Jokers);
            other.Gain.AsSpan(0, Count).CopyTo(Gain);
        }
    }
}
