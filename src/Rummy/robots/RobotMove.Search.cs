using Rummy.App;
using Rummy.Cards;

namespace Rummy.Robots;

// The greedy meld search: candidates suit by suit, handed out highest value first.
public sealed partial class RobotMove
{
    // Runs are searched suit by suit in this order.
    private static readonly CardType[] SearchSuits = { CardType.C, CardType.F, CardType.L, CardType.K };

    /// <summary>The sum of <c>card_value</c> over the leftovers of the last search.</summary>
    public int roboDeadwood
    {
        get
        {
            var sum = 0;
            foreach (var card in RoboCards)
            {
                sum += card.card_value;
            }
            return sum;
        }
    }

    /// <summary>
    /// Analyses a robot's hand afresh: pure runs and trios need at least <paramref name="length"/> cards
    /// (3 to lay or decide a take, 2 to choose a discard).
    /// </summary>
    public void MakeAllPossible(List<CARD> player_cards, int length)
    {
        _roboList.Clear();
        CopyDistinct(player_cards, tmpList);
        _candidates.ReturnAll();
        MakeAllRoboPossibleSequence(tmpList, length);
    }

    /// <summary>
    /// Hands the cards of any group out to melds (appended to <see cref="_roboList"/>) and leaves the rest in
    /// <see cref="RoboCards"/>. An impure candidate is taken only while all its cards are still in the pool,
    /// so an ace that the wrap-around puts in two candidates ends up in one meld.
    /// </summary>
    public void MakeAllRoboPossibleSequence(List<CARD> __array, int _length)
    {
        if (!_shareOut.TryShareOut(__array, _length, _candidates, _roboList, RoboCards))
        {
            ShareOutByLists(__array, _length);
        }
    }

    /// <summary>The share-out of <see cref="MakeAllRoboPossibleSequence"/> on sorted card lists, for any cards.</summary>
    internal void ShareOutByLists(List<CARD> __array, int _length)
    {
        CopyDistinct(__array, RoboCards);

        foreach (var candidate in SortedByValue(PureSequeces(RoboCards)))
        {
            if (candidate.Count >= _length)
            {
                Accept(candidate);
            }
        }

        var jokers = Jokers(RoboCards, _poolJokers);
        if (jokers.Count > 0)
        {
            foreach (var candidate in SortedByValue(ImPureSequeces(RoboCards)))
            {
                if (jokers.Count == 0)
                {
                    break;
                }
                if (candidate.Count < 2 || CountJokers(candidate) > 0 || !AllAvail(RoboCards, candidate))
                {
                    continue;
                }
                candidate.Add(jokers[0]);
                jokers.RemoveAt(0);
                Accept(candidate);
            }
        }

        foreach (var candidate in SortedByValue(Trios(RoboCards)))
        {
            if (candidate.Count >= _length)
            {
                Accept(candidate);
            }
        }
    }

    /// <summary>Maximal runs of one suit with at least 3 cards, in <see cref="_List"/> and returned.</summary>
    public List<List<CARD>> PureSequeces(List<CARD> list)
    {
        _List.Clear();
        var sorted = GS.SortByValueColor(CopyInto(list, _sortScratch));
        foreach (var suit in SearchSuits)
        {
            AllPureSortedSeq(OfSuit(sorted, suit));
        }
        return _List;
    }

    /// <summary>Appends to <see cref="_List"/> the runs of 3 or more consecutive values of one suit's ascending cards.</summary>
    public void AllPureSortedSeq(List<CARD> list)
    {
        if (list.Count < 2)
        {
            return;
        }
        var run = _candidates.Take();
        for (var i = 0; i + 1 < list.Count; i++)
        {
            if (list[i + 1].card_value == list[i].card_value + 1)
            {
                AddOnce(run, list[i]);
                AddOnce(run, list[i + 1]);
                continue;
            }
            if (run.Count >= 3)
            {
                _List.Add(run);
                run = _candidates.Take();
            }
            run.Clear();
        }
        if (run.Count >= 3)
        {
            _List.Add(run);
        }
        else
        {
            _candidates.GiveBack(run);
        }
    }

    /// <summary>
    /// Runs of at least 2 cards with at most one missing card, suit by suit. Reorders
    /// <paramref name="list"/> itself by suit, then value.
    /// </summary>
    public List<List<CARD>> ImPureSequeces(List<CARD> list)
    {
        var result = _impureCandidates;
        result.Clear();
        GS.SortByValueColor(list);
        foreach (var suit in SearchSuits)
        {
            AllImPureSortedSeq(result, OfSuit(list, suit));
        }
        return result;
    }

    /// <summary>
    /// Appends to <paramref name="sequence"/> the runs of one suit's ascending cards that have at most one gap of one
    /// card. The last card may wrap round to a leading ace: a king, or a queen in a run without a gap yet.
    /// </summary>
    public void AllImPureSortedSeq(List<List<CARD>> sequence, List<CARD> list)
    {
        isJokeradd = false;
        var n = list.Count;
        if (n < 2)
        {
            return;
        }
        var run = _candidates.Take();
        for (var i = 0; i < n; i++)
        {
            var card = list[i];
            if (i == n - 1)
            {
                var wraps = card.card_value != list[i - 1].card_value
                    && list[0].card_value == 1
                    && list[1].card_value != 2
                    && (card.card_value == 13 || (card.card_value == 12 && !isJokeradd));
                if (wraps)
                {
                    AddOnce(run, card);
                    AddOnce(run, list[0]);
                }
                continue;
            }
            var next = list[i + 1];
            if (next.card_value == card.card_value)
            {
                continue;
            }
            var gap = next.card_value == card.card_value + 2 && !isJokeradd;
            if (next.card_value == card.card_value + 1 || gap)
            {
                AddOnce(run, card);
                AddOnce(run, next);
                if (gap)
                {
                    isJokeradd = true;
                }
                continue;
            }
            isJokeradd = false;
            if (run.Count >= 2)
            {
                sequence.Add(run);
                run = _candidates.Take();
            }
            run.Clear();
        }
        if (run.Count > 1)
        {
            sequence.Add(run);
        }
        else
        {
            _candidates.GiveBack(run);
        }
        isJokeradd = false;
    }

    /// <summary>Groups of equal value, two-card groups completed by a joker while jokers last; in <see cref="_List"/> and returned.</summary>
    public List<List<CARD>> Trios(List<CARD> list)
    {
        _List.Clear();
        AllTriosSeq(GS.SortbyValue(CopyInto(list, _sortScratch)));
        return _List;
    }

    /// <summary>Appends to <see cref="_List"/> the groups of equal value of a value-sorted list, lowest value first.</summary>
    public void AllTriosSeq(List<CARD> TmpList)
    {
        if (TmpList.Count < 2)
        {
            return;
        }
        var jokers = Jokers(TmpList, _trioJokers);
        var real = _trioReal;
        real.Clear();
        foreach (var card in TmpList)
        {
            if (!card.isJoker)
            {
                real.Add(card);
            }
        }
        var group = _candidates.Take();
        for (var i = 0; i < real.Count; i++)
        {
            var isLast = i == real.Count - 1;
            if (!isLast && real[i + 1].card_value == real[i].card_value)
            {
                AddOnce(group, real[i]);
                AddOnce(group, real[i + 1]);
                continue;
            }
            if (isLast && i != 0 && real[i].card_value == real[i - 1].card_value)
            {
                AddOnce(group, real[i]);
                continue;
            }
            if (group.Count >= 2)
            {
                addJokerInTrio(group, jokers);
                _List.Add(group);
                group = _candidates.Take();
            }
            group.Clear();
        }
        if (group.Count >= 2)
        {
            addJokerInTrio(group, jokers);
            _List.Add(group);
        }
        else
        {
            _candidates.GiveBack(group);
        }
    }

    /// <summary>Moves the first joker of <paramref name="jokerArr"/> to the end of a two-card group.</summary>
    public void addJokerInTrio(List<CARD> list, List<CARD> jokerArr)
    {
        if (list.Count == 2 && jokerArr.Count > 0)
        {
            list.Add(jokerArr[0]);
            jokerArr.RemoveAt(0);
        }
    }

    /// <summary>Every meld the cards could form, without sharing the cards out; candidates may share cards.</summary>
    public List<List<CARD>> GetPossiblePairs(List<CARD> _array)
    {
        var result = new List<List<CARD>>();
        var cards = DistinctCards(_array);

        foreach (var candidate in SortedByValue(PureSequeces(cards)))
        {
            if (candidate.Count >= 3)
            {
                result.Add(candidate);
            }
        }

        var jokers = Jokers(cards, new List<CARD>(2));
        if (jokers.Count > 0)
        {
            foreach (var candidate in SortedByValue(ImPureSequeces(cards)))
            {
                if (candidate.Count >= 2 && CountJokers(candidate) == 0)
                {
                    candidate.Add(jokers[0]);
                    result.Add(candidate);
                }
            }
        }

        foreach (var candidate in SortedByValue(Trios(cards)))
        {
            if (candidate.Count >= 3)
            {
                result.Add(candidate);
            }
        }
        return result;
    }

    /// <summary>
    /// The open-deck cards that take part in some meld the hand could form with open-deck cards, once per such
    /// meld. Appends <paramref name="openCardsList"/> to <paramref name="_array"/>, so the caller's list grows.
    /// </summary>
    public List<CARD> getAllPossibeOpenDeckCardsMelds(List<CARD> _array, List<CARD> openCardsList)
    {
        var result = new List<CARD>();
        AppendOpenDeckCardsMelds(_array, openCardsList, result);
        return result;
    }

    /// <summary>As <see cref="getAllPossibeOpenDeckCardsMelds"/>, into the caller's <paramref name="result"/> (emptied first).</summary>
    public void FillOpenDeckCardsMelds(List<CARD> _array, List<CARD> openCardsList, List<CARD> result)
    {
        result.Clear();
        AppendOpenDeckCardsMelds(_array, openCardsList, result);
    }

    private void AppendOpenDeckCardsMelds(List<CARD> _array, List<CARD> openCardsList, List<CARD> result)
    {
        ResetA14To1(_array);
        ResetA14To1(openCardsList);

        var hand = _openDeckHand;
        CopyDistinct(_array, hand);
        if (!_openDeckSearch.TryAppendPerOpenCard(hand, openCardsList, result))
        {
            foreach (var open in openCardsList)
            {
                var withOpen = new List<CARD>(hand) { open };
                AppendOpenCards(GetPossiblePairs(withOpen), openCardsList, result);
            }
        }
        _array.AddRange(openCardsList);
        if (!_openDeckSearch.TryAppendAll(hand, openCardsList, result))
        {
            AppendOpenCards(GetPossiblePairs(_array), openCardsList, result);
        }
    }

    /// <summary>The cards of <paramref name="candidates"/> that are in <paramref name="open"/>, candidate by candidate.</summary>
    public void AppendOpenCards(List<List<CARD>> candidates, List<CARD> open, List<CARD> result)
    {
        foreach (var candidate in candidates)
        {
            foreach (var card in candidate)
            {
                if (isCardAvail(open, card))
                {
                    result.Add(card);
                }
            }
        }
    }

    /// <summary>The card of each holder, in the same order.</summary>
    public List<CARD> getList<T>(List<T> tmp)
        where T : ICardHolder
    {
        var cards = new List<CARD>(tmp.Count);
        foreach (var holder in tmp)
        {
            cards.Add(holder.card);
        }
        return cards;
    }

    /// <summary>Takes the card of that name out of the pool <see cref="RoboCards"/>.</summary>
    public void RemoveCardFromList(CARD _card)
    {
        for (var i = 0; i < RoboCards.Count; i++)
        {
            if (ReferenceEquals(RoboCards[i], _card) || RoboCards[i].card_name == _card.card_name)
            {
                RoboCards.RemoveAt(i);
                return;
            }
        }
    }

    private void Accept(List<CARD> meld)
    {
        foreach (var card in meld)
        {
            RemoveCardFromList(card);
        }
        _roboList.Add(meld);
    }

    // Highest sum of values first; equal sums keep the order in which they were found. The sorted list is
    // the search's own and is refilled by the next call.
    private List<List<CARD>> SortedByValue(List<List<CARD>> candidates)
    {
        var sorted = _sortedCandidates;
        sorted.Clear();
        sorted.AddRange(candidates);
        var sums = _candidateSums;
        sums.Clear();
        for (var i = 0; i < sorted.Count; i++)
        {
            var sum = 0;
            foreach (var card in sorted[i])
            {
                sum += card.card_value;
            }
            sums.Add(sum);
        }
        for (var i = 1; i < sorted.Count; i++)
        {
            var (item, sum) = (sorted[i], sums[i]);
            var j = i - 1;
            while (j >= 0 && sums[j] < sum)
            {
                (sorted[j + 1], sums[j + 1]) = (sorted[j], sums[j]);
                j--;
            }
            (sorted[j + 1], sums[j + 1]) = (item, sum);
        }
        return sorted;
    }

    private static List<CARD> Jokers(List<CARD> cards, List<CARD> jokers)
    {
        jokers.Clear();
        foreach (var card in cards)
        {
            if (card.isJoker)
            {
                jokers.Add(card);
            }
        }
        return jokers;
    }

    private bool AllAvail(List<CARD> pool, List<CARD> cards)
    {
        foreach (var card in cards)
        {
            if (!isCardAvail(pool, card))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Refills <paramref name="into"/> with the distinct cards of <paramref name="from"/>, which may be the same list.</summary>
    private void CopyDistinct(List<CARD> from, List<CARD> into)
    {
        if (ReferenceEquals(from, into))
        {
            from = CopyInto(from, _copyScratch);
        }
        into.Clear();
        foreach (var card in from)
        {
            if (!HoldsSameCard(into, card))
            {
                into.Add(card);
            }
        }
    }

    // A card is the same card only as the same object (cards do not define equality), which a plain
    // reference loop tells quicker than List.Contains.
    private static bool HoldsSameCard(List<CARD> cards, CARD card)
    {
        foreach (var c in cards)
        {
            if (ReferenceEquals(c, card))
            {
                return true;
            }
        }
        return false;
    }

    private static List<CARD> CopyInto(List<CARD> from, List<CARD> into)
    {
        into.Clear();
        into.AddRange(from);
        return into;
    }

    private static List<CARD> DistinctCards(List<CARD> cards)
    {
        var result = new List<CARD>(cards.Count);
        foreach (var card in cards)
        {
            if (!result.Contains(card))
            {
                result.Add(card);
            }
        }
        return result;
    }

    // The suit's cards in a buffer of the search, valid until the next call.
    private List<CARD> OfSuit(List<CARD> cards, CardType suit)
    {
        var result = _suitScratch;
        result.Clear();
        foreach (var card in cards)
        {
            if (card.card_type == suit)
            {
                result.Add(card);
            }
        }
        return result;
    }

    private static void AddOnce(List<CARD> run, CARD card)
    {
        foreach (var c in run)
        {
            if (ReferenceEquals(c, card) || c.card_name == card.card_name)
            {
                return;
            }
        }
        run.Add(card);
    }
}
