using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Table;

// Sorting the user's hand: the melds it already holds go to the front, in an order set by the sort type.
public sealed partial class PlayUI
{
    /// <summary>Sorts the hand by <see cref="_sortType"/>; the selection is left as it is.</summary>
    public void SortCards()
    {
        originalCard = new List<CARD>();
        _cards = _roboMove.getList(UserCards);
        foreach (var cell in UserCards)
        {
            cell.EnableDisableCards(true);
        }
        if (_sortType == SortType.SortA23)
        {
            _tmpSortList = GS.SortByValueColor(_cards);
            TrioFront();
            ImpureSequenceFront();
            PureSequenceFront();
        }
        else
        {
            _tmpSortList = GS.SortbyValue(_cards);
            PureSequenceFront();
            ImpureSequenceFront();
            TrioFront();
        }
        originalCard.AddRange(_tmpSortList);
        Run(ReArrangeCards(originalCard));
    }

    /// <summary>Moves the pure sequences of the work list to the front, the largest total first.</summary>
    public void PureSequenceFront() => MoveGroupsToFront(_roboMove.PureSequeces(_tmpSortList));

    /// <summary>Moves the trios of the work list to the front, the largest total first.</summary>
    public void TrioFront() => MoveGroupsToFront(_roboMove.Trios(_tmpSortList));

    /// <summary>Moves impure sequences to the front, each completed with one of the work list's jokers, while jokers last.</summary>
    public void ImpureSequenceFront()
    {
        var jokers = new List<CARD>();
        foreach (var card in _tmpSortList)
        {
            if (card.card_type == CardType.j)
            {
                jokers.Add(card);
            }
        }
        if (jokers.Count == 0)
        {
            return;
        }
        foreach (var group in ByTotalDescending(_roboMove.ImPureSequeces(_tmpSortList)))
        {
            if (group.Count < 2 || !AllInWorkList(group))
            {
                continue;
            }
            group.Add(jokers[0]);
            jokers.RemoveAt(0);
            TakeToFront(group);
            if (jokers.Count == 0)
            {
                return;
            }
        }
    }

    private void MoveGroupsToFront(List<List<CARD>> groups)
    {
        foreach (var group in ByTotalDescending(groups))
        {
            // A group that shares a card with one already moved is skipped, so no card is placed twice.
            if (group.Count >= 3 && AllInWorkList(group))
            {
                TakeToFront(group);
            }
        }
    }

    private void TakeToFront(List<CARD> group)
    {
        foreach (var card in group)
        {
            originalCard.Add(card);
            _tmpSortList.Remove(card);
        }
    }

    private bool AllInWorkList(List<CARD> group)
    {
        foreach (var card in group)
        {
            if (!_tmpSortList.Contains(card))
            {
                return false;
            }
        }
        return true;
    }

    // Stable: groups with equal totals keep the order the search found them in.
    private static List<List<CARD>> ByTotalDescending(List<List<CARD>> groups)
    {
        var sorted = new List<List<CARD>>(groups);
        CardSort.By(sorted, static g =>
        {
            var total = 0;
            foreach (var card in g)
            {
                total += card.card_value;
            }
            return -total;
        });
        return sorted;
    }

    /// <summary>Timed: puts the hand's views into the order of <paramref name="array"/>, then re-lays the hand.</summary>
    public IEnumerator<Wait> ReArrangeCards(List<CARD> array)
    {
        for (var i = 0; i < array.Count; i++)
        {
            var cell = HandCard(array[i].card_name);
            if (cell == null)
            {
                continue;
            }
            cell.Scale = System.Numerics.Vector2.One;
            cell.SiblingIndex = i;
        }
        yield return Wait.FixedStep;
        ClearReassign();
    }
}
