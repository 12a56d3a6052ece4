/*
 * Holds no state of its own: the choices about cards are worked out by the RobotMove passed in,
 * whose lists carry the results between calls.
 */
using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>The table's own robot: the greedy meld search and its take and discard choices, unchanged.</summary>
public sealed class NormalRobot : IRobotPlayer
{
    public RobotLevel Level => RobotLevel.Normal;

    public bool HitsUntilStuck => false;

    public bool ChooseDeck(RobotMove rules, RobotSight sight) =>
        rules.RobotChooseCard(sight.Hand, sight.OpenCard, sight.Melds, sight.OpenDeck);

    /// <summary>
    /// Filled by ChooseDeck, so read it only afterwards; two or more entries announce a multi-card
    /// take.
    /// </summary>
    public List<CARD> TakeList(RobotMove rules) => rules.openDeckCardList;

    public List<List<CARD>> MeldsToLay(RobotMove rules, RobotSight sight)
    {
        rules.MakeAllPossible(sight.Hand, 3);
        // This is the search's own list: the next search, Discard's included, clears it.
        return rules._roboList;
    }

    public bool WillHit(CARD card) => true;

    public CARD? Discard(RobotMove rules, RobotSight sight) => rules.backCard(sight.Hand);
}
