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
    private readonly GreedyShareOut _shareOut = new();

    // The search's own buffers, refilled on every call so that a decision allocates nothing once they have grown.
    private readonly CandidatePool _candidates = new();
    private readonly List<List<CARD>> _sortedCandidates = new();
    private readonly List<int> _candidateSums = new();
    private readonly List<List<CARD>> _impureCandidates = new();
    private readonly List<CARD> _sortScratch = new();
    private readonly List<CARD> _suitScratch = new();
    private readonly List<CARD> _copyScratch = new();
    private readonly List<CARD> _poolJokers = new();
    private readonly List<CARD> _trioJokers = new();
    private readonly List<CARD> _trioReal = new();
    private readonly List<CARD> _openDeckHand = new();
}
