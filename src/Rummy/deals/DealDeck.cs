using Rummy.App;
using Rummy.Platform;

namespace Rummy.Deals;

/// <summary>
/// What a deal number decides: the deck order and then the starting player, both drawn from one
/// xoshiro256** generator seeded with the number, through the deck build's own shuffles.
/// </summary>
public static class DealDeck
{
    /// <summary>The generator of a deal; the table shuffles with it and then draws the starting player.</summary>
    public static SeededRandom Generator(ulong number) => new(unchecked((long)number));

    /// <summary>The deck of a deal as card names, the top card (the first one dealt) first.</summary>
    public static List<string> Order(ulong number) => Order(Generator(number));

    /// <summary>The starting player (0 is the user) at a table of <paramref name="players"/>.</summary>
    public static int Starter(ulong number, int players)
    {
        Order(number, players, out var starter);
        return starter;
    }

    /// <summary>The deck (top card first) and the starting player of a deal, from one run of its generator.</summary>
    public static List<string> Order(ulong number, int players, out int starter)
    {
        var generator = Generator(number);
        var deck = Order(generator);
        starter = generator.Range(0, players);
        return deck;
    }

    private static List<string> Order(SeededRandom generator)
    {
        var standard = new string[PictureCatalog.CardFaceNames.Count];
        for (var i = 0; i < standard.Length; i++)
        {
            standard[i] = PictureCatalog.CardFaceNames[i];
        }
        // The same starting order as the table's pictures: by name.
        Array.Sort(standard, string.CompareOrdinal);
        var deck = GS.ShuffledDeck(standard, PictureCatalog.JokerNames, generator);
        deck.Reverse();
        return deck;
    }

    /// <summary>A card name as people read it: "ll7" is 7H, "kk1" AS, "ff13" KC, the joker "jj2" JK2.</summary>
    public static string Label(string name)
    {
        var suit = name.Length > 0 ? name[0] switch
        {
            'l' => "H",
            'k' => "S",
            'c' => "D",
            'f' => "C",
            _ => null,
        } : null;
        if (suit == null)
        {
            return "JK" + (name.Length > 2 ? name[2..] : "");
        }
        var value = name.Length > 2 ? name[2..] : "";
        var rank = value switch
        {
            "1" => "A",
            "11" => "J",
            "12" => "Q",
            "13" => "K",
            _ => value,
        };
        return rank + suit;
    }
}
