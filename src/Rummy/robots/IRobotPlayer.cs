using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The decisions of one robot seat, at one level. The table runs the turn (the flights, the waits, the
/// table operations) and asks the seat's robot at each choice; every level plays through the same steps.
/// The meld and hit tests come from the table's <see cref="RobotMove"/>, which each call is given.
/// </summary>
public interface IRobotPlayer
{
    RobotLevel Level { get; }

    /// <summary>
    /// True to draw from the deck. False to take from the open deck: the top card, or with two or more
    /// entries in <see cref="TakeList"/> every card from the deepest listed one up.
    /// </summary>
    bool ChooseDeck(RobotMove rules, RobotSight sight);

    /// <summary>The open-deck cards named by the last take decision.</summary>
    List<CARD> TakeList(RobotMove rules);

    /// <summary>The melds to lay from the hand, in order; they must be melds the table accepts.</summary>
    List<List<CARD>> MeldsToLay(RobotMove rules, RobotSight sight);

    /// <summary>Whether the robot hits <paramref name="card"/> where the table would take it.</summary>
    bool WillHit(CARD card);

    /// <summary>Whether the hand is gone through again after a hit, for cards the hit made fit.</summary>
    bool HitsUntilStuck { get; }

    /// <summary>The card to discard; null only for an empty hand.</summary>
    CARD? Discard(RobotMove rules, RobotSight sight);
}
