using System.Numerics;
using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The open-deck half of the take decision: for each open-deck card in turn, and then for the whole open deck,
/// the open-deck cards of every candidate <see cref="RobotMove.GetPossiblePairs"/> finds in the hand plus
/// those cards, in the same order.
/// The robots ask this once per open card on every take, so instead of building and sorting candidate lists
/// it reads the cards off a table of suits and values. It answers only for the hands that table can hold
/// (distinct cards, values 1 to 13, jokers of distinct values); for anything else it declines and the caller
/// runs the candidate search itself.
/// </summary>
internal sealed class OpenDeckSearch
{
    private const int Suits = 4;
    private const int MaxValue = 13;
    private const int Slots = Suits * (MaxValue + 1);

    // Runs are searched suit by suit in this order, as the candidate search does.
    private static readonly int[] RunSuits = { (int)CardType.C, (int)CardType.F, (int)CardType.L, (int)CardType.K };

    private readonly CARD?[] _slot = new CARD?[Slots];
    private readonly bool[] _slotOpen = new bool[Slots];

    // Per suit, bit v set while the slot of value v holds a card: the scans walk set bits, not every slot.
    private readonly int[] _suitMask = new int[Suits];
    private readonly List<CARD> _jokers = new();
    private readonly CardNameSet _openNames = new();
    private readonly List<bool> _jokerOpen = new();

    // The candidates of one evaluation: their cards end to end, with each one's start, length and sum.
    private readonly List<CARD> _cards = new();
    private readonly List<bool> _cardOpen = new();
    private readonly List<(int Start, int Length, int Sum)> _candidates = new();
    private readonly int[] _run = new int[MaxValue + 2];
    private readonly int[] _jokersByValue = new int[2];

    /// <summary>
    /// Appends to <paramref name="result"/>, for each card of <paramref name="open"/> in order, the open cards
    /// of the candidates of <paramref name="hand"/> with that card. False, with nothing appended, when the
    /// cards do not fit the table.
    /// </summary>
    /// <param name="hand">Distinct cards.</param>
    public bool TryAppendPerOpenCard(List<CARD> hand, List<CARD> open, List<CARD> result)
    {
        if (!TryLoad(hand, open))
        {
            return false;
        }
        try
        {
            foreach (var card in open)
            {
                AppendWith(card, result);
            }
            return true;
        }
        finally
        {
            Unload();
        }
    }

    /// <summary>
    /// Appends to <paramref name="result"/> the cards of <paramref name="open"/> in the candidates of
    /// <paramref name="cards"/>. False, with nothing appended, when the cards do not fit the table.
    /// </summary>
    /// <param name="cards">Distinct cards.</param>
    public bool TryAppendAll(List<CARD> cards, List<CARD> open, List<CARD> result)
    {
        if (!TryLoad(cards, open))
        {
            return false;
        }
        try
        {
            Evaluate(result);
            return true;
        }
        finally
        {
            Unload();
        }
    }

    private bool TryLoad(List<CARD> cards, List<CARD> open)
    {
        if (Fill(cards, open) && FitsTogether(open))
        {
            return true;
        }
        Unload();
        return false;
    }

    private void Unload()
    {
        Array.Clear(_slot);
        Array.Clear(_suitMask);
        _jokers.Clear();
        _jokerOpen.Clear();
    }

    private bool Fill(List<CARD> hand, List<CARD> open)
    {
        _openNames.Fill(open);
        foreach (var card in hand)
        {
            var isOpen = _openNames.HasName(card);
            if (card.isJoker)
            {
                _jokers.Add(card);
                _jokerOpen.Add(isOpen);
                continue;
            }
            if (!TrySlot(card, out var at) || _slot[at] != null)
            {
                return false;
            }
            _slot[at] = card;
            _slotOpen[at] = isOpen;
            _suitMask[(int)card.card_type] |= 1 << card.card_value;
        }
        return true;
    }

    // Every open card must be either a hand card itself or a card that takes a free place, and there may be
    // two jokers at most, of different values, so that their order by value is plain.
    private bool FitsTogether(List<CARD> open)
    {
        CARD? otherJoker = null;
        foreach (var card in open)
        {
            if (card.isJoker)
            {
                if (!_jokers.Contains(card))
                {
                    if (otherJoker != null && !ReferenceEquals(otherJoker, card))
                    {
                        return false;
                    }
                    otherJoker = card;
                }
                continue;
            }
            if (!TrySlot(card, out var at) || (_slot[at] != null && !ReferenceEquals(_slot[at], card)))
            {
                return false;
            }
        }
        var jokers = _jokers.Count + (otherJoker == null ? 0 : 1);
        if (jokers > 2)
        {
            return false;
        }
        var first = _jokers.Count > 0 ? _jokers[0] : otherJoker;
        var second = _jokers.Count > 1 ? _jokers[1] : _jokers.Count > 0 ? otherJoker : null;
        return first == null || second == null || first.card_value != second.card_value;
    }

    private void AppendWith(CARD card, List<CARD> result)
    {
        if (card.isJoker)
        {
            if (_jokers.Contains(card))
            {
                Evaluate(result);
                return;
            }
            _jokers.Add(card);
            _jokerOpen.Add(true);
            Evaluate(result);
            _jokers.RemoveAt(_jokers.Count - 1);
            _jokerOpen.RemoveAt(_jokerOpen.Count - 1);
            return;
        }
        TrySlot(card, out var at);
        if (_slot[at] != null)
        {
            Evaluate(result);
            return;
        }
        var bit = 1 << card.card_value;
        _slot[at] = card;
        _slotOpen[at] = true;
        _suitMask[(int)card.card_type] |= bit;
        Evaluate(result);
        _slot[at] = null;
        _suitMask[(int)card.card_type] &= ~bit;
    }

    private void Evaluate(List<CARD> result)
    {
        BeginGroup();
        foreach (var suit in RunSuits)
        {
            AddPureRuns(suit);
        }
        AppendSorted(result);

        if (_jokers.Count > 0)
        {
            BeginGroup();
            foreach (var suit in RunSuits)
            {
                AddImpureRuns(suit);
            }
            AppendSorted(result);
        }

        BeginGroup();
        AddTrios();
        AppendSorted(result);
    }

    // Maximal runs of three or more consecutive values.
    private void AddPureRuns(int suit)
    {
        var mask = (uint)_suitMask[suit];
        while (mask != 0)
        {
            var first = BitOperations.TrailingZeroCount(mask);
            var length = BitOperations.TrailingZeroCount(~(mask >> first));
            mask &= ~(((1u << length) - 1) << first);
            if (length < 3)
            {
                continue;
            }
            var start = StartCandidate();
            for (var v = first; v < first + length; v++)
            {
                AddCard(At(suit, v));
            }
            EndCandidate(start, length);
        }
    }

    // Runs of two or more with at most one missing card, the last card wrapping round to a leading ace;
    // each gets the first joker of the hand, which does not count towards its sum.
    private void AddImpureRuns(int suit)
    {
        var n = 0;
        for (var mask = (uint)_suitMask[suit]; mask != 0; mask &= mask - 1)
        {
            _run[n++] = BitOperations.TrailingZeroCount(mask);
        }
        if (n < 2)
        {
            return;
        }
        var hasGap = false;
        var start = StartCandidate();
        for (var i = 0; i < n; i++)
        {
            var value = _run[i];
            if (i == n - 1)
            {
                var wraps = value != _run[i - 1] && _run[0] == 1 && _run[1] != 2 && (value == 13 || (value == 12 && !hasGap));
                if (wraps)
                {
                    AddOnce(start, At(suit, value));
                    AddOnce(start, At(suit, _run[0]));
                }
                continue;
            }
            var next = _run[i + 1];
            var gap = next == value + 2 && !hasGap;
            if (next == value + 1 || gap)
            {
                AddOnce(start, At(suit, value));
                AddOnce(start, At(suit, next));
                hasGap |= gap;
                continue;
            }
            hasGap = false;
            start = CloseImpureRun(start);
        }
        CloseImpureRun(start);
    }

    private int CloseImpureRun(int start)
    {
        var length = _cards.Count - start;
        if (length < 2)
        {
            _cards.RemoveRange(start, length);
            _cardOpen.RemoveRange(start, length);
            return start;
        }
        var sum = SumFrom(start);
        _cards.Add(_jokers[0]);
        _cardOpen.Add(_jokerOpen[0]);
        _candidates.Add((start, length + 1, sum));
        return _cards.Count;
    }

    // Groups of one value in suit order, lowest value first; a group of two takes the lowest joker left.
    private void AddTrios()
    {
        var jokerCount = OrderJokersByValue();
        var nextJoker = 0;
        var (s0, s1, s2, s3) = (_suitMask[0], _suitMask[1], _suitMask[2], _suitMask[3]);
        // A value held in one suit only makes no group and takes no joker, so only values held twice are visited.
        var twice = (uint)((s0 & (s1 | s2 | s3)) | (s1 & (s2 | s3)) | (s2 & s3));
        for (; twice != 0; twice &= twice - 1)
        {
            var value = BitOperations.TrailingZeroCount(twice);
            var start = StartCandidate();
            for (var suit = 0; suit < Suits; suit++)
            {
                if (_slot[At(suit, value)] != null)
                {
                    AddCard(At(suit, value));
                }
            }
            var length = _cards.Count - start;
            if (length == 2 && nextJoker < jokerCount)
            {
                var joker = _jokersByValue[nextJoker++];
                _cards.Add(_jokers[joker]);
                _cardOpen.Add(_jokerOpen[joker]);
                length++;
            }
            if (length >= 3)
            {
                EndCandidate(start, length);
            }
            else
            {
                _cards.RemoveRange(start, length);
                _cardOpen.RemoveRange(start, length);
            }
        }
    }

    private int OrderJokersByValue()
    {
        var count = _jokers.Count;
        for (var i = 0; i < count; i++)
        {
            _jokersByValue[i] = i;
        }
        if (count == 2 && _jokers[1].card_value < _jokers[0].card_value)
        {
            (_jokersByValue[0], _jokersByValue[1]) = (1, 0);
        }
        return count;
    }

    private void BeginGroup()
    {
        _cards.Clear();
        _cardOpen.Clear();
        _candidates.Clear();
    }

    private int StartCandidate() => _cards.Count;

    private void EndCandidate(int start, int length) => _candidates.Add((start, length, SumFrom(start)));

    private int SumFrom(int start)
    {
        var sum = 0;
        for (var i = start; i < _cards.Count; i++)
        {
            sum += _cards[i].card_value;
        }
        return sum;
    }

    private void AddCard(int at)
    {
        _cards.Add(_slot[at]!);
        _cardOpen.Add(_slotOpen[at]);
    }

    private void AddOnce(int start, int at)
    {
        var card = _slot[at]!;
        for (var i = start; i < _cards.Count; i++)
        {
            if (ReferenceEquals(_cards[i], card))
            {
                return;
            }
        }
        AddCard(at);
    }

    // Highest sum first, equal sums in the order found; then the open cards of each, in candidate order.
    private void AppendSorted(List<CARD> result)
    {
        for (var i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            var j = i - 1;
            while (j >= 0 && _candidates[j].Sum < item.Sum)
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = item;
        }
        foreach (var (start, length, _) in _candidates)
        {
            for (var i = start; i < start + length; i++)
            {
                if (_cardOpen[i])
                {
                    result.Add(_cards[i]);
                }
            }
        }
    }

    private static bool TrySlot(CARD card, out int at)
    {
        var suit = (int)card.card_type;
        at = At(suit, card.card_value);
        return suit < Suits && card.card_value >= 1 && card.card_value <= MaxValue;
    }

    private static int At(int suit, int value) => suit * (MaxValue + 1) + value;
}
