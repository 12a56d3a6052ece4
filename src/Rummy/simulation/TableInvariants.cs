using System.Globalization;
using Rummy.App;
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Table;

namespace Rummy.Simulation;

/// <summary>
/// What must hold at every turn start and round end of a game: every card in exactly one place, the
/// deck counter true, every meld on the table a real meld. Returns the first broken rule, or null.
/// </summary>
public static class TableInvariants
{
    public const int DeckSize = 54;

    public static string? Check(PlayUI table, GS gs)
    {
        var places = new List<(CARD Card, string Where)>(DeckSize);
        foreach (var card in gs.allCards)
        {
            places.Add((card, "the deck"));
        }
        foreach (var cell in table.UserCards)
        {
            places.Add((cell.card, "the user's hand"));
        }
        for (var p = 0; p < gs.roboDetails.Count; p++)
        {
            foreach (var card in gs.roboDetails[p].player_cards)
            {
                places.Add((card, "robot " + (p + 1) + "'s hand"));
            }
        }
        foreach (var cell in table._OpenDeckCards)
        {
            places.Add((cell.card, "the open deck"));
        }
        var melds = new List<List<CARD>>(table._spreadLists.Count);
        for (var m = 0; m < table._spreadLists.Count; m++)
        {
            var meld = new List<CARD>(table._spreadLists[m].Count);
            foreach (var cell in table._spreadLists[m])
            {
                places.Add((cell.card, "meld " + m));
                meld.Add(cell.card);
            }
            melds.Add(meld);
        }
        if (CheckCards(places, melds) is { } problem)
        {
            return problem;
        }
        var counter = gs.allCards.Count.ToString(CultureInfo.InvariantCulture);
        if (table.totaldeckTxt.Text != counter)
        {
            return "the deck counter shows " + table.totaldeckTxt.Text + " but the deck holds " + counter;
        }
        return null;
    }

    /// <summary>
    /// The card rules alone, for a table given as lists: every card in exactly one place, the whole deck
    /// there, every meld a real meld. A table read back from the store is held to these before it is built.
    /// </summary>
    public static string? CheckCards(IEnumerable<(CARD Card, string Where)> places, IReadOnlyList<List<CARD>> melds)
    {
        var seen = new Dictionary<string, string>(DeckSize, StringComparer.Ordinal);
        var records = new HashSet<CARD>(ReferenceEqualityComparer.Instance);
        foreach (var (card, where) in places)
        {
            if (!records.Add(card))
            {
                return "card record " + card + " is held twice (again in " + where + ")";
            }
            if (seen.TryGetValue(card.card_name, out var first))
            {
                return "card " + card.card_name + " is in " + first + " and in " + where;
            }
            seen[card.card_name] = where;
        }
        if (seen.Count != DeckSize)
        {
            return "the table holds " + seen.Count + " cards, not " + DeckSize;
        }
        for (var m = 0; m < melds.Count; m++)
        {
            if (MeldProblem(melds[m]) is { } problem)
            {
                return "meld " + m + " (" + Describe(melds[m]) + ") " + problem;
            }
        }
        return null;
    }

    /// <summary>Why a laid meld is not a meld of any kind, or null. Leaves the cards exactly as they were.</summary>
    private static string? MeldProblem(List<CARD> meld)
    {
        if (meld.Count < 3)
        {
            return "has fewer than 3 cards";
        }
        var cards = new List<CARD>(meld);
        var values = new int[meld.Count];
        for (var i = 0; i < meld.Count; i++)
        {
            values[i] = meld[i].card_value;
        }
        var rules = new RobotMove();
        // The rules switch aces between 1 and 14 and reorder the list; try low aces, then high ones,
        // then put every value back, since these are the records on the table.
        var valid = IsMeld(rules, cards);
        if (!valid)
        {
            rules.ResetA1To14(cards);
            valid = IsMeld(rules, cards);
        }
        for (var i = 0; i < meld.Count; i++)
        {
            meld[i].card_value = values[i];
        }
        return valid ? null : "is not a pure sequence, an impure sequence or a trio";
    }

    private static bool IsMeld(RobotMove rules, List<CARD> cards)
    {
        var copy = new List<CARD>(cards);
        if (rules.isValidSequence(copy))
        {
            return true;
        }
        copy = new List<CARD>(cards);
        if (rules.isValidTrios(copy))
        {
            return true;
        }
        copy = new List<CARD>(cards);
        return HasLaidJokerSequence(copy) || rules.isValidImpureSequence(copy);
    }

    /// <summary>A laid impure run has its jokers already valued as the cards they stand for: a run in one suit.</summary>
    private static bool HasLaidJokerSequence(List<CARD> cards)
    {
        var suit = CardType.j;
        var values = new List<int>(cards.Count);
        foreach (var c in cards)
        {
            if (!c.isJoker)
            {
                if (suit != CardType.j && c.card_type != suit)
                {
                    return false;
                }
                suit = c.card_type;
            }
            values.Add(c.card_value);
        }
        values.Sort();
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] != values[i - 1] + 1)
            {
                return false;
            }
        }
        return suit != CardType.j;
    }

    private static string Describe(List<CARD> meld)
    {
        var parts = new string[meld.Count];
        for (var i = 0; i < meld.Count; i++)
        {
            parts[i] = meld[i].ToString();
        }
        return string.Join(" ", parts);
    }
}
