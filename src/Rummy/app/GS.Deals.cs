namespace Rummy.App;

// The deal a player asked to play again.
public sealed partial class GS
{
    /// <summary>
    /// The deal number the next game's first round uses instead of drawing one: set by "Play this deal
    /// again" and the command line's deal, and used up by that round.
    /// </summary>
    public ulong? ReplayDeal;
}
