using System.Numerics;
using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The greedy share-out of <see cref="RobotMove.MakeAllRoboPossibleSequence"/> read off a table of suits and
/// values instead of sorted card lists: the same melds, their cards in the same order, and the same pool in the
/// same order. Every decision of a robot runs the share-out two or three times, so this is the robots' hot path.
/// It answers for the hands such a table holds (one card per suit and value from 1 to 14, no suit with its ace
/// both low and high, at most two jokers of different names) and declines anything else, which the list search
/// then shares out. A card is known by its name, so within those limits the names of the cards are distinct.
/// </summary>
internal sealed class GreedyShareOut
{
    private const int Suits = 4;
    private const int HighAce = 14;
    private const int Width = HighAce + 1;
    private const int MaxJokers = 2;

    // Runs are searched suit by suit in this order, as the list search does.
    private static readonly int[] RunSuits = { (int)CardType.C, (int)CardType.F, (int)CardType.L, (int)CardType.K };

    private readonly CARD?[] _slot = new CARD?[Suits * Width];

    // Per suit, bit v set while the card of value v is in the pool.
    private readonly int[] _pool = new int[Suits];

    // The jokers in the order they came; bit i of _jokersLeft set while joker i is in the pool.
    private readonly CARD?[] _jokers = new CARD?[MaxJokers];
    private int _jokerCount;
    private int _jokersLeft;

    // The distinct cards in the order they came, which is the pool's order while no joker sorts it.
    private readonly CARD?[] _order = new CARD?[Suits * HighAce + MaxJokers];
    private int _orderCount;

    private readonly MeldCandidates _found = new();
    private readonly int[] _values = new int[Width];

    /// <summary>
    /// Shares <paramref name="cards"/> out: melds of at least <paramref name="length"/> cards (impure runs of
    /// any length) appended to <paramref name="melds"/> in lists from <paramref name="lists"/>, the cards no meld
    /// took refilled into <paramref name="pool"/>. False, with nothing changed, when the cards do not fit the table.
    /// </summary>
    public bool TryShareOut(List<CARD> cards, int length, CandidatePool lists, List<List<CARD>> melds, List<CARD> pool)
    {
        if (!Load(cards))
        {
            Unload();
            return false;
        }
        SharePureRuns(length, lists, melds);
        if (_jokerCount > 0)
        {
            ShareImpureRuns(lists, melds);
        }
        ShareTrios(length, lists, melds);
        FillPool(pool);
        Unload();
        return true;
    }

    private bool Load(List<CARD> cards)
    {
        foreach (var card in cards)
        {
            if (card.isJoker)
            {
                if (HasJoker(card))
                {
                    continue;
                }
                if (_jokerCount == MaxJokers || (_jokerCount == 1 && _jokers[0]!.card_name == card.card_name))
                {
                    return false;
                }
                _jokers[_jokerCount++] = card;
            }
            else
            {
                var suit = (int)card.card_type;
                var value = card.card_value;
                if ((uint)suit >= Suits || value < 1 || value > HighAce)
                {
                    return false;
                }
                var at = suit * Width + value;
                if (ReferenceEquals(_slot[at], card))
                {
                    continue;
                }
                if (_slot[at] != null)
                {
                    return false;
                }
                _slot[at] = card;
                _pool[suit] |= 1 << value;
            }
            _order[_orderCount++] = card;
        }
        const int bothAces = (1 << 1) | (1 << HighAce);
        foreach (var suitPool in _pool)
        {
            if ((suitPool & bothAces) == bothAces)
            {
                return false;
            }
        }
        _jokersLeft = (1 << _jokerCount) - 1;
        return true;
    }

    private bool HasJoker(CARD card)
    {
        for (var i = 0; i < _jokerCount; i++)
        {
            if (ReferenceEquals(_jokers[i], card))
            {
                return true;
            }
        }
        return false;
    }

    private void Unload()
    {
        Array.Clear(_slot);
        Array.Clear(_pool);
        Array.Clear(_jokers);
        Array.Clear(_order, 0, _orderCount);
        _jokerCount = 0;
        _orderCount = 0;
    }

    // Maximal runs of three or more consecutive values, all of them taken: no two share a card.
    private void SharePureRuns(int length, CandidatePool lists, List<List<CARD>> melds)
    {
        _found.Clear();
        foreach (var suit in RunSuits)
        {
            SuitRuns.AddPure(suit, _pool[suit], _found);
        }
        _found.SortBySum();
        for (var i = 0; i < _found.Count; i++)
        {
            var run = _found[i];
            if (BitOperations.PopCount((uint)run.Cards) >= length)
            {
                melds.Add(RunList(lists, run));
                _pool[run.Key] &= ~run.Cards;
            }
        }
    }

    // Runs with at most one missing card, each taken with the next joker while jokers last and its cards are
    // all still in the pool (the wrap-around can put one ace in two runs).
    private void ShareImpureRuns(CandidatePool lists, List<List<CARD>> melds)
    {
        _found.Clear();
        foreach (var suit in RunSuits)
        {
            SuitRuns.AddImpure(suit, _pool[suit], _values, _found);
        }
        _found.SortBySum();
        for (var i = 0; i < _found.Count && _jokersLeft != 0; i++)
        {
            var run = _found[i];
            if ((run.Cards & ~_pool[run.Key]) != 0)
            {
                continue;
            }
            var joker = BitOperations.TrailingZeroCount(_jokersLeft);
            _jokersLeft &= ~(1 << joker);
            var meld = RunList(lists, run);
            meld.Add(_jokers[joker]!);
            melds.Add(meld);
            _pool[run.Key] &= ~run.Cards;
        }
    }

    // Groups of one value in suit order, lowest value first; a group of two takes the lowest joker left.
    private void ShareTrios(int length, CandidatePool lists, List<List<CARD>> melds)
    {
        _found.Clear();
        var (first, second) = JokersByValue();
        var next = first;
        var (s0, s1, s2, s3) = (_pool[0], _pool[1], _pool[2], _pool[3]);
        var twice = (uint)((s0 & (s1 | s2 | s3)) | (s1 & (s2 | s3)) | (s2 & s3));
        for (; twice != 0; twice &= twice - 1)
        {
            var value = BitOperations.TrailingZeroCount(twice);
            var suits = 0;
            for (var suit = 0; suit < Suits; suit++)
            {
                if ((_pool[suit] & (1 << value)) != 0)
                {
                    suits |= 1 << suit;
                }
            }
            var count = BitOperations.PopCount((uint)suits);
            var joker = -1;
            if (count == 2 && next >= 0)
            {
                joker = next;
                next = next == first ? second : -1;
            }
            var sum = value * count + (joker >= 0 ? _jokers[joker]!.card_value : 0);
            _found.Add(new MeldCandidate(value, suits, sum, Joker: joker));
        }
        _found.SortBySum();
        for (var i = 0; i < _found.Count; i++)
        {
            var group = _found[i];
            var count = BitOperations.PopCount((uint)group.Cards) + (group.Joker >= 0 ? 1 : 0);
            if (count < length)
            {
                continue;
            }
            var meld = lists.Take();
            for (var suit = 0; suit < Suits; suit++)
            {
                if ((group.Cards & (1 << suit)) != 0)
                {
                    meld.Add(_slot[suit * Width + group.Key]!);
                    _pool[suit] &= ~(1 << group.Key);
                }
            }
            if (group.Joker >= 0)
            {
                meld.Add(_jokers[group.Joker]!);
                _jokersLeft &= ~(1 << group.Joker);
            }
            melds.Add(meld);
        }
    }

    // The jokers left in the pool, lowest value first and equal values in the order they came; -1 for none.
    private (int First, int Second) JokersByValue()
    {
        var first = -1;
        var second = -1;
        for (var i = 0; i < _jokerCount; i++)
        {
            if ((_jokersLeft & (1 << i)) == 0)
            {
                continue;
            }
            if (first < 0)
            {
                first = i;
            }
            else if (_jokers[i]!.card_value < _jokers[first]!.card_value)
            {
                (first, second) = (i, first);
            }
            else
            {
                second = i;
            }
        }
        return (first, second);
    }

    // The list search sorts the pool by suit, then value, when it looks for impure runs, that is whenever the
    // cards include a joker; without one the pool keeps the cards' own order.
    private void FillPool(List<CARD> pool)
    {
        pool.Clear();
        if (_jokerCount == 0)
        {
            for (var i = 0; i < _orderCount; i++)
            {
                var card = _order[i]!;
                if ((_pool[(int)card.card_type] & (1 << card.card_value)) != 0)
                {
                    pool.Add(card);
                }
            }
            return;
        }
        for (var suit = 0; suit < Suits; suit++)
        {
            for (var mask = (uint)_pool[suit]; mask != 0; mask &= mask - 1)
            {
                pool.Add(_slot[suit * Width + BitOperations.TrailingZeroCount(mask)]!);
            }
        }
        var (first, second) = JokersByValue();
        if (first >= 0)
        {
            pool.Add(_jokers[first]!);
        }
        if (second >= 0)
        {
            pool.Add(_jokers[second]!);
        }
    }

    private List<CARD> RunList(CandidatePool lists, MeldCandidate run)
    {
        var meld = lists.Take();
        for (var bits = run.Cards; bits != 0;)
        {
            meld.Add(_slot[run.Key * Width + SuitRuns.NextValue(ref bits, run.AceLast)]!);
        }
        return meld;
    }
}
