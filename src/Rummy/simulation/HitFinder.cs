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

    public static bool Fits(PlayUI table, CARD card)
    {
        foreach (var laid in table._spreadLists)
        {
            var meld = new List<CARD>(laid.Count);
            foreach (var cell in laid)
            {
                meld.Add(CardCopies.Of(cell.card));
            }
            if (FitsOne(meld, CardCopies.Of(card)))
            {
                return true;
            }
        }
        return false;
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
