using Rummy.Cards;
using Rummy.Robots;
using Rummy.Table;

namespace Rummy.Simulation;

/// <summary>
/// Whether a hand card looks as if it fits a meld on the table, so the autoplayer lifts only cards worth
/// trying; the table's own markers decide in the end.
/// </summary>
internal static class HitFinder
{
    private static readonly RobotMove Rules = new();

    public static bool Fits(PlayUI table, CARD card) => MeldFor(table, card) >= 0;

    /// <summary>The index in the table's meld list of the first meld <paramref name="card"/> looks as if it fits, or −1.</summary>
    public static int MeldFor(PlayUI table, CARD card)
    {
        for (var m = 0; m < table._spreadLists.Count; m++)
        {
            var laid = table._spreadLists[m];
            var meld = new List<CARD>(laid.Count);
            foreach (var cell in laid)
            {
                meld.Add(CardCopies.Of(cell.card));
            }
            if (FitsOne(meld, CardCopies.Of(card)))
            {
                return m;
            }
        }
        return -1;
    }

    private static bool FitsOne(List<CARD> meld, CARD hit)
    {
        var low = new List<CARD>(meld);
        if (Rules.isValidSequenceForHitCards(low, hit) != RobotMove.NoHit)
        {
            return true;
        }
        var high = new List<CARD>(meld);
        Rules.ResetA1To14(high);
        if (hit.card_value == 1)
        {
            hit.card_value = 14;
        }
        if (Rules.isValidSequenceForHitCards(high, hit) != RobotMove.NoHit)
        {
            return true;
        }
        if (hit.card_value == 14)
        {
            hit.card_value = 1;
        }
        var trio = new List<CARD>(meld) { hit };
        Rules.ResetA14To1(trio);
        return Rules.isValidTrios(trio);
    }
}
