using Rummy.Cards;

namespace Rummy.Views;

/// <summary>
/// The names of views that show one card ("Card ll7", "RowCard ll7"), made once per card and kept: the views
/// written over or dealt out again at every move take their names from here rather than building new ones.
/// </summary>
internal static class CardViewNames
{
    /// <summary>The prefix of a card view's own name.</summary>
    public const string Card = "Card ";

    /// <summary>The prefix of a card's face in a row of a move's cards.</summary>
    public const string RowCard = "RowCard ";

    private static readonly Dictionary<(string Prefix, string Card), string> Names = new();

    /// <summary>Makes the names of every card in <paramref name="deck"/> now, so a move mid-round makes none.</summary>
    public static void KeepFor(IReadOnlyList<CARD> deck)
    {
        for (var i = 0; i < deck.Count; i++)
        {
            Of(Card, deck[i]);
            Of(RowCard, deck[i]);
        }
    }

    public static string Of(string prefix, CARD card)
    {
        var key = (prefix, card.card_name);
        if (!Names.TryGetValue(key, out var name))
        {
            name = prefix + card.card_name;
            Names[key] = name;
        }
        return name;
    }
}
