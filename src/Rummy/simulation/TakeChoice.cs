using Rummy.Cards;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>The take decision's two questions that the autoplayer and the hint ask alike.</summary>
internal static class TakeChoice
{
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
