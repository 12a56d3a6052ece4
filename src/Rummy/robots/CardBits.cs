using System.Numerics;
using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// Cards as bits of one word: suit × 13 + value − 1 for the 52, and two bits for the jokers. Every card of
/// a round is unique, so a hand, the open deck or the cards seen so far is one <see cref="ulong"/>.
/// </summary>
internal static class CardBits
{
    public const int JokerA = 52;
    public const int JokerB = 53;
    public const ulong Jokers = 3UL << JokerA;
    public const ulong Everything = (1UL << 54) - 1;

    /// <summary>The card's bit; an ace counts low whatever value a test left on it, a joker by its name.</summary>
    public static int Index(CARD card)
    {
        if (card.isJoker)
        {
            return card.card_name.EndsWith('3') ? JokerB : JokerA;
        }
        var value = card.card_value == 14 ? 1 : card.card_value;
        return (int)card.card_type * 13 + value - 1;
    }

    public static int Suit(int index) => index / 13;

    /// <summary>1 for an ace up to 13 for a king.</summary>
    public static int Value(int index) => index % 13 + 1;

    public static bool IsJoker(int index) => index >= JokerA;

    /// <summary>What the card costs left in the hand at the round's end.</summary>
    public static int Deadwood(int index)
    {
        if (IsJoker(index))
        {
            return 15;
        }
        var value = Value(index);
        return value == 1 ? 15 : value >= 10 ? 10 : value;
    }

    /// <summary>The cards' bits; a second joker that reads like the first takes the other joker bit.</summary>
    public static ulong Of(List<CARD> cards, CARD?[]? byIndex = null)
    {
        var mask = 0UL;
        foreach (var card in cards)
        {
            var index = Index(card);
            if (IsJoker(index) && (mask & (1UL << index)) != 0)
            {
                index = index == JokerA ? JokerB : JokerA;
            }
            mask |= 1UL << index;
            if (byIndex != null)
            {
                byIndex[index] = card;
            }
        }
        return mask;
    }

    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    public static int DeadwoodOf(ulong mask)
    {
        var total = 0;
        while (mask != 0)
        {
            var index = BitOperations.TrailingZeroCount(mask);
            mask &= mask - 1;
            total += Deadwood(index);
        }
        return total;
    }

    public static ulong Bit(int suit, int value) => value is >= 1 and <= 13 ? 1UL << (suit * 13 + value - 1) : 0UL;
}
