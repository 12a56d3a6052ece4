using Rummy.Cards;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>The take decision's two questions that the autoplayer and the hint ask alike.</summary>
internal static class TakeChoice
{
    /// <summary>
    /// The robots' take analysis of the user's hand against the table: true to draw from the deck. It runs on
    /// copies, since the search switches aces between 1 and 14; <paramref name="hand"/> and <paramref name="top"/>
    /// are the copies of the hand and the open deck's top card. The open deck must not be empty.
    /// </summary>
    public static bool DrawsFromDeck(PlayUI table, RobotMove search, out List<CARD> hand, out CARD top)
    {
        hand = CardCopies.Of(search.getList(table.UserCards));
        var melds = new List<List<CARD>>(table._spreadLists.Count);
        foreach (var meld in table._spreadLists)
        {
            melds.Add(CardCopies.Of(search.getList(meld)));
        }
        var openDeck = CardCopies.Of(search.getList(table._OpenDeckCards));
        top = openDeck[^1];
        return search.RobotChooseCard(hand, top, melds, openDeck);
    }

    /// <summary>The deepest card the robots' take analysis (just run on <paramref name="search"/>) named, when the table offers it too.</summary>
    public static CardCell? DeepestOffered(PlayUI table, RobotMove search)
    {
        if (search.openDeckCardList.Count < 2)
        {
            return null;
        }
        foreach (var cell in table._OpenDeckCards)
        {
            if (cell.isButtonEnabled && search.isCardAvail(search.openDeckCardList, cell.card))
            {
                return cell;
            }
        }
        return null;
    }

    /// <summary>
    /// Worth taking on top: it joins a meld on the table or completes one of three in the hand. A card that only
    /// makes a pair is thrown again a turn later, and two players who both do that pass it to and fro for ever.
    /// </summary>
    /// <param name="hand">Copies of the hand's cards; the search re-values aces.</param>
    public static bool MakesMeld(PlayUI table, RobotMove search, List<CARD> hand, CARD open)
    {
        if (HitFinder.Fits(table, open))
        {
            return true;
        }
        search.MakeAllPossible(hand, 3);
        var before = search.roboDeadwood;
        search.MakeAllPossible(new List<CARD>(hand) { open }, 3);
        return search.roboDeadwood < before;
    }
}
