using Rummy.App;
using Rummy.Cards;
using Rummy.Views;

namespace Rummy.Table.Resume;

/// <summary>
/// Reads a <see cref="TableSnapshot"/> off the running table. A table keeps one capture and refills the same
/// snapshot after every move, so saving a move makes no new objects once the table is warm.
/// </summary>
public sealed class SnapshotCapture
{
    private readonly TableSnapshot _snapshot = new();
    private readonly List<CardCell> _handOrder = new();
    private readonly List<CardCell> _seatCards = new();

    /// <summary>A snapshot of its own, for a caller that keeps it.</summary>
    public static TableSnapshot Take(PlayUI table, GS gs, SnapshotStep step) => new SnapshotCapture().Capture(table, gs, step);

    /// <summary>The table as it is now, in this capture's snapshot: valid until the next call.</summary>
    public TableSnapshot Capture(PlayUI table, GS gs, SnapshotStep step)
    {
        var s = _snapshot;
        s.Step = step;
        s.Players = PlayUI.TableSize;
        s.Stake = gs.boot_amount;
        s.Pot = gs.boot_amount * PlayUI.TableSize;
        s.Round = table.currentRound;
        s.TurnNumber = gs.turnNumber;
        s.CardTaken = table.cardTaken;
        s.TakenFromOpenDeck = table.isTakenFromOpenDeck;
        s.UserChips = gs.myProfile.userChip;
        s.OpenDeckStep = table._openDeckCardsAddFactor;
        SnapshotRandom.Capture(s.Random);
        s.PictureOrder.Clear();
        foreach (var picture in gs.AllCardsSprites)
        {
            s.PictureOrder.Add(picture.Name);
        }
        Refill(s.Deck, gs.allCards);
        s.UserHand.Clear();
        s.PendingTakeDeepest = "";
        foreach (var cell in UserHandInDisplayOrder(table))
        {
            s.UserHand.Add(Card(cell.card));
            if (cell.isTakenFromOpenDeck)
            {
                s.PendingTakeDeepest = cell.card.card_name;
            }
        }
        // The list keeps the cards of the last take after they are laid; only those still in the hand can go back.
        s.PendingTake.Clear();
        foreach (var cell in table.takenOpenDeckCards)
        {
            if (table.UserCards.Contains(cell))
            {
                s.PendingTake.Add(cell.card.card_name);
            }
        }
        s.OpenDeck.Clear();
        // The open deck grows through a round; room for the whole deck is made once, so a longer one never grows the list.
        s.OpenDeck.EnsureCapacity(gs.AllCardsSprites.Length);
        foreach (var cell in table._OpenDeckCards)
        {
            s.OpenDeck.Add(Card(cell.card));
        }
        var seats = table._Players;
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = Reused(s.Seats, i);
            seat.MeldsScore = seats[i].meldsScore;
            seat.RoundScores.Clear();
            seat.RoundScores.AddRange(seats[i].roundScoresList);
        }
        Trim(s.Seats, seats.Length);
        for (var i = 0; i < gs.roboDetails.Count; i++)
        {
            var robot = gs.roboDetails[i];
            var r = Reused(s.Robots, i);
            r.UserId = robot._detail.userId;
            r.Username = robot._detail.username ?? "";
            r.Chips = robot._detail.chip;
            r.Avatar = robot.playerProPic?.Name ?? "";
            Refill(r.Hand, robot.player_cards);
        }
        Trim(s.Robots, gs.roboDetails.Count);
        for (var i = 0; i < table._spreadLists.Count; i++)
        {
            var meld = table._spreadLists[i];
            var m = Reused(s.Melds, i);
            m.Owner = OwnerOf(table, meld);
            m.Cards.Clear();
            foreach (var cell in meld)
            {
                m.Cards.Add(Card(cell.card));
            }
        }
        Trim(s.Melds, table._spreadLists.Count);
        if (table.CurrentDeal is not { } deal)
        {
            s.Deal = null;
        }
        else if (s.Deal is not { } kept || kept.Number != deal.Number || kept.Salt != deal.Salt || kept.Players != deal.Players
            || kept.Replayed != deal.Replayed)
        {
            s.Deal = new SnapshotDeal(deal.Number, deal.Salt, deal.Players, deal.Replayed);
        }
        s.ReplayDeal = gs.ReplayDeal;
        s.Game.ChipsBefore = 0;
        s.Game.HintsUsed = 0;
        s.Game.Rounds.Clear();
        if (table.RecordSoFar is { } game)
        {
            s.Game.ChipsBefore = game.ChipsBefore;
            s.Game.HintsUsed = game.HintsUsed;
            s.Game.Rounds.AddRange(game.Rounds);
        }
        s.PendingQuestReports.Clear();
        if (!table.QuestsToldOfGame)
        {
            s.PendingQuestReports.Add(TableSnapshot.GameStartReport);
        }
        return s;
    }

    // The item at index, made the first time the list grows that far.
    private static T Reused<T>(List<T> list, int index)
        where T : new()
    {
        if (index == list.Count)
        {
            list.Add(new T());
        }
        return list[index];
    }

    private static void Trim<T>(List<T> list, int count)
    {
        if (list.Count > count)
        {
            list.RemoveRange(count, list.Count - count);
        }
    }

    private static SnapshotCard Card(CARD card) => new(card.card_name, card.card_value);

    private static void Refill(List<SnapshotCard> into, List<CARD> cards)
    {
        into.Clear();
        foreach (var card in cards)
        {
            into.Add(Card(card));
        }
    }

    // The hand as the player sees it, left to right; a card still flying in is last, where it will land.
    private List<CardCell> UserHandInDisplayOrder(PlayUI table)
    {
        _handOrder.Clear();
        var ordered = _handOrder;
        foreach (var cell in table._Players[0].FillCardList(_seatCards))
        {
            if (table.UserCards.Contains(cell))
            {
                ordered.Add(cell);
            }
        }
        foreach (var cell in table.UserCards)
        {
            if (!ordered.Contains(cell))
            {
                ordered.Add(cell);
            }
        }
        return ordered;
    }

    // The seat whose spread area holds the meld's group.
    private static int OwnerOf(PlayUI table, List<CardCell> meld)
    {
        var group = meld.Count > 0 ? meld[0].Parent as SpreadCardParent : null;
        for (var position = 0; position < table._Players.Length; position++)
        {
            if (group != null && group.Area == table._Players[position]._tableGroupParent)
            {
                return position;
            }
        }
        return 0;
    }
}
