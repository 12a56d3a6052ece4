using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// Putting back the cards of a pending take from the open deck.
public sealed partial class PlayUI
{
    /// <summary>Seconds a returned card flies back onto the open deck.</summary>
    public const float ReturnFlightSeconds = 0.4f;

    /// <summary>
    /// Puts the cards of a pending take back on the open deck in the order they lay, and lets the user take
    /// again. Returned cards leave the selection too, so a spread can only ever lay cards that are in the hand.
    /// </summary>
    public void returnOpenDeckCards()
    {
        var target = getOpenCardTargetPos;
        var returned = CardsOf(takenOpenDeckCards);
        foreach (var cell in takenOpenDeckCards)
        {
            OpenCard = cell;
            UserCards.Remove(cell);
            _tmpGrpList.RemoveAll(c => c.card_name == cell.card.card_name);
            cell.isCardUp = false;
            cell.EnableDisableCards(true);
            cell.isTakenFromOpenDeck = false;
            cell.KillTweens();
            cell.SetParent(TempCardParent);
            cell.SetShadow(false);
            cell.SetSize(CardCell.TableSize);
            cell.IsEnabled = false;
            cell.isButtonEnabled = true;
            _OpenDeckCards.Add(cell);
            cell.MoveTo(target, ReturnFlightSeconds);
            cell.ScaleTo(OpenDeckScale, ReturnFlightSeconds, Ease.OutExpo);
            target.X += _openDeckCardsAddFactor;
        }
        isTakenFromOpenDeck = false;
        cardTaken = false;
        OfferTake();
        ShowButtons(0);
        Run(ReArrangeOpenDeckCards());
        EnableOpenDeckCards();
        // The marking switches off every card that makes no meld; the top card may always be taken, as at a turn start.
        if (OpenCard != null)
        {
            OpenCard.isButtonEnabled = true;
        }
        takenOpenDeckCards = new List<CardCell>();
        TableSpread(false);
        RecordMove(0, MoveKind.Return, returned);
        After(ReturnFlightSeconds, ClearReassign);
        SaveMove(Resume.SnapshotStep.UserTurn);
    }

    /// <summary>1 shows the return button and hides the sort buttons; 0 the reverse.</summary>
    public void ShowButtons(int value)
    {
        btnReturnCards.Active = value == 1;
        btnRankSort.Active = value != 1;
        btnColorSort.Active = value != 1;
    }
}
