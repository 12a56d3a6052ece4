using Rummy.Cards;

namespace Rummy.Views;

/// <summary>
/// The names of views that show one card ("Card ll7", "RowCard ll7"), made once per card and kept: the views
/// written over or dealt out again at every move take their names from here rather than building new ones.
/// </summary>
internal static class CardViewNames
{
    private static readonly Dictionary<(string Prefix, string Card), string> Names = new();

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
