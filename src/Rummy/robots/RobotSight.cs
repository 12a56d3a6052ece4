using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// What a robot can see when it decides: its own hand, the open deck (top card last) and the melds on the
/// table. Nothing else, so no level can peek at the deck or another hand. The lists are refilled for every
/// decision and kept, so reading the table allocates nothing once they have grown.
/// </summary>
public sealed class RobotSight
{
    public List<CARD> Hand = new();
    public readonly List<CARD> OpenDeck = new();
    public readonly List<List<CARD>> Melds = new();

    /// <summary>The fewest cards any other seat holds, as the seats' card counts show it: how near the round is to its end.</summary>
    public int FewestOtherCards = int.MaxValue;

    /// <summary>Whether a take from deeper in the open deck must lay its deepest card at once, as the user's seat must.</summary>
    public bool DeepTakeMustBeLaid;

    /// <summary>The round being played; a robot's memory of the table starts afresh when it changes.</summary>
    public int Round;

    private readonly List<List<CARD>> _spareMelds = new();

    /// <summary>The open deck's top card as the table shows it, or null while there is none.</summary>
    public CARD? OpenCard;

    public void ClearTable()
    {
        OpenCard = null;
        OpenDeck.Clear();
        foreach (var meld in Melds)
        {
            meld.Clear();
            _spareMelds.Add(meld);
        }
        Melds.Clear();
    }

    /// <summary>A new, empty meld on the table, to be filled with its cards in laid order.</summary>
    public List<CARD> AddMeld()
    {
        List<CARD> meld;
        if (_spareMelds.Count > 0)
        {
            meld = _spareMelds[^1];
            _spareMelds.RemoveAt(_spareMelds.Count - 1);
        }
        else
        {
            meld = new List<CARD>(8);
        }
        Melds.Add(meld);
        return meld;
    }
}
