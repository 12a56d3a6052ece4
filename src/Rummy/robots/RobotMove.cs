using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The robots' card logic: the meld and hit tests shared with the table, and the meld search the robots
/// decide with. The tests keep no state between calls, so any instance can run them; the search leaves
/// its last result in the fields below. The table makes one instance per table.
/// </summary>
public sealed partial class RobotMove
{
    /// <summary>The melds handed out by the last search, in the order they were accepted.</summary>
    public List<List<CARD>> _roboList = new();

    /// <summary>The robot's hand as copied for the last search.</summary>
    public List<CARD> tmpList = new();

    /// <summary>Where the pure and trio candidate searches collect their candidates.</summary>
    public List<List<CARD>> _List = new();

    /// <summary>The pool: after a search, the cards that no meld took.</summary>
    public List<CARD> RoboCards = new();

    /// <summary>The open-deck cards a robot has decided to take.</summary>
    public List<CARD> openDeckCardList = new();

    /// <summary>State of the impure candidate scan: the current run already has its one gap.</summary>
    public bool isJokeradd;

    // Reused by the hit test so that testing a meld as a trio neither reorders it nor allocates.
    private readonly List<CARD> _hitTrioScratch = new();

    private readonly OpenDeckSearch _openDeckSearch = new();
}
