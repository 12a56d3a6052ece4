using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

// How a hand card answers the user's touches: taps select, double taps and drops on the open deck discard,
// drags move it along the hand. An open-deck card's own button takes it.
public sealed partial class CardCell
{
    public const string PickFirstMessage = "First pick new or face up card!";
    public const string DoubleTapHint = "Double Tap On Card To Throw";

    /// <summary>Two taps on one card closer together than this are a double tap.</summary>
    public const double DoubleTapSeconds = 0.4;

    /// <summary>During a drag: the card's position in the hand.</summary>
    public int sourceIndex;

    public CardCell? preCard;
    public CardCell? nextCard;

    private bool _isDragged;

    /// <summary>The card's rectangle; its width is used by the drag.</summary>
    public Vector2 _recttransform => Size;

    public override bool OnPointerDown(PointerEvent e) => _isEnabled;

    public override bool IsClickable => _isEnabled;

    /// <summary>A tap in the user's turn: lift into or lower out of the selection; a double tap or a tap over the open deck discards.</summary>
    public override bool OnPointerUp(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (!_isEnabled || table == null || table.isDistributing || !table.userTurn)
        {
            return false;
        }
        ToggleSelection(table);
        table.TableSpread(table._tmpGrpList.Count > 2);
        var overOpenDeck = table.IsOverOpenDeck(e.Position);
        if (table.isTakenFromOpenDeck)
        {
            return true;
        }
        if (table.cardTaken && overOpenDeck)
        {
            ThrowCard();
            return true;
        }
        if (e.Time - lastTimeClick < DoubleTapSeconds)
        {
            if (table.cardTaken)
            {
                ThrowCard();
            }
            else
            {
                ShowToast(PickFirstMessage);
            }
        }
        else
        {
            table.ShowPossibleHitOptions(false);
            ThrowToastMsg();
        }
        lastTimeClick = e.Time;
        return true;
    }

    private void ToggleSelection(PlayUI table)
    {
        var selection = table._tmpGrpList;
        var at = IndexIn(selection);
        // The deepest card of a pending take cannot be lowered: it has to be laid or returned.
        if (!isCardUp || isTakenFromOpenDeck)
        {
            if (at < 0)
            {
                selection.Add(_card);
            }
            CardUp();
        }
        else
        {
            if (at >= 0)
            {
                selection.RemoveAt(at);
            }
            CardDown();
        }
    }

    private int IndexIn(List<Cards.CARD> selection)
    {
        for (var i = 0; i < selection.Count; i++)
        {
            if (selection[i].card_name == _card.card_name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Discards this card: the selection and the hit markers go, input pauses for 1 s, and the card flies to the open deck.</summary>
    public void ThrowCard()
    {
        var table = PlayUI.Inst;
        if (table == null)
        {
            return;
        }
        table._tmpGrpList.Clear();
        table.ShowPossibleHitOptions(false);
        table.StartTouchBlackout(1f);
        table.LightOpenDeck(false);
        this.KillTweens(TweenChannel.Move | TweenChannel.Scale);
        isCardUp = false;
        table.userTurn = false;
        SetShadow(false);
        Scale = Vector2.One;
        table.ThrowCard(this);
    }

    /// <summary>The open-deck card's button: takes this card and every card above it.</summary>
    public void OnCardButtonClick()
    {
        var table = PlayUI.Inst;
        if (table != null && !table.cardTaken && table.userTurn && !table.isDistributing)
        {
            table.TakeCardFromDeck(1, this);
        }
    }

    /// <summary>The double-tap hint for a new player, at most once in 20 s.</summary>
    public void ThrowToastMsg()
    {
        var table = PlayUI.Inst;
        if (table == null || table.isToastShow1 || !table.cardTaken || !table.userTurn || GS.Inst.myProfile.totalPlay > 2)
        {
            return;
        }
        table.isToastShow1 = true;
        GS.Inst.ShowToastMsg(DoubleTapHint, 2);
        table.After(20, ResetToast);
    }

    /// <summary>Shows <paramref name="str"/> unless a hint showed in the last 2 s.</summary>
    public void ShowToast(string str)
    {
        var table = PlayUI.Inst;
        if (table == null || table.isToastShow)
        {
            return;
        }
        GS.Inst.ShowToastMsg(str, 2);
        table.isToastShow = true;
        table.After(2, ResetSTR);
    }

    public void ResetToast()
    {
        if (PlayUI.Inst is { } table)
        {
            table.isToastShow1 = false;
        }
    }

    public void ResetSTR()
    {
        if (PlayUI.Inst is { } table)
        {
            table.isToastShow = false;
        }
    }

    private static bool MayDrag(PlayUI? table) => table != null && !table.isDistributing && !table.isTakenFromOpenDeck;

    public override bool OnDragBegin(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (!_isEnabled || !MayDrag(table))
        {
            return false;
        }
        sourceIndex = table!.UserCards.IndexOf(this);
        if (sourceIndex < 0)
        {
            return false;
        }
        _isDragged = true;
        this.KillTweens(TweenChannel.Move | TweenChannel.Scale);
        table.DrawAboveTable(this, true);
        SetShadow(true);
        this.ScaleTo(1.2f, 0.2f, Ease.OutExpo);
        FindNeighbours(table);
        return true;
    }

    public override void OnDrag(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (!_isDragged || !MayDrag(table))
        {
            return;
        }
        var point = GetUpdateCardPOS(e);
        WorldPosition = point;
        table!.LightOpenDeck(table.MayThrowCard && table.IsOverOpenDeck(point));
        var halfWidth = _recttransform.X * 0.5f;
        if (e.Delta.X < 0f)
        {
            if (point.X >= table.userCardRef[0].WorldPosition.X - halfWidth && preCard != null
                && WorldPosition.X <= preCard.WorldPosition.X)
            {
                SwapLeftCard(sourceIndex);
            }
        }
        else if (point.X <= table.userCardRef[1].WorldPosition.X + halfWidth && nextCard != null
            && WorldPosition.X >= nextCard.WorldPosition.X)
        {
            SwapRightCard(sourceIndex);
        }
    }

    /// <summary>Where the dragged card goes: under the pointer, in table coordinates.</summary>
    public Vector2 GetUpdateCardPOS(PointerEvent e) => e.Position;

    public override void OnDragEnd(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (!_isDragged)
        {
            return;
        }
        _isDragged = false;
        DrawInFrontOf(null);
        if (table == null || IsDestroyed)
        {
            return;
        }
        table.LightOpenDeck(false);
        // Let go over the open deck once a card is taken: the card is discarded instead of going home.
        if (table.MayThrowCard && table.IsOverOpenDeck(e.Position))
        {
            ThrowCard();
            table.SingleCardAction("");
            ForgetDrag();
            return;
        }
        var at = IndexIn(table._tmpGrpList);
        if (at >= 0)
        {
            table._tmpGrpList.RemoveAt(at);
        }
        CardDown();
        SetShadow(false);
        this.ScaleTo(1f, 0.2f, Ease.OutExpo);
        table.SingleCardAction("");
        ResetAllCards();
    }

    /// <summary>Swaps the dragged card with its left neighbour, which slides to the freed place.</summary>
    public void SwapLeftCard(int index) => SwapWith(index, index - 1);

    /// <summary>Swaps the dragged card with its right neighbour, which slides to the freed place.</summary>
    public void SwapRightCard(int index) => SwapWith(index, index + 1);

    private void SwapWith(int index, int other)
    {
        var table = PlayUI.Inst;
        if (table == null)
        {
            return;
        }
        var cards = table.UserCards;
        if (index < 0 || other < 0 || index >= cards.Count || other >= cards.Count)
        {
            return;
        }
        var displaced = cards[other];
        cards[other] = cards[index];
        cards[index] = displaced;
        var mine = SiblingIndex;
        var theirs = displaced.SiblingIndex;
        if (mine < theirs)
        {
            displaced.SiblingIndex = mine;
            SiblingIndex = theirs;
        }
        else
        {
            SiblingIndex = theirs;
            displaced.SiblingIndex = mine;
        }
        sourceIndex = other;
        var slots = table.userAllCardsRef;
        var slot = Math.Min(index + HUDPlayer.HandSlotOffset(cards.Count), slots.Count - 1);
        displaced.KillTweens(TweenChannel.Move);
        displaced.MoveToWorld(slots[slot].WorldPosition, 0.2f, Ease.OutExpo);
        FindNeighbours(table);
    }

    private void FindNeighbours(PlayUI table)
    {
        var cards = table.UserCards;
        preCard = sourceIndex > 0 ? cards[sourceIndex - 1] : null;
        nextCard = sourceIndex + 1 < cards.Count ? cards[sourceIndex + 1] : null;
    }

    /// <summary>Re-lays the hand and forgets the drag.</summary>
    public void ResetAllCards()
    {
        PlayUI.Inst?.ReArrangeHand();
        ForgetDrag();
    }

    private void ForgetDrag()
    {
        sourceIndex = 0;
        preCard = null;
        nextCard = null;
    }
}
