using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// The user's discard, the settling that hands the turn on, and the hand's re-layout.
public sealed partial class PlayUI
{
    /// <summary>Seconds a discarded card flies onto the open deck.</summary>
    public const float DiscardFlightSeconds = 0.6f;

    /// <summary>The user's discard: the card flies onto the open deck and the turn ends.</summary>
    public void ThrowCard(CardCell _card)
    {
        _card.EnableDisableCards(true);
        GS.Inst.PlaySFX(4);
        UserCards.Remove(_card);
        var target = getOpenCardTargetPos;
        _card.SetParent(TempCardParent);
        _card.SetShadow(false);
        _card.MoveTo(target, DiscardFlightSeconds);
        _card.ScaleTo(OpenDeckScale, DiscardFlightSeconds, Ease.OutExpo);
        _card.SetSize(CardCell.TableSize);
        _card.IsEnabled = false;
        _card.isButtonEnabled = true;
        OpenCard = _card;
        _OpenDeckCards.Add(_card);
        Run(ReArrangeOpenDeckCards());
        RecordMove(0, MoveKind.Discard, _card.card);
        cardTaken = false;
        userTurn = false;
        UserShowOptions();
        Run(DestroyPreOpenCard());
        SaveMove(Resume.SnapshotStep.UserDiscarded);
    }

    /// <summary>Timed: the discard settles for 1 s, then the next turn starts, or the round ends on an empty hand.</summary>
    public IEnumerator<Wait> DestroyPreOpenCard()
    {
        Enter(TableState.DiscardSettling);
        ClearReassign();
        yield return Wait.Seconds(1);
        if (_Players[0].playerDeadwood != 0)
        {
            NextTurn();
        }
        else
        {
            Run(ShowScoreBoard(0.8f));
        }
    }

    /// <summary>Rebuilds <see cref="UserCards"/> from the hand's views in display order, lowers and enables them, and re-lays the hand.</summary>
    public void ClearReassign()
    {
        UserCards.Clear();
        UserCards.AddRange(_Players[0].playerCardList);
        foreach (var cell in UserCards)
        {
            if (cell.Scale.X > 1f)
            {
                cell.CardScaleRePos(1f);
            }
            cell.IsEnabled = true;
            cell.SetShadow(false);
            cell.EnableDisableCards(true);
        }
        ReArrangeHand();
    }

    /// <summary>Whether a hand card let go now would be discarded.</summary>
    public bool MayThrowCard => userTurn && cardTaken && !isTakenFromOpenDeck && !isDistributing;

    /// <summary>
    /// The drop target of a discard: the open deck as the player sees it, its frame and every card of its fan
    /// (a card still sliding into the fan may stand out of the frame).
    /// </summary>
    public bool IsOverOpenDeck(Vector2 world)
    {
        if (OpenDeckCardsRef.ContainsWorldPoint(world))
        {
            return true;
        }
        foreach (var cell in _OpenDeckCards)
        {
            if (cell.ContainsWorldPoint(world))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Lights the open deck while a card that may be thrown is held over it.</summary>
    public void LightOpenDeck(bool isOn) => openDeckDropLight.Active = isOn;

    /// <summary>Draws a dragged hand card above everything on the table, or back at its place in the hand.</summary>
    public void DrawAboveTable(CardCell cell, bool isAbove) => cell.DrawInFrontOf(isAbove ? tableBoard : null);

    /// <summary>Starts the re-layout of the user's hand on its places.</summary>
    public void ReArrangeHand() => Run(_Players[0].ReArrange(userAllCardsRef));
}
