namespace Rummy.Robots;

/// <summary>
/// For each of the 52 cards' bits (<see cref="CardBits"/>): the cards of its value, and for each card of its
/// suit up to two values away, that card and the cards that would complete the two into a run. The Hard
/// robot asks these for every card it might keep, many times a decision, so they are worked out once.
/// </summary>
internal static class CardNeighbours
{
    /// <summary>How far along the suit a neighbour may lie, below and above.</summary>
    public static readonly int[] Steps = { -2, -1, 1, 2 };

    private static readonly ulong[] ValueCards = new ulong[52];
    private static readonly ulong[] BesideCards = new ulong[52 * 4];
    private static readonly ulong[] CompletingCards = new ulong[52 * 4];

    static CardNeighbours()
    {
        for (var index = 0; index < 52; index++)
        {
            var suit = CardBits.Suit(index);
            var value = CardBits.Value(index);
            for (var s = 0; s < 4; s++)
            {
                ValueCards[index] |= CardBits.Bit(s, value);
            }
            for (var k = 0; k < Steps.Length; k++)
            {
                var lo = Math.Min(value, value + Steps[k]);
                var hi = Math.Max(value, value + Steps[k]);
                BesideCards[index * 4 + k] = RunBit(suit, value + Steps[k]);
                CompletingCards[index * 4 + k] = hi - lo == 1
                    ? RunBit(suit, lo - 1) | RunBit(suit, hi + 1)
                    : RunBit(suit, lo + 1);
            }
        }
    }

    /// <summary>The four cards of the card's value, the card itself among them.</summary>
    public static ulong OfValue(int index) => ValueCards[index];

    /// <summary>The card of the same suit <see cref="Steps"/>[<paramref name="step"/>] values away; none off the suit's ends.</summary>
    public static ulong Beside(int index, int step) => BesideCards[index * 4 + step];

    /// <summary>The cards that would make a run of the card and its neighbour <see cref="Beside"/>: the ends of two in a row, the middle of a broken run.</summary>
    public static ulong Completing(int index, int step) => CompletingCards[index * 4 + step];

    /// <summary>A run's card by value, where 14 is the ace above the king.</summary>
    public static ulong RunBit(int suit, int value) => CardBits.Bit(suit, value == 14 ? 1 : value);
}
