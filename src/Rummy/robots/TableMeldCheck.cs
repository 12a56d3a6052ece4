using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// Whether a group of cards is a meld the table accepts, read as the table reads a meld being laid: pure,
/// then impure, each with its aces low and then high, then a trio. The tests sort the list they are given
/// and switch aces, so they run on a scratch list and every ace is back at 1 afterwards.
/// </summary>
internal static class TableMeldCheck
{
    public static bool IsMeld(RobotMove rules, List<CARD> cards, List<CARD> scratch)
    {
        if (cards.Count < 3)
        {
            return false;
        }
        var ok = Passes(rules, cards, scratch, impure: false) || Passes(rules, cards, scratch, impure: true) || Trio(rules, cards, scratch);
        rules.ResetA14To1(cards);
        return ok;
    }

    private static bool Passes(RobotMove rules, List<CARD> cards, List<CARD> scratch, bool impure)
    {
        Fill(cards, scratch);
        rules.ResetA14To1(scratch);
        if (Test(rules, scratch, impure))
        {
            return true;
        }
        if (!HoldsAce(scratch))
        {
            return false;
        }
        Fill(cards, scratch);
        rules.ResetA1To14(scratch);
        var high = Test(rules, scratch, impure);
        rules.ResetA14To1(scratch);
        return high;
    }

    private static bool Test(RobotMove rules, List<CARD> scratch, bool impure) =>
        impure ? rules.isValidImpureSequence(scratch) : rules.isValidSequence(scratch);

    private static bool Trio(RobotMove rules, List<CARD> cards, List<CARD> scratch)
    {
        Fill(cards, scratch);
        rules.ResetA14To1(scratch);
        return rules.isValidTrios(scratch);
    }

    private static bool HoldsAce(List<CARD> cards)
    {
        foreach (var card in cards)
        {
            if (card.card_value == 1 && !card.isJoker)
            {
                return true;
            }
        }
        return false;
    }

    private static void Fill(List<CARD> from, List<CARD> to)
    {
        to.Clear();
        to.AddRange(from);
    }
}
