using System.Text.RegularExpressions;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Tests.Support;

/// <summary>
/// Cards written as text: "5L" is the five of L, "14L" an ace of L at 14, "jj6" a joker of value 6.
/// Every parsed card gets a unique name, so "5L 5L" gives two different cards.
/// </summary>
public static partial class CardText
{
    public static List<CARD> Parse(string text)
    {
        var cards = new List<CARD>();
        var names = new HashSet<string>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            cards.Add(ParseOne(token, names));
        }
        return cards;
    }

    /// <summary>The 52 cards and both jokers, in an order drawn from <paramref name="pick"/>.</summary>
    public static List<CARD> ShuffledDeck(Random pick) =>
        Parse(string.Join(" ", new[] { "L", "K", "C", "F" }.SelectMany(s => Enumerable.Range(1, 13).Select(v => v + s)).Append("jj2").Append("jj3")))
            .OrderBy(_ => pick.Next())
            .ToList();

    /// <summary>
    /// A shuffled deck as the cards lie on a real table: now and then an ace counted high, or a joker standing
    /// for another value.
    /// </summary>
    public static List<CARD> ShuffledTableDeck(Random pick)
    {
        var deck = ShuffledDeck(pick);
        foreach (var card in deck.Where(c => c.card_value == 1 && pick.Next(3) == 0))
        {
            card.card_value = 14;
        }
        foreach (var joker in deck.Where(c => c.isJoker && pick.Next(4) == 0))
        {
            joker.card_value = pick.Next(1, 14);
        }
        return deck;
    }

    /// <summary>Groups of cards parsed as one text, so that no card of one group is a card of another.</summary>
    public static List<List<CARD>> ParseGroups(params string[] texts)
    {
        var all = Parse(string.Join(" ", texts));
        var groups = new List<List<CARD>>(texts.Length);
        var taken = 0;
        foreach (var text in texts)
        {
            var n = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            groups.Add(all.GetRange(taken, n));
            taken += n;
        }
        return groups;
    }

    public static CARD One(string token) => ParseOne(token, new HashSet<string>());

    /// <summary>The cards in the same notation, so a failing case shows what it saw.</summary>
    public static string Show(IEnumerable<CARD> cards) => string.Join(" ", cards.Select(Show));

    /// <summary>The cards by picture name, "ll5 jj2", which names them exactly.</summary>
    public static string ShowNames(IEnumerable<CARD> cards) => string.Join(" ", cards.Select(c => c.card_name));

    public static string Show(CARD card) =>
        card.isJoker ? "jj" + card.card_value : card.card_value + card.card_type.ToString();

    private static CARD ParseOne(string token, HashSet<string> names)
    {
        var match = Token().Match(token);
        if (!match.Success)
        {
            throw new ArgumentException("Not a card: \"" + token + "\"");
        }
        var value = int.Parse(match.Groups["value"].Value);
        var suit = match.Groups["suit"].Value;
        var picture = suit == "jj" ? "jj" + value : suit.ToLowerInvariant() + suit.ToLowerInvariant() + (value == 14 ? 1 : value);
        var card = new CARD { card_sprite = PictureCatalog.Make(picture) };
        card.setCardDetail();
        card.card_value = value;
        var name = card.card_name;
        for (var n = 2; !names.Add(name); n++)
        {
            name = card.card_name + "#" + n;
        }
        card.card_name = name;
        return card;
    }

    [GeneratedRegex("^(?:(?<value>[0-9]+)(?<suit>[LKCF])|(?<suit>jj)(?<value>[0-9]+))$")]
    private static partial Regex Token();
}
