using System.Globalization;
using Rummy.Cards;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// What a move is called in the lines by the seats and in the round log: the words before its cards, the
/// words after them, and whether the cards may be shown (a robot's draw stays hidden).
/// </summary>
public readonly record struct MoveWords(string Before, string After, bool ShowCards)
{
    /// <param name="seatName">The name of a seat position, as the table shows it.</param>
    public static MoveWords Of(TableMove move, Func<int, string> seatName)
    {
        var n = move.Cards.Count;
        return move.Kind switch
        {
            MoveKind.Draw => move.Seat == 0 ? new("drew", "from the deck", true) : new("drew from the deck", "", false),
            MoveKind.Take => new("took", n > 1 ? DeeperTake(n - 1) : "from the open deck", true),
            MoveKind.Return => new("put back", "", true),
            MoveKind.Spread => new("laid", Points(move.Points), true),
            MoveKind.Hit => new("hit", HitWords(Whose(move, seatName), move.Meld, move.Points), true),
            MoveKind.Discard => new("threw", "", true),
            _ => n == 0 ? new("went out", "", false) : new("held", Points(move.Points), true),
        };
    }

    /// <summary>The words and cards as one plain line, for the debug log: "Sofia laid 5♥ 6♥ 7♥ +18".</summary>
    public static string Line(TableMove move, Func<int, string> seatName)
    {
        var words = Of(move, seatName);
        var line = seatName(move.Seat) + " " + words.Before;
        if (words.ShowCards)
        {
            foreach (var card in move.Cards)
            {
                line += " " + CardName(card);
            }
        }
        return words.After.Length == 0 ? line : line + " " + words.After;
    }

    /// <summary>A card by its face, as a player says it: "7♥", "K♣", "Joker".</summary>
    public static string CardName(CARD card)
    {
        if (card.isJoker)
        {
            return "Joker";
        }
        var name = card.card_name;
        var number = name.Length > 2 && int.TryParse(name.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : card.card_value;
        var rank = number switch
        {
            1 or 14 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => number.ToString(CultureInfo.InvariantCulture),
        };
        var suit = card.card_type switch
        {
            CardType.L => "♥",
            CardType.K => "♠",
            CardType.C => "♦",
            _ => "♣",
        };
        return rank + suit;
    }

    private static string Whose(TableMove move, Func<int, string> seatName) =>
        move.MeldOwner == move.Seat ? (move.Seat == 0 ? "your" : "its own")
        : move.MeldOwner == 0 ? "your"
        : move.MeldOwner < 0 ? "a" : Remembered(Possessives, seatName(move.MeldOwner), static name => name + "'s");

    private static string MeldName(GroupType type) => type == GroupType.Trio ? "trio" : "run";

    private static string Points(int points) =>
        Remembered(PointTexts, points, static p => p.ToString("+0;-0;0", CultureInfo.InvariantCulture));

    private static string DeeperTake(int above) =>
        Remembered(DeeperTakes, above, static n => "(the deepest and the " + n.ToString(CultureInfo.InvariantCulture) + " card" + (n == 1 ? "" : "s") + " above it)");

    private static string HitWords(string whose, GroupType meld, int points)
    {
        var key = (whose, meld, points);
        if (!HitTexts.TryGetValue(key, out var text))
        {
            text = "on " + whose + " " + MeldName(meld) + " " + Points(points);
            HitTexts[key] = text;
        }
        return text;
    }

    // A line is shown after every move, and its words come from a few dozen seat names, meld kinds and
    // point values: each text is made the first time it is needed and kept.
    private static readonly Dictionary<string, string> Possessives = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, string> PointTexts = new();
    private static readonly Dictionary<int, string> DeeperTakes = new();
    private static readonly Dictionary<(string Whose, GroupType Meld, int Points), string> HitTexts = new();

    private static string Remembered<TKey>(Dictionary<TKey, string> texts, TKey key, Func<TKey, string> make)
        where TKey : notnull
    {
        if (!texts.TryGetValue(key, out var text))
        {
            text = make(key);
            texts[key] = text;
        }
        return text;
    }
}
