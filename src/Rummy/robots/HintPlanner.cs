using Rummy.App;
using Rummy.Cards;
using Rummy.Simulation;
using Rummy.Table;

namespace Rummy.Robots;

/// <summary>
/// Plans the user's next move for the hint. It weighs a take the way the robots do and lays every meld
/// and hit it can before the discard; the discard is the leftover card that costs the most if the round
/// ends now (an ace 15, not 1), and never a joker while another card can go. It only reads the table:
/// every test runs on copies of the cards.
/// </summary>
public sealed class HintPlanner
{
    private readonly RobotMove _search = new();

    /// <summary>The suggested move, or null when it is not the user's turn to act.</summary>
    public TableHint? Plan(PlayUI table)
    {
        if (table.State != TableState.UserTurn || !table.userTurn || table.isDistributing)
        {
            return null;
        }
        if (!table.cardTaken)
        {
            return PlanTake(table);
        }
        if (table.isTakenFromOpenDeck)
        {
            return PlanPendingTake(table);
        }
        if (MeldFinder.Best(table, _search) is { } meld)
        {
            return new TableHint(MoveKind.Spread, HandRecords(table, meld));
        }
        // The table's own marker rule decides; it is read on copies.
        foreach (var cell in table.UserCards)
        {
            for (var m = 0; m < table._spreadLists.Count; m++)
            {
                if (table.OfferedHitPosition(m, cell.card) != RobotMove.NoHit)
                {
                    return new TableHint(MoveKind.Hit, new[] { cell.card }, m);
                }
            }
        }
        return CardToThrow(table) is { } card ? new TableHint(MoveKind.Discard, new[] { card }) : null;
    }

    private TableHint PlanTake(PlayUI table)
    {
        var open = table.OpenCard;
        var deckHasCards = GS.Inst.allCards.Count > 0;
        if (open == null || !table._OpenDeckCards.Contains(open))
        {
            return TableHint.DrawFromDeck;
        }
        var drawFromDeck = TakeChoice.DrawsFromDeck(table, _search, out var hand, out _);
        if (!drawFromDeck)
        {
            if (TakeChoice.DeepestOffered(table, _search) is { } deeper)
            {
                return new TableHint(MoveKind.Take, new[] { deeper.card });
            }
            // A card taken only to be thrown back is a wasted turn, so the top card must make a meld.
            if (open.isButtonEnabled && TakeChoice.MakesMeld(table, _search, hand, CardCopies.Of(open.card)))
            {
                return new TableHint(MoveKind.Take, new[] { open.card });
            }
        }
        return deckHasCards || !open.isButtonEnabled ? TableHint.DrawFromDeck : new TableHint(MoveKind.Take, new[] { open.card });
    }

    // A deeper take must be laid in a meld with its deepest card, or go back.
    private TableHint PlanPendingTake(PlayUI table)
    {
        foreach (var cell in table.UserCards)
        {
            if (cell.isTakenFromOpenDeck && MeldFinder.WithCard(table, cell.card, _search) is { } meld)
            {
                return new TableHint(MoveKind.Spread, HandRecords(table, meld));
            }
        }
        return TableHint.ReturnTaken;
    }

    // The leftover card that would cost most at the round's end; a card kept for a pair goes only when all are.
    private CARD? CardToThrow(PlayUI table)
    {
        var hand = CardCopies.Of(_search.getList(table.UserCards));
        if (hand.Count == 0)
        {
            return null;
        }
        // At length 2 a pair counts as a meld, so the robots' leftovers are the cards no pair or meld uses.
        _search.MakeAllPossible(hand, 2);
        var best = Costliest(_search.RoboCards) ?? Costliest(hand);
        return best == null ? null : HandRecord(table, best.card_name);
    }

    private static CARD? Costliest(List<CARD> cards)
    {
        CARD? best = null;
        var bestCost = -1;
        foreach (var card in cards)
        {
            // A joker goes last of all: it fits any meld.
            var cost = card.isJoker ? 0 : PlayUI.DeadwoodPoints(new List<CARD>(1) { card });
            if (cost > bestCost)
            {
                best = card;
                bestCost = cost;
            }
        }
        return best;
    }

    private static List<CARD> HandRecords(PlayUI table, List<CARD> copies)
    {
        var records = new List<CARD>(copies.Count);
        foreach (var copy in copies)
        {
            if (HandRecord(table, copy.card_name) is { } card)
            {
                records.Add(card);
            }
        }
        return records;
    }

    private static CARD? HandRecord(PlayUI table, string name) => table.HandCard(name)?.card;
}
