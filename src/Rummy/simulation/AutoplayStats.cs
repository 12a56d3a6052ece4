using System.Globalization;

namespace Rummy.Simulation;

/// <summary>
/// What the autoplayer's pointer actions achieved, each counted only once the table shows its effect:
/// a card in the hand, a meld on the table, a card gone from the hand.
/// </summary>
public sealed class AutoplayStats
{
    public int Draws;
    public int OpenTakes;
    public int DeepTakes;
    public int Returns;
    public int Melds;
    public int Hits;
    public int Sorts;
    public int DoubleTapDiscards;
    public int DragDiscards;
    public int NextRounds;
    public int WinScreens;
    public int AdsClosed;

    /// <summary>Hints carried out, and turns where one could not be and the autoplayer's own choice finished the turn.</summary>
    public int HintsFollowed;
    public int HintTurnsGivenUp;

    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "autoplayer: {0} draws, {1} open takes, {2} deeper takes ({3} returned), {4} melds, {5} hits, {6} sorts, "
        + "{7} discards by double tap and {8} by drag, {9} next rounds, {10} win screens, {11} adverts closed",
        Draws, OpenTakes, DeepTakes, Returns, Melds, Hits, Sorts, DoubleTapDiscards, DragDiscards, NextRounds, WinScreens, AdsClosed)
        + (HintsFollowed + HintTurnsGivenUp == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "; {0} hints followed, {1} turns finished without them", HintsFollowed, HintTurnsGivenUp));
}
