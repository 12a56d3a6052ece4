using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// Whether a group of cards is a meld the table accepts, read as the table reads a meld being laid
/// (<see cref="RobotMove.MeldType"/>). The reading sorts the list it is given and switches aces, so it runs on
/// a scratch list; the group keeps its order and every ace is back at 1 afterwards.
/// </summary>
internal static class TableMeldCheck
{
    public static bool IsMeld(RobotMove rules, List<CARD> cards, List<CARD> scratch)
    {
        if (cards.Count < 3)
        {
            return false;
        }
        scratch.Clear();
        scratch.AddRange(cards);
        var isMeld = rules.MeldType(scratch) != GroupType.None;
        scratch.Clear();
        rules.ResetA14To1(cards);
        return isMeld;
    }
}
