using Rummy.App;
using Rummy.Cards;
using Rummy.Views;

namespace Rummy.Table.Resume;

/// <summary>Reads a <see cref="TableSnapshot"/> off the running table.</summary>
public static class SnapshotCapture
{
    public static TableSnapshot Take(PlayUI table, GS gs, SnapshotStep step)
    {
        var s = new TableSnapshot
        {
            Step = step,
            Players = PlayUI.TableSize,
            Stake = gs.boot_amount,
            Pot = gs.boot_amount * PlayUI.TableSize,
            Round = table.currentRound,
            TurnNumber = gs.turnNumber,
            CardTaken = table.cardTaken,
            TakenFromOpenDeck = table.isTakenFromOpenDeck,
            UserChips = gs.myProfile.userChip,
            OpenDeckStep = table._openDeckCardsAddFactor,
            Random = SnapshotRandom.Capture(),
        };
        foreach (var picture in gs.AllCardsSprites)
        {
            s.PictureOrder.Add(picture.Name);
        }
        Add(s.Deck, gs.allCards);
        foreach (var cell in UserHandInDisplayOrder(table))
        {
            s.UserHand.Add(Card(cell.card));
            if (cell.isTakenFromOpenDeck)
            {
                s.PendingTakeDeepest = cell.card.card_name;
            }
        }
        // The list keeps the cards of the last take after they are laid; only those still in the hand can go back.
        foreach (var cell in table.takenOpenDeckCards)
        {
            if (table.UserCards.Contains(cell))
            {
                s.PendingTake.Add(cell.card.card_name);
            }
        }
        foreach (var cell in table._OpenDeckCards)
        {
            s.OpenDeck.Add(Card(cell.card));
        }
        foreach (var seat in table._Players)
        {
            s.Seats.Add(new SnapshotSeat { MeldsScore = seat.meldsScore, RoundScores = new List<int>(seat.roundScoresList) });
        }
        foreach (var robot in gs.roboDetails)
        {
            var r = new SnapshotRobot
            {
                UserId = robot._detail.userId,
                Username = robot._detail.username ?? "",
                Chips = robot._detail.chip,
                Avatar = robot.playerProPic?.Name ?? "",
            };
            Add(r.Hand, robot.player_cards);
            s.Robots.Add(r);
        }
        foreach (var meld in table._spreadLists)
        {
            var m = new SnapshotMeld { Owner = OwnerOf(table, meld) };
            foreach (var cell in meld)
            {
                m.Cards.Add(Card(cell.card));
            }
            s.Melds.Add(m);
        }
        if (table.CurrentDeal is { } deal)
        {
            s.Deal = new SnapshotDeal(deal.Number, deal.Salt, deal.Players, deal.Replayed);
        }
        s.ReplayDeal = gs.ReplayDeal;
        if (table.RecordSoFar is { } game)
        {
            s.Game.ChipsBefore = game.ChipsBefore;
            s.Game.HintsUsed = game.HintsUsed;
            s.Game.Rounds.AddRange(game.Rounds);
        }
        if (!table.QuestsToldOfGame)
        {
            s.PendingQuestReports.Add(TableSnapshot.GameStartReport);
        }
        return s;
    }

    private static SnapshotCard Card(CARD card) => new(card.card_name, card.card_value);

    private static void Add(List<SnapshotCard> into, List<CARD> cards)
    {
        foreach (var card in cards)
        {
            into.Add(Card(card));
        }
    }

    // The hand as the player sees it, left to right; a card still flying in is last, where it will land.
    private static List<CardCell> UserHandInDisplayOrder(PlayUI table)
    {
        var ordered = new List<CardCell>(table.UserCards.Count);
        foreach (var cell in table._Players[0].playerCardList)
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
