using Rummy.Cards;
using Rummy.Robots;
using Rummy.Table;

namespace Rummy.Simulation;

/// <summary>Finds a meld in the user's hand that the table will accept, for the autoplayer to lay.</summary>
internal static class MeldFinder
{
    // The search runs on copies, since it switches aces between 1 and 14; the meld handed back holds copies
    // too, and the autoplayer finds the hand's cards by name.
    /// <summary>The first meld of the robots' greedy analysis of the hand that the table also reads as a meld, or null.</summary>
    public static List<CARD>? Best(PlayUI table, RobotMove search)
    {
        search.MakeAllPossible(CardCopies.Of(search.getList(table.UserCards)), 3);
        foreach (var meld in search._roboList)
        {
            if (IsLayable(table, meld))
            {
                return new List<CARD>(meld);
            }
        }
        return null;
    }

    /// <summary>A meld of the hand that holds <paramref name="card"/>: from the greedy analysis, else any three cards that make one.</summary>
    public static List<CARD>? WithCard(PlayUI table, CARD card, RobotMove search)
    {
        search.MakeAllPossible(CardCopies.Of(search.getList(table.UserCards)), 3);
        foreach (var meld in search._roboList)
        {
            if (Holds(meld, card) && IsLayable(table, meld))
            {
                return new List<CARD>(meld);
            }
        }
        var hand = CardCopies.Of(search.getList(table.UserCards));
        var trial = new List<CARD>(3) { card, card, card };
        for (var i = 0; i < hand.Count; i++)
        {
            for (var j = i + 1; j < hand.Count; j++)
            {
                if (hand[i].card_name == card.card_name || hand[j].card_name == card.card_name)
                {
                    continue;
                }
                trial[1] = hand[i];
                trial[2] = hand[j];
                if (IsLayable(table, trial))
                {
                    return new List<CARD>(trial);
                }
            }
        }
        return null;
    }

    private static bool IsLayable(PlayUI table, List<CARD> meld) =>
        meld.Count >= 3 && table.SpreadGroupType(CardCopies.Of(meld)) != GroupType.None;

    private static bool Holds(List<CARD> meld, CARD card)
    {
        foreach (var c in meld)
        {
            if (c.card_name == card.card_name)
            {
                return true;
            }
        }
        return false;
    }
}
