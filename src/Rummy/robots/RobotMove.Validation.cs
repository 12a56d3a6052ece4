using Rummy.Cards;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Robots;

// The meld tests, the hit test, ace switching and joker values.
public sealed partial class RobotMove
{
    public const string HitFirst = "first";
    public const string HitLast = "last";
    public const string NoHit = "";

    /// <summary>Pure sequence: one suit, no joker, consecutive values. Sorts the list by value.</summary>
    public bool isValidSequence(List<CARD> _list)
    {
        if (_list.Count < 2)
        {
            Log.Line("RETURN INVALID PURE");
            return false;
        }
        CardSort.ByValue(_list);
        for (var i = 0; i < _list.Count; i++)
        {
            if (_list[i].isJoker)
            {
                return false;
            }
        }
        var suit = _list[0].card_type;
        for (var i = 1; i < _list.Count; i++)
        {
            if (_list[i].card_type != suit || _list[i].card_value != _list[i - 1].card_value + 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Impure sequence: one suit with at most one joker filling at most one missing card.
    /// A gapless run without a joker passes too, so callers try the pure test first.
    /// Sorts the list by suit, then value.
    /// </summary>
    public bool isValidImpureSequence(List<CARD> _list)
    {
        if (_list.Count < 2 || CountJokers(_list) >= 2)
        {
            Log.Line("RETURN INVALID IMPURE");
            return false;
        }
        GS.SortByValueColor(_list);
        var jokers = 0;
        CARD? first = null;
        CARD? previous = null;
        var missing = 0;
        foreach (var card in _list)
        {
            if (card.isJoker)
            {
                jokers++;
                continue;
            }
            if (first == null)
            {
                first = card;
            }
            else if (card.card_type != first.card_type)
            {
                return false;
            }
            if (previous != null)
            {
                var d = card.card_value - previous.card_value;
                if (d <= 0)
                {
                    return false;
                }
                missing += d - 1;
            }
            previous = card;
        }
        // Fewer than two real cards always pass; the loop above found no gap to count for them.
        return missing <= jokers;
    }

    /// <summary>Trio: two to four cards of one value in different suits, at most one joker. Sorts the list by value.</summary>
    public bool isValidTrios(List<CARD> list)
    {
        CardSort.ByValue(list);
        if (list.Count < 2 || list.Count > 4 || CountJokers(list) > 1)
        {
            return false;
        }
        CARD? previous = null;
        foreach (var card in list)
        {
            if (card.isJoker)
            {
                continue;
            }
            if (previous != null && (card.card_type == previous.card_type || card.card_value != previous.card_value))
            {
                return false;
            }
            previous = card;
        }
        return true;
    }

    /// <summary>
    /// Where <paramref name="currCard"/> could be added to the sequence <paramref name="_list"/> lying on the
    /// table in its laid order: <see cref="HitFirst"/>, <see cref="HitLast"/> or <see cref="NoHit"/>.
    /// Trios always answer <see cref="NoHit"/> for a real card; callers test trio hits themselves.
    /// Neither argument is changed.
    /// </summary>
    public string isValidSequenceForHitCards(List<CARD> _list, CARD currCard)
    {
        if (_list.Count == 0)
        {
            return NoHit;
        }
        var first = _list[0];
        var last = _list[^1];
        var value = currCard.card_value;
        var suit = currCard.card_type;

        if (currCard.isJoker)
        {
            if (CountJokers(_list) > 0)
            {
                return NoHit;
            }
            if (_list.Count <= 13)
            {
                if (last.card_value is 1 or 14)
                {
                    return HitFirst;
                }
                if (first.card_value is 1 or 14)
                {
                    return HitLast;
                }
            }
            return HasValue(_list, 1) || HasValue(_list, 14) ? NoHit : HitLast;
        }

        if (IsTrioShape(_list)
            && ((!first.isJoker && first.card_value != value) || (!last.isJoker && last.card_value != value)))
        {
            return NoHit;
        }

        if (!first.isJoker && first.card_type == suit && first.card_value == value + 1)
        {
            // No king before an ace that starts the run.
            return value == 13 && first.card_value == 14 ? NoHit : HitFirst;
        }
        if (!last.isJoker && last.card_type == suit && last.card_value + 1 == value)
        {
            // No two after an ace that ends the run.
            return value == 2 && last.card_value == 1 ? NoHit : HitLast;
        }
        if (first.isJoker && _list.Count >= 2 && _list[1].card_type == suit && _list[1].card_value == value + 2)
        {
            return HitFirst;
        }
        if (!last.isJoker || _list.Count < 2)
        {
            return NoHit;
        }
        var beforeLast = _list[^2];
        return beforeLast.card_type == suit && beforeLast.card_value + 2 == value ? HitLast : NoHit;
    }

    /// <summary>Every card of value 1 gets 14. The records are shared, so every list holding them sees it.</summary>
    public void ResetA1To14(List<CARD> list)
    {
        foreach (var card in list)
        {
            if (card.card_value == 1)
            {
                card.card_value = 14;
            }
        }
    }

    /// <summary>Every card of value 14 gets 1.</summary>
    public void ResetA14To1(List<CARD> list)
    {
        foreach (var card in list)
        {
            if (card.card_value == 14)
            {
                card.card_value = 1;
            }
        }
    }

    /// <summary>True when a card of the same name is in the list.</summary>
    public bool isCardAvail(List<CARD> list, CARD card) => HasCardNamed(list, card);

    /// <summary>True when a card of the same name is in the list.</summary>
    internal static bool HasCardNamed(List<CARD> list, CARD card)
    {
        foreach (var c in list)
        {
            if (c.card_name == card.card_name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Gives the jokers of a meld being laid the values they stand for and orders the meld by value.
    /// In a trio a joker takes the trio's value; in an impure run it fills the gap, or extends the run above
    /// its top (below its bottom when the top is an ace at 14). Expects at least one real card.
    /// </summary>
    public void changeJokerCardValue<T>(List<T> _list, GroupType type)
        where T : ICardHolder
    {
        if (CountJokers(_list) == 0)
        {
            return;
        }
        CardSort.ByValue(_list);
        var firstReal = NextReal(_list, 0);
        if (firstReal < 0)
        {
            return;
        }

        if (type != GroupType.Impure)
        {
            var trioValue = _list[firstReal].card.card_value;
            foreach (var holder in _list)
            {
                if (holder.card.isJoker)
                {
                    holder.card.card_value = trioValue;
                }
            }
            return;
        }

        // Walk the real cards N in order, handing the jokers J out in order; both cursors index _list.
        var jokerCount = CountJokers(_list);
        var placed = 0;
        var nextJoker = NextJoker(_list, 0);
        var bottom = _list[firstReal].card.card_value;
        var previous = firstReal;
        var current = NextReal(_list, firstReal + 1);
        while (current >= 0)
        {
            var value = _list[current].card.card_value;
            var isLast = NextReal(_list, current + 1) < 0;
            if (value - _list[previous].card.card_value >= 2)
            {
                _list[nextJoker].card.card_value = value - 1;
                nextJoker = NextJoker(_list, nextJoker + 1);
                placed++;
                if (placed == jokerCount)
                {
                    break;
                }
            }
            else if (isLast && placed < jokerCount)
            {
                _list[nextJoker].card.card_value = value == 14 ? bottom - 1 : value + 1;
            }
            previous = current;
            current = NextReal(_list, current + 1);
        }
        CardSort.ByValue(_list);
    }

    private static int CountJokers(List<CARD> list)
    {
        var n = 0;
        foreach (var card in list)
        {
            if (card.isJoker)
            {
                n++;
            }
        }
        return n;
    }

    private static int CountJokers<T>(List<T> list)
        where T : ICardHolder
    {
        var n = 0;
        foreach (var holder in list)
        {
            if (holder.card.isJoker)
            {
                n++;
            }
        }
        return n;
    }

    private static int NextReal<T>(List<T> list, int from)
        where T : ICardHolder
    {
        for (var i = from; i < list.Count; i++)
        {
            if (!list[i].card.isJoker)
            {
                return i;
            }
        }
        return -1;
    }

    private static int NextJoker<T>(List<T> list, int from)
        where T : ICardHolder
    {
        for (var i = from; i < list.Count; i++)
        {
            if (list[i].card.isJoker)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool HasValue(List<CARD> list, int value)
    {
        foreach (var card in list)
        {
            if (card.card_value == value)
            {
                return true;
            }
        }
        return false;
    }

    // The trio test on a copy, so the meld on the table keeps its order.
    private bool IsTrioShape(List<CARD> list)
    {
        _hitTrioScratch.Clear();
        _hitTrioScratch.AddRange(list);
        var isTrio = isValidTrios(_hitTrioScratch);
        _hitTrioScratch.Clear();
        return isTrio;
    }
}
