using System.Globalization;
using Rummy.Deals;
using Rummy.Platform;

namespace Rummy.Desktop.Tools;

/// <summary>
/// --check-deal: recomputes a deal from its code and salt without a window and prints its deck, its
/// starting players and its fingerprint. A fingerprint or a deck order that the game showed (card names
/// such as ll7 or labels such as 7H, top card first) is compared with them. Exit 0 when nothing shown
/// differs, 1 when something does, 2 when the code or salt cannot be read.
/// </summary>
public static class DealCheckCommand
{
    public static int Run(string code, string salt, TextReader? shown, TextWriter output)
    {
        string? shownFingerprint = null;
        List<string>? shownDeck = null;
        if (shown != null)
        {
            ReadShown(shown.ReadToEnd(), out shownFingerprint, out shownDeck);
        }
        var check = DealProof.Check(code, salt, shownFingerprint, shownDeck);
        if (check.Problem != null)
        {
            output.WriteLine("VastoriaRummy: " + check.Problem);
            return 2;
        }
        output.WriteLine("deal " + DealCode.Format(check.Number));
        output.WriteLine("salt " + salt.ToLowerInvariant());
        output.WriteLine("fingerprint " + check.Fingerprint);
        output.WriteLine("shown before the deal " + check.Fingerprint[..DealProof.ShownDigits]);
        output.WriteLine("deck order, top card (the first dealt) first:");
        output.WriteLine(string.Join(' ', check.Deck));
        var labels = new List<string>(check.Deck.Count);
        for (var i = 0; i < check.Deck.Count; i++)
        {
            labels.Add((i + 1).ToString(CultureInfo.InvariantCulture) + "." + DealDeck.Label(check.Deck[i]));
        }
        output.WriteLine(string.Join(' ', labels));
        for (var players = 2; players <= 4; players++)
        {
            var starter = DealDeck.Starter(check.Number, players);
            output.WriteLine("starts at a table of " + players.ToString(CultureInfo.InvariantCulture) + ": "
                + (starter == 0 ? "you" : "robot " + starter.ToString(CultureInfo.InvariantCulture)));
        }
        if (shownFingerprint != null)
        {
            output.WriteLine("fingerprint shown " + shownFingerprint);
        }
        if (shownDeck != null && check.DeckMatches == false && check.FirstDifference < shownDeck.Count && check.FirstDifference < check.Deck.Count)
        {
            output.WriteLine("card " + (check.FirstDifference + 1).ToString(CultureInfo.InvariantCulture) + ": shown "
                + shownDeck[check.FirstDifference] + ", the code deals " + check.Deck[check.FirstDifference]);
        }
        output.WriteLine(check.Verdict);
        return check.Holds ? 0 : 1;
    }

    /// <summary>A hex word of 16 or more digits is a fingerprint; card names or labels are a deck.</summary>
    public static void ReadShown(string text, out string? fingerprint, out List<string>? deck)
    {
        fingerprint = null;
        deck = null;
        var cards = new List<string>();
        foreach (var token in text.Split([' ', '\t', '\r', '\n', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.Length >= DealProof.ShownDigits && DealProof.IsHex(token))
            {
                fingerprint = token;
            }
            else
            {
                cards.Add(CardName(token));
            }
        }
        if (cards.Count > 0)
        {
            deck = cards;
        }
    }

    // A label such as 7H or a numbered one such as 12.7H reads as its card's name; a name stays as it is.
    private static string CardName(string token)
    {
        var dot = token.IndexOf('.');
        var bare = dot >= 0 ? token[(dot + 1)..] : token;
        foreach (var name in AllNames)
        {
            if (string.Equals(DealDeck.Label(name), bare, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }
        return bare;
    }

    private static readonly string[] AllNames = [.. PictureCatalog.CardFaceNames, .. PictureCatalog.JokerNames];
}
