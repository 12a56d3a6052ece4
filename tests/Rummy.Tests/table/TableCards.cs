using System.Numerics;
using Rummy.Cards;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Views;

namespace Rummy.Tests.Table;

/// <summary>
/// Arranging the real cards of a running round for a test: a chosen hand, open deck or deck top, always
/// moving cards rather than making new ones, so the 54 cards of the round stay whole and can be checked.
/// Cards are written as in <c>CardText</c>: "5L", "1K" (ace), "13C", "jj2".
/// </summary>
public static class TableCards
{
    /// <summary>A table whose first turn of the round is the user's, reached with an empty open deck.</summary>
    public static TableRun OpenAtFirstUserTurn(int players, int seed = 1)
    {
        var run = TableRun.Open(players, seed: seed);
        // The starting player is drawn with the countdown and read by the deal later.
        run.Gs.turnNumber = 0;
        Assert.True(run.RunToUserTurn());
        run.Host.Advance(0.1);
        return run;
    }

    public static string NameOf(string token) =>
        token.StartsWith("jj", StringComparison.Ordinal) ? token : new string(char.ToLowerInvariant(token[^1]), 2) + token[..^1];

    /// <summary>Takes the named cards out of the deck, a robot's hand or the user's hand; a robot gets a deck card in exchange.</summary>
    public static List<CARD> Pull(TableRun run, string text)
    {
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(NameOf).ToList();
        var deck = run.Gs.allCards;
        var table = run.Table;
        var pulled = new List<CARD>();
        foreach (var name in names)
        {
            var card = deck.FirstOrDefault(c => c.card_name == name);
            if (card != null)
            {
                deck.Remove(card);
                pulled.Add(card);
                continue;
            }
            var cell = table.UserCards.FirstOrDefault(c => c.card.card_name == name);
            if (cell != null)
            {
                table.UserCards.Remove(cell);
                cell.Destroy();
                pulled.Add(cell.card);
                continue;
            }
            var robot = run.Gs.roboDetails.First(r => r.player_cards.Any(c => c.card_name == name));
            card = robot.player_cards.First(c => c.card_name == name);
            robot.player_cards.Remove(card);
            var swap = deck.First(c => !names.Contains(c.card_name));
            deck.Remove(swap);
            robot.player_cards.Add(swap);
            pulled.Add(card);
        }
        return pulled;
    }

    /// <summary>Gives the user exactly these cards; the hand's other cards go to the bottom of the deck.</summary>
    public static void ArrangeUserHand(TableRun run, string text)
    {
        var table = run.Table;
        var cards = Pull(run, text);
        foreach (var cell in table.UserCards)
        {
            run.Gs.allCards.Insert(0, cell.card);
            cell.Destroy();
        }
        table.UserCards.Clear();
        foreach (var card in cards)
        {
            table.UserCards.Add(table.NewCardCell(card, table._Players[0].tmpCardParent, CardCell.HandSize, faceUp: true));
        }
        table.ClearReassign();
        run.Host.Advance(0.3);
    }

    /// <summary>Lays these cards on the open deck, oldest first, as discards would lie, and marks what the user may take.</summary>
    public static void LayOpenDeck(TableRun run, string text)
    {
        var table = run.Table;
        foreach (var card in Pull(run, text))
        {
            var cell = table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true);
            cell.Position = table.getOpenCardTargetPos;
            cell.Scale = new Vector2(PlayUI.OpenDeckScale);
            table._OpenDeckCards.Add(cell);
            table.OpenCard = cell;
        }
        table.updateOpenCardsDeck();
        table.EnableOpenDeckCards();
        table.OpenCard!.isButtonEnabled = true;
    }

    public static void PutOnDeckTop(TableRun run, string token)
    {
        var card = Pull(run, token).Single();
        run.Gs.allCards.Add(card);
    }

    public static CardCell Hand(TableRun run, string token) =>
        run.Table.UserCards.Single(c => c.card.card_name == NameOf(token));

    /// <summary>Taps a hand card on its left edge, which no neighbour covers even when lifted.</summary>
    public static void TapHand(TableRun run, string token) => TapLeftEdge(run, Hand(run, token));

    public static void TapLeftEdge(TableRun run, CardCell cell)
    {
        var half = cell.Size.X * cell.WorldScale.X * 0.5f;
        run.Host.TapAt(cell.WorldPosition - new Vector2(half - 4f, 0f));
    }

    public static void Select(TableRun run, string text)
    {
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            TapHand(run, token);
            run.Host.Advance(0.45);
        }
    }

    public static string Show(IEnumerable<CardCell> cells) => CardText.ShowNames(cells.Select(c => c.card));

    /// <summary>Lays these cards as a meld of a robot's seat, the way its turn would: out of its hand and through the table's spread.</summary>
    public static List<CardCell> LayForRobot(TableRun run, int seatPosition, string text)
    {
        var table = run.Table;
        var cells = Pull(run, text)
            .Select(card => table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true))
            .ToList();
        table.Run(table.SpreadCardTable(seatPosition, cells));
        return cells;
    }

    /// <summary>Every card of the round lies in exactly one of the deck, a hand, the open deck or a meld.</summary>
    public static void AssertWhole(TableRun run)
    {
        var table = run.Table;
        var places = new List<(string Place, string Name)>();
        places.AddRange(run.Gs.allCards.Select(c => ("deck", c.card_name)));
        places.AddRange(table.UserCards.Select(c => ("hand", c.card.card_name)));
        for (var i = 0; i < run.Gs.totalPlayer - 1; i++)
        {
            places.AddRange(run.Gs.roboDetails[i].player_cards.Select(c => ("robot" + (i + 1), c.card_name)));
        }
        places.AddRange(table._OpenDeckCards.Select(c => ("open deck", c.card.card_name)));
        places.AddRange(table._spreadLists.SelectMany(m => m).Select(c => ("meld", c.card.card_name)));
        var twice = places.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key + " in " + string.Join(", ", g.Select(p => p.Place)));
        Assert.Empty(twice);
        Assert.Equal(54, places.Count);
        // The hand list and the hand's views agree.
        Assert.Equal(table._Players[0].playerCardList, table.UserCards);
    }
}
