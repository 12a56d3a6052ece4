using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Table.Resume;
using Rummy.Views;

namespace Rummy.Table;

// Saving the table after each move, and building it again from a saved one.
public sealed partial class PlayUI
{
    public const string ResumeFailedToast = "Your last game could not be resumed.";

    /// <summary>Whether the quests have heard of the game at this table.</summary>
    public bool QuestsToldOfGame { get; private set; }

    // Set once the player has left the table for good; what it still does until it closes is not saved.
    private bool _givenUp;

    /// <summary>The player leaves the table and forfeits the game: its saved table goes and is not written again.</summary>
    public void GiveUp()
    {
        _givenUp = true;
        TableSaves.Forget();
    }

    /// <summary>Writes the table as it stands after a completed move; a user's move once the round has ended is not one.</summary>
    internal void SaveMove(SnapshotStep step)
    {
        if (_givenUp || (step == SnapshotStep.UserTurn && State != TableState.UserTurn))
        {
            return;
        }
        TableSaves.Write(_capture.Capture(this, GS.Inst, step), _snapshotWriter);
    }

    // The snapshot after every move is refilled and encoded in these, so a save makes no garbage.
    private readonly SnapshotCapture _capture = new();
    private readonly ReusedJsonWriter _snapshotWriter = new();

    /// <summary>
    /// Lays the saved table out again, checks it, and goes on at the start of the step it was saved in: the
    /// deal, the reveal, a turn, the user's turn as far as it had gone, or the round's score board.
    /// </summary>
    private void ResumeFrom(RestoredTable t)
    {
        var s = t.Snapshot;
        var gs = GS.Inst;
        currentRound = s.Round;
        gs.turnNumber = s.TurnNumber;
        HintsUsed = s.Game.HintsUsed;
        gs.ReplayDeal = s.ReplayDeal;
        if (s.Deal is { } deal)
        {
            CurrentDeal = Deals.Deal.FromNumber(deal.Number, deal.Salt, deal.Players, deal.Replayed);
            dealFingerprintTxt.Text = FingerprintPrefix + CurrentDeal.ShownFingerprint;
        }
        gs.allCards = t.Deck;
        gs.AllCardsSprites = t.PictureOrder;
        for (var i = 0; i < _Players.Length; i++)
        {
            var seat = _Players[i];
            seat.roundScoresList.Clear();
            seat.roundScoresList.AddRange(s.Seats[i].RoundScores);
            seat.meldsScore = 0;
            seat.updateMeldsScore(s.Seats[i].MeldsScore);
        }
        ShowSeatPlayers();
        countdownObj.Scale = Vector2.Zero;
        potAmountTxt.Text = GS.FormatNumber(gs.boot_amount * TableSize);
        _openDeckCardsAddFactor = s.OpenDeckStep;
        isDistributing = s.Step is SnapshotStep.Deal or SnapshotStep.Reveal;
        cardTaken = s.CardTaken;
        isTakenFromOpenDeck = s.TakenFromOpenDeck;

        LayHand(t.UserHand, faceUp: !isDistributing);
        foreach (var name in s.PendingTake)
        {
            takenOpenDeckCards.Add(HandCard(name)!);
        }
        if (HandCard(s.PendingTakeDeepest) is { } deepest)
        {
            deepest.isTakenFromOpenDeck = true;
        }
        LayOpenDeck(t.OpenDeck);
        for (var m = 0; m < t.Melds.Count; m++)
        {
            var owner = s.Melds[m].Owner;
            var cells = new List<CardCell>(t.Melds[m].Count);
            foreach (var card in t.Melds[m])
            {
                var cell = NewCardCell(card, TempCardParent, CardCell.TableSize, faceUp: true);
                cell.WorldPosition = _Players[owner].WorldPosition;
                RestrictCardCell(cell);
                cells.Add(cell);
            }
            PlaceMeld(owner, cells);
        }
        foreach (var seat in _Players)
        {
            seat.updateCardCount();
        }
        UpdateDeckCount();
        _gameOption.Active = !isDistributing;

        if (TableInvariants.Check(this, gs) is { } problem)
        {
            Log.Line("The saved table breaks the table's rules once laid out (" + problem + "); it is dropped");
            TableSaves.Forget();
            gs.ShowToastMsg(ResumeFailedToast, ToastHelper.Short);
            gs.LoadScene(GameApp.DashboardScene);
            return;
        }
        Log.Line("Resumed round " + s.Round + " of a table of " + s.Players + " at " + s.Step);
        if (s.PendingQuestReports.Contains(TableSnapshot.GameStartReport))
        {
            updateQUEST();
        }
        else
        {
            QuestsToldOfGame = true;
        }
        SnapshotRandom.Restore(s.Random);
        GoOn(s.Step);
    }

    private void GoOn(SnapshotStep step)
    {
        switch (step)
        {
            case SnapshotStep.Deal:
                Run(StartCardDistribution());
                break;
            case SnapshotStep.Reveal:
                Run(OpenUserCard());
                break;
            case SnapshotStep.TurnStart:
                NextTurn();
                break;
            case SnapshotStep.UserTurn:
                ResumeUserTurn();
                break;
            case SnapshotStep.UserDiscarded:
                Run(DestroyPreOpenCard());
                break;
            case SnapshotStep.RoundOver:
                // The round's end was seen already: the board opens without entering the state again.
                State = TableState.RoundOver;
                userTurn = false;
                OpenRoundScoreBoard();
                break;
        }
    }

    private void LayHand(List<CARD> hand, bool faceUp)
    {
        var offset = HUDPlayer.HandSlotOffset(hand.Count);
        for (var i = 0; i < hand.Count; i++)
        {
            var cell = NewCardCell(hand[i], _Players[0].tmpCardParent, CardCell.HandSize, faceUp);
            cell.Position = userAllCardsRef[Math.Min(i + offset, userAllCardsRef.Count - 1)].Position;
            UserCards.Add(cell);
        }
        if (faceUp)
        {
            ClearReassign();
        }
    }

    private void LayOpenDeck(List<CARD> cards)
    {
        var first = openDeckCardsRef[0].Position;
        for (var i = 0; i < cards.Count; i++)
        {
            var cell = NewCardCell(cards[i], TempCardParent, CardCell.TableSize, faceUp: true);
            cell.Position = first + new Vector2(i * _openDeckCardsAddFactor, 0f);
            cell.Scale = new Vector2(OpenDeckScale, OpenDeckScale);
            cell.isButtonEnabled = true;
            OpenCard = cell;
            _OpenDeckCards.Add(cell);
        }
        updateOpenCardsDeck();
    }

    // The user's turn as far as it had gone: still to take a card, or with one taken (and perhaps a take from
    // deep in the open deck still to lay or put back).
    private void ResumeUserTurn()
    {
        Enter(TableState.UserTurn);
        TurnIndication(0);
        userTurn = true;
        deckInitCard.Enabled = false;
        if (!cardTaken)
        {
            EnableOpenDeckCards();
            OfferTake();
        }
        ShowButtons(isTakenFromOpenDeck ? 1 : 0);
        if (isTakenFromOpenDeck)
        {
            highLightSelectedCard();
        }
        UserShowOptions();
    }
}
