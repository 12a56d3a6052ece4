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

    // Per suit, bit v set while the slot of value v holds a card, and while that card is on the open deck.
    private readonly int[] _suitMask = new int[Suits];
    private readonly int[] _openMask = new int[Suits];
    private readonly List<CARD> _jokers = new();
    private readonly List<bool> _jokerOpen = new();
    private CARD? _otherJoker;

    private readonly MeldCandidates _found = new();
    private readonly int[] _values = new int[MaxValue + 1];
    private readonly int[] _jokersByValue = new int[2];

    /// <summary>
    /// Appends to <paramref name="result"/>, for each card of <paramref name="open"/> in order, the open cards
    /// of the candidates of <paramref name="hand"/> with that card. False, with nothing appended, when the
    /// cards do not fit the table.
    /// </summary>
    /// <param name="hand">Distinct cards.</param>
    public bool TryAppendPerOpenCard(List<CARD> hand, List<CARD> open, List<CARD> result)
    {
        if (!TryLoad(hand, open, withOpenDeck: false))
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
    /// <paramref name="hand"/> and <paramref name="open"/> together. False, with nothing appended, when the cards
    /// do not fit the table.
    /// </summary>
    /// <param name="hand">Distinct cards.</param>
    public bool TryAppendAll(List<CARD> hand, List<CARD> open, List<CARD> result)
    {
        if (!TryLoad(hand, open, withOpenDeck: true))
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

    private bool TryLoad(List<CARD> hand, List<CARD> open, bool withOpenDeck)
    {
        if (LoadHand(hand) && LoadOpenDeck(open, withOpenDeck) && JokersInOrder())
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
        Array.Clear(_openMask);
        _jokers.Clear();
        _jokerOpen.Clear();
        _otherJoker = null;
    }

    private bool LoadHand(List<CARD> hand)
    {
        foreach (var card in hand)
        {
            if (card.isJoker)
            {
                _jokers.Add(card);
                _jokerOpen.Add(false);
                continue;
            }
            if (!TrySlot(card, out var at) || _slot[at] != null)
            {
                return false;
            }
            _slot[at] = card;
            _suitMask[(int)card.card_type] |= 1 << card.card_value;
        }
        return true;
    }

    // Marks the hand's cards that are on the open deck, and with the whole open deck places the others. Every
    // open card must be a hand card itself or take a free place. A card other than a joker is named by its suit
    // and value, so the hand's card of an open card's place is that card exactly when the names agree; jokers
    // are matched by name. An open joker the hand lacks joins the hand, or is held aside for the per-card
    // search, which adds it only while its own card is evaluated.
    private bool LoadOpenDeck(List<CARD> open, bool withOpenDeck)
    {
        foreach (var card in open)
        {
            if (card.isJoker)
            {
                if (!LoadOpenJoker(card, withOpenDeck))
                {
                    return false;
                }
                continue;
            }
            if (!TrySlot(card, out var at))
            {
                return false;
            }
            var bit = 1 << card.card_value;
            if (_slot[at] == null)
            {
                if (withOpenDeck)
                {
                    _slot[at] = card;
                    _suitMask[(int)card.card_type] |= bit;
                    _openMask[(int)card.card_type] |= bit;
                }
                continue;
            }
            if (!ReferenceEquals(_slot[at], card))
            {
                return false;
            }
            _openMask[(int)card.card_type] |= bit;
        }
        return true;
    }

    private bool LoadOpenJoker(CARD card, bool withOpenDeck)
    {
        var held = false;
        for (var i = 0; i < _jokers.Count; i++)
        {
            held |= ReferenceEquals(_jokers[i], card);
            if (_jokers[i].card_name == card.card_name)
            {
                _jokerOpen[i] = true;
            }
        }
        if (held)
        {
            return true;
        }
        if (withOpenDeck)
        {
            _jokers.Add(card);
            _jokerOpen.Add(true);
            return true;
        }
        if (_otherJoker != null && !ReferenceEquals(_otherJoker, card))
        {
            return false;
        }
        _otherJoker = card;
        return true;
    }

    // Two jokers at most, of different values, so that their order by value is plain.
    private bool JokersInOrder()
    {
        var jokers = _jokers.Count + (_otherJoker == null ? 0 : 1);
        if (jokers > 2)
        {
            return false;
        }
        var first = _jokers.Count > 0 ? _jokers[0] : _otherJoker;
        var second = _jokers.Count > 1 ? _jokers[1] : _jokers.Count > 0 ? _otherJoker : null;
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
        _suitMask[(int)card.card_type] |= bit;
        _openMask[(int)card.card_type] |= bit;
        Evaluate(result);
        _slot[at] = null;
        _suitMask[(int)card.card_type] &= ~bit;
        _openMask[(int)card.card_type] &= ~bit;
    }

    // Only candidates with an open card add to the result, so only they are built; leaving the others out
    // keeps the order of the rest, which is by sum and then by the order found.
    private void Evaluate(List<CARD> result)
    {
        _found.Clear();
        foreach (var suit in RunSuits)
        {
            if (_openMask[suit] != 0)
            {
                SuitRuns.AddPure(suit, _suitMask[suit], _found);
            }
        }
        AppendRuns(result, jokerOpen: false);

        if (_jokers.Count > 0)
        {
            // Every impure run takes the first joker, so an open one puts every run in the result.
            var jokerOpen = _jokerOpen[0];
            _found.Clear();
            foreach (var suit in RunSuits)
            {
                if (jokerOpen || _openMask[suit] != 0)
                {
                    SuitRuns.AddImpure(suit, _suitMask[suit], _values, _found);
                }
            }
            AppendRuns(result, jokerOpen);
        }

        _found.Clear();
        AddTrios();
        AppendTrios(result);
    }

    private void AppendRuns(List<CARD> result, bool jokerOpen)
    {
        _found.SortBySum();
        for (var i = 0; i < _found.Count; i++)
        {
            var run = _found[i];
            if (!jokerOpen && (run.Cards & _openMask[run.Key]) == 0)
            {
                continue;
            }
            for (var bits = run.Cards & _openMask[run.Key]; bits != 0;)
            {
                result.Add(_slot[At(run.Key, SuitRuns.NextValue(ref bits, run.AceLast))]!);
            }
            if (jokerOpen)
            {
                result.Add(_jokers[0]);
            }
        }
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
            var suits = SuitsHolding(_suitMask, value);
            var count = BitOperations.PopCount((uint)suits);
            var joker = -1;
            if (count == 2 && nextJoker < jokerCount)
            {
                joker = _jokersByValue[nextJoker++];
            }
            var listed = SuitsHolding(_openMask, value) != 0 || (joker >= 0 && _jokerOpen[joker]);
            if (listed && count + (joker >= 0 ? 1 : 0) >= 3)
            {
                var sum = value * count + (joker >= 0 ? _jokers[joker].card_value : 0);
                _found.Add(new MeldCandidate(value, suits, sum, Joker: joker));
            }
        }
    }

    private void AppendTrios(List<CARD> result)
    {
        _found.SortBySum();
        for (var i = 0; i < _found.Count; i++)
        {
            var group = _found[i];
            var open = SuitsHolding(_openMask, group.Key);
            for (var suit = 0; suit < Suits; suit++)
            {
                if ((open & (1 << suit)) != 0)
                {
                    result.Add(_slot[At(suit, group.Key)]!);
                }
            }
            if (group.Joker >= 0 && _jokerOpen[group.Joker])
            {
                result.Add(_jokers[group.Joker]);
            }
        }
    }

    private static int SuitsHolding(int[] masks, int value)
    {
        var suits = 0;
        for (var suit = 0; suit < Suits; suit++)
        {
            suits |= ((masks[suit] >> value) & 1) << suit;
        }
        return suits;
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

    private static bool TrySlot(CARD card, out int at)
    {
        var suit = (int)card.card_type;
        at = At(suit, card.card_value);
        return suit < Suits && card.card_value >= 1 && card.card_value <= MaxValue;
    }

    private static int At(int suit, int value) => suit * (MaxValue + 1) + value;
}
