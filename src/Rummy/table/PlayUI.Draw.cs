using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// Drawing from the deck, taking from the open deck, and the open deck's fan.
public sealed partial class PlayUI
{
    /// <summary>Seconds a drawn card flies to the hand; the hand is re-laid once it lands.</summary>
    public const float DrawFlightSeconds = 0.8f;

    /// <summary>Seconds a card taken from the open deck flies to the hand, after its delay.</summary>
    public const float TakeFlightSeconds = 0.7f;

    /// <summary>Extra delay of each further card of a take from the open deck.</summary>
    public const float TakeStaggerSeconds = 0.05f;

    /// <summary>The scale of a card lying on the open deck.</summary>
    public const float OpenDeckScale = 0.65f;

    /// <summary>Marks the open-deck cards the user may take: the deeper ones only where they make a meld with the hand.</summary>
    public void EnableOpenDeckCards()
    {
        var hand = CardsInto(UserCards, _offerHand);
        var open = CardsInto(_OpenDeckCards, _offerOpen);
        var possible = _offerPossible;
        _roboMove.FillOpenDeckCardsMelds(hand, open, possible);
        foreach (var cell in _OpenDeckCards)
        {
            if (_roboMove.isCardAvail(possible, cell.card))
            {
                cell.EnableDisableCards(true);
                cell.isButtonEnabled = true;
            }
            else
            {
                cell.isButtonEnabled = false;
            }
        }
        MarkDeeperTakes();
    }

    // Scratch lists for the offer at the start of every user turn.
    private readonly List<CARD> _offerHand = new();
    private readonly List<CARD> _offerOpen = new();
    private readonly List<CARD> _offerPossible = new();

    private static List<CARD> CardsInto(List<CardCell> cells, List<CARD> into)
    {
        into.Clear();
        foreach (var cell in cells)
        {
            into.Add(cell.card);
        }
        return into;
    }

    /// <summary>
    /// The user's take: <paramref name="index"/> 0 draws the deck's top card; 1 takes <paramref name="selected"/>
    /// and every open-deck card above it. A take of a deeper card stays pending until it is laid or returned.
    /// </summary>
    public void TakeCardFromDeck(int index, CardCell? selected)
    {
        var gs = GS.Inst;
        if (index == 1 && (selected == null || !_OpenDeckCards.Contains(selected)))
        {
            return;
        }
        if (index == 0 && gs.allCards.Count == 0)
        {
            return;
        }
        StartTouchBlackout(1f);
        gs.PlaySFX(4);
        ClearTakeMarks();
        cardTaken = true;
        deckInitCard.Enabled = false;
        var seat = _Players[0];
        var target = seat.getLastTargetPosition();

        if (index == 1)
        {
            var a = _OpenDeckCards.IndexOf(selected!);
            var copy = new List<CardCell>(_OpenDeckCards);
            takenOpenDeckCards = new List<CardCell>();
            var delay = 0f;
            for (var k = a; k < copy.Count; k++)
            {
                var cell = copy[k];
                OpenCard = cell;
                cell.IsEnabled = false;
                cell.isButtonEnabled = false;
                cell.KillTweens(complete: true);
                cell.SetParent(seat.tmpCardParent);
                cell.WorldPosition = deckCardRef[1].WorldPosition;
                cell.SetSize(CardCell.HandSize);
                UserCards.Add(cell);
                _OpenDeckCards.Remove(cell);
                if (a < copy.Count - 1)
                {
                    takenOpenDeckCards.Add(cell);
                }
                cell.MoveTo(target, TakeFlightSeconds).SetDelay(delay);
                cell.ScaleTo(1f, TakeFlightSeconds, Ease.OutExpo).SetDelay(delay);
                delay += TakeStaggerSeconds;
            }
            RecordMove(0, MoveKind.Take, CardsOf(copy.GetRange(a, copy.Count - a)));
            if (takenOpenDeckCards.Count > 0)
            {
                isTakenFromOpenDeck = true;
                selected!.isTakenFromOpenDeck = true;
                ShowButtons(1);
                After(1.0, highLightSelectedCard);
            }
        }
        else
        {
            var card = gs.allCards[^1];
            gs.allCards.RemoveAt(gs.allCards.Count - 1);
            var cell = seat.tmpCardParent.Add(new CardCell(card, CardCell.HandSize, faceUp: true));
            cell.IsEnabled = false;
            cell.isButtonEnabled = false;
            cell.WorldPosition = deckCardRef[0].WorldPosition;
            UserCards.Add(cell);
            UpdateDeckCount();
            cell.MoveTo(target, DrawFlightSeconds);
            cell.ScaleTo(1f, DrawFlightSeconds, Ease.OutExpo);
            RecordMove(0, MoveKind.Draw, card);
        }
        // The open deck keeps its colours until the next discard re-lays it.
        UserShowOptions();
        After(DrawFlightSeconds, ClearReassign);
        SaveMove(Resume.SnapshotStep.UserTurn);
    }

    /// <summary>Selects and raises the deepest card of a pending take from the open deck, if it is still in the hand.</summary>
    public void highLightSelectedCard()
    {
        foreach (var cell in UserCards)
        {
            if (cell.isTakenFromOpenDeck)
            {
                OnSingleCardUp?.Invoke(cell.card.card_name);
                _tmpGrpList = new List<CARD> { cell.card };
                return;
            }
        }
    }

    /// <summary>Colours the open deck: the top card normal, the others disabled.</summary>
    public void updateOpenCardsDeck()
    {
        ClearTakeMarks();
        for (var i = 0; i < _OpenDeckCards.Count; i++)
        {
            _OpenDeckCards[i].EnableDisableCards(i == _OpenDeckCards.Count - 1);
        }
    }

    /// <summary>Where the next card put on the open deck goes, in <see cref="TempCardParent"/>'s space.</summary>
    public Vector2 getOpenCardTargetPos =>
        _OpenDeckCards.Count == 0
            ? openDeckCardsRef[0].Position
            : _OpenDeckCards[^1].Position + new Vector2(_openDeckCardsAddFactor, 0f);

    /// <summary>The x the open deck's top card must stay left of; the fan tightens until it does.</summary>
    public static float OpenDeckFanLimit => TableSize == 2 ? 180f : 75f;

    /// <summary>Timed: re-colours the open deck, then tightens its fan by 2 units per 0.15 s until the top card fits.</summary>
    public IEnumerator<Wait> ReArrangeOpenDeckCards() =>
        Free(ref _openDeckFan, static t => new OpenDeckFanSteps(t)).Start();

    private bool OpenDeckFanTooWide() => _OpenDeckCards.Count > 0 && _OpenDeckCards[^1].Position.X >= OpenDeckFanLimit;

    private void CloseUpOpenDeckFan()
    {
        _openDeckCardsAddFactor -= 2f;
        var first = openDeckCardsRef[0].Position.X;
        for (var i = 0; i < _OpenDeckCards.Count; i++)
        {
            var cell = _OpenDeckCards[i];
            // A card still landing would otherwise pull itself back to its old place after this move.
            cell.KillTweens(complete: true);
            cell.MoveTo(new Vector2(first + i * _openDeckCardsAddFactor, 0f), 0.15f, Ease.OutExpo);
        }
    }

    /// <summary>Removes the first card named <paramref name="cardName"/> from <paramref name="_list"/>, if there is one.</summary>
    public void RemoveCardFromMainList(List<CARD> _list, string cardName)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            if (_list[i].card_name == cardName)
            {
                _list.RemoveAt(i);
                return;
            }
        }
    }
}
