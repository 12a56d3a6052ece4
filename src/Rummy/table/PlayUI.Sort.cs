using Rummy.Platform;

namespace Rummy.Table;

// Sorting the user's hand.
public sealed partial class PlayUI
{
    /// <summary>Sorts the hand by <see cref="_sortType"/>. For now it lays the hand out in the order dealt.</summary>
    public void SortCards()
    {
        // Stand-in: the rank and colour sorts come with the sort commands; the hand is only re-laid here.
        Run(_Players[0].ReArrange(userAllCardsRef));
    }
}
