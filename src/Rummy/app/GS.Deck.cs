using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.App;

// The deck of a round and the two card orders.
public sealed partial class GS
{
    /// <summary>
    /// Replaces <see cref="allCards"/> with a new shuffled deck: the 52 standard cards, then the jokers.
    /// The first standard card built stays at the bottom because <see cref="ShuffleList{T}(IList{T})"/> never moves position 0.
    /// </summary>
    /// <exception cref="InvalidOperationException">A card picture's name does not end in a number.</exception>
    public void ShuffleCardAssign() => ShuffleCardAssign(Services.Random);

    /// <summary>
    /// The deck that <paramref name="random"/> shuffles. The pictures start each time from the order of
    /// their names, so the same draws give the same deck whatever order the pictures were loaded or left in.
    /// </summary>
    public void ShuffleCardAssign(IRandomSource random)
    {
        Array.Sort(AllCardsSprites, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        var order = ShuffledDeck(AllCardsSprites, ExtraCard, random);
        allCards = new List<CARD>(order.Count);
        foreach (var picture in order)
        {
            allCards.Add(MakeCard(picture));
        }
    }

    /// <summary>
    /// The deck build's shuffles over any card tokens: the standard cards are shuffled in place, the jokers
    /// put after them, and the whole list shuffled again. Pictures at the table and names in a deal's proof
    /// go through this same path.
    /// </summary>
    public static List<T> ShuffledDeck<T>(T[] standard, IReadOnlyList<T> jokers, IRandomSource random)
    {
        ShuffleArray(standard, random);
        var deck = new List<T>(standard.Length + jokers.Count);
        deck.AddRange(standard);
        deck.AddRange(jokers);
        ShuffleList(deck, random);
        return deck;
    }

    internal static CARD MakeCard(Picture picture)
    {
        var card = new CARD { card_sprite = picture };
        card.setCardDetail();
        return card;
    }

    /// <summary>Forward exchange shuffle, in place.</summary>
    public static void ShuffleArray<T>(T[] array) => ShuffleArray(array, Services.Random);

    public static void ShuffleArray<T>(T[] array, IRandomSource random)
    {
        var n = array.Length;
        for (var i = 0; i < n; i++)
        {
            // Value() may return exactly 1, hence the cap.
            var j = Math.Min(i + (int)Math.Floor(random.Value() * (n - i)), n - 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>
    /// Shuffles positions 1 to n − 1 in place; position 0 is never drawn, so a list of two stays as it is.
    /// </summary>
    public static void ShuffleList<T>(IList<T> list) => ShuffleList(list, Services.Random);

    public static void ShuffleList<T>(IList<T> list, IRandomSource random)
    {
        var n = list.Count;
        var k = n;
        while (k > 1)
        {
            k--;
            var j = random.Range(k, n);
            (list[j], list[k]) = (list[k], list[j]);
        }
    }

    /// <summary>Sorts in place by suit (L, K, C, F, joker), then value; returns the same list.</summary>
    public static List<CARD> SortByValueColor(List<CARD> array)
    {
        CardSort.ByType(array);
        for (var p = 0; p < array.Count; p++)
        {
            for (var q = p + 1; q < array.Count; q++)
            {
                if (array[p].card_type == array[q].card_type && array[q].card_value < array[p].card_value)
                {
                    (array[p], array[q]) = (array[q], array[p]);
                }
            }
        }
        return array;
    }

    /// <summary>Sorts in place by value, cards of equal value in suit order; returns the same list.</summary>
    public static List<CARD> SortbyValue(List<CARD> array)
    {
        CardSort.ByType(array);
        CardSort.ByValue(array);
        return array;
    }
}
