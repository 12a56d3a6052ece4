using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The robots' card logic: the meld and hit tests shared with the table, and the meld search the robots
/// decide with. The tests keep no state between calls, so any instance can run them.
/// </summary>
public sealed partial class RobotMove
{
    // Reused by the hit test so that testing a meld as a trio neither reorders it nor allocates.
    private readonly List<CARD> _hitTrioScratch = new();
}
