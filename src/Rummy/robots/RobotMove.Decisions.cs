using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Robots;

// The robot's two choices in its turn: where to take from, and what to throw away.
public sealed partial class RobotMove
{
    /// <summary>Analyses the hand of robot <paramref name="roboIndex"/> (player number 1 to 3) afresh.</summary>
    public void MakeAllPossible(int roboIndex, int length) =>
        MakeAllPossible(GS.Inst.roboDetails[roboIndex - 1].player_cards, length);

    /// <summary>
    /// The take decision of robot <paramref name="roboIndex"/> against the open table:
    /// true to draw from the deck, false to take from the open deck.
    /// </summary>
    public bool RobotChooseCard(int roboIndex)
    {
        var table = PlayUI.Inst;
        if (table?.OpenCard == null)
        {
            return true;
        }
        var melds = new List<List<CARD>>(table._spreadLists.Count);
        foreach (var meld in table._spreadLists)
        {
            melds.Add(getList(meld));
        }
        return RobotChooseCard(GS.Inst.roboDetails[roboIndex - 1].player_cards, table.OpenCard.card, melds, getList(table._OpenDeckCards));
    }

    /// <summary>
    /// The take decision for a hand: true to draw from the deck, false to take from the open deck.
    /// A take of several open-deck cards is announced by two or more entries in <see cref="openDeckCardList"/>.
    /// </summary>
    /// <param name="openCard">The open deck's top card, or null while the open deck is empty.</param>
    /// <param name="tableMelds">The melds on the table as they lie, in table order.</param>
    /// <param name="openDeck">The open deck's cards, oldest first.</param>
    public bool RobotChooseCard(List<CARD> hand, CARD? openCard, List<List<CARD>> tableMelds, List<CARD> openDeck)
    {
        // Cleared before anything else, so a draw from the deck never leaves an earlier take's cards listed.
        openDeckCardList.Clear();
        if (openCard == null)
        {
            return true;
        }

        // A card that goes straight onto a meld on the table is always worth having.
        foreach (var meld in tableMelds)
        {
            if (isValidSequenceForHitCards(meld, openCard) != NoHit)
            {
                return false;
            }
            var withOpen = CopyInto(meld, _copyScratch);
            withOpen.Add(openCard);
            if (isValidTrios(withOpen))
            {
                return false;
            }
        }

        MakeAllPossible(hand, 3);
        var deadwood = roboDeadwood;
        tmpList.Add(openCard);
        MakeAllRoboPossibleSequence(tmpList, 3);
        if (roboDeadwood < deadwood)
        {
            Log.Line("2");
            return false;
        }

        MakeAllRoboPossibleSequence(tmpList, 2);
        if (!isCardAvail(RoboCards, openCard))
        {
            Log.Line("3");
            return false;
        }

        AppendOpenDeckCardsMelds(tmpList, openDeck, openDeckCardList);
        if (openDeckCardList.Count < 2)
        {
            Log.Line("5");
            return true;
        }
        Log.Line("4");
        return false;
    }

    /// <summary>The card robot <paramref name="roboIndex"/> discards; null only for an empty hand.</summary>
    public CARD? backCard(int roboIndex) => backCard(GS.Inst.roboDetails[roboIndex - 1].player_cards);

    /// <summary>
    /// The discard for a hand: the highest-valued card that no meld of length 2 uses, or the highest card
    /// of the hand when every card is in such a meld. Null only for an empty hand.
    /// </summary>
    public CARD? backCard(List<CARD> hand)
    {
        // At length 2 a pair counts as a meld, so it stays in the hand for the next draw to complete.
        MakeAllPossible(hand, 2);
        CardSort.By(RoboCards, static c => -c.card_value);
        if (RoboCards.Count > 0)
        {
            return RoboCards[0];
        }
        _roboList.Clear();
        CopyDistinct(hand, tmpList);
        CardSort.By(tmpList, static c => -c.card_value);
        return tmpList.Count > 0 ? tmpList[0] : null;
    }
}
