using Rummy.Cards;

namespace Rummy.Robots;

// How the table reads a group of cards as a meld.
public sealed partial class RobotMove
{
    /// <summary>
    /// Classifies a group as a meld: pure, then impure, each with its aces low and then high, then a trio.
    /// The meld tests sort the list in place; a trio of aces comes back with its aces at 14.
    /// </summary>
    public GroupType MeldType(List<CARD> _list)
    {
        if (_list.Count < 3)
        {
            return GroupType.None;
        }
        ResetA14To1(_list);
        if (isValidSequence(_list))
        {
            return GroupType.Pure;
        }
        var hasAce = HasValue(_list, 1);
        if (hasAce)
        {
            ResetA1To14(_list);
            if (isValidSequence(_list))
            {
                ResetA14To1(_list);
                return GroupType.Pure;
            }
        }
        ResetA14To1(_list);
        if (isValidImpureSequence(_list))
        {
            return GroupType.Impure;
        }
        if (hasAce)
        {
            ResetA1To14(_list);
            if (isValidImpureSequence(_list))
            {
                ResetA14To1(_list);
                return GroupType.Impure;
            }
        }
        return isValidTrios(_list) ? GroupType.Trio : GroupType.None;
    }
}
