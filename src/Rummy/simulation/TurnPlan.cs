using Rummy.Cards;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>What the autoplayer is in the middle of during one turn; forgotten when the turn ends.</summary>
internal sealed class TurnPlan
{
    /// <summary>The meld being lifted card by card, until the spread prompt is pressed.</summary>
    public List<CARD>? Meld;

    /// <summary>The card lifted to see whether the table offers a hit marker for it.</summary>
    public CardCell? HitCard;

    /// <summary>Cards already tried for a hit this turn, by name.</summary>
    public readonly HashSet<string> Tried = new(StringComparer.Ordinal);

    public int SpreadPresses;
    public int LowerTries;
    public int DiscardTaps;
    public bool SortDecided;
    public bool ReturnPressed;

    /// <summary>A card of a meld could not be pressed; melds are not tried again this turn.</summary>
    public bool MeldsOutOfReach;

    /// <summary>Hints asked for this turn; past a limit the hints are given up and the turn is played without them.</summary>
    public int HintsAsked;
    public bool HintsGivenUp;

    public void Reset()
    {
        Meld = null;
        HitCard = null;
        Tried.Clear();
        SpreadPresses = 0;
        LowerTries = 0;
        DiscardTaps = 0;
        SortDecided = false;
        ReturnPressed = false;
        MeldsOutOfReach = false;
        HintsAsked = 0;
        HintsGivenUp = false;
    }
}
