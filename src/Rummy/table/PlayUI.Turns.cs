using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// The turn rotation, the end of a round by an empty deck, and what the table shows around a turn.
public sealed partial class PlayUI
{
    public const string DeckEmptyMessage = "Deck Empty !! Low count user won game.";

    /// <summary>Where a label for no particular seat starts: the middle of the table.</summary>
    public static readonly Vector2 TableCentre = new(640f, 360f);

    private double _inputOffUntil;

    // Set from the empty deck's detection until the score board opens; no blackout's end lifts it.
    private bool _inputHeldOff;

    /// <summary>Starts the turn of the player named by <c>GS.turnNumber</c>, or ends the round when the deck is empty.</summary>
    public void NextTurn()
    {
        Enter(TableState.TurnStart);
        SaveMove(Resume.SnapshotStep.TurnStart);
        var gs = GS.Inst;
        if (gs.allCards.Count == 0)
        {
            Enter(TableState.DeckExhausted);
            _inputHeldOff = true;
            InputRouter.Inst.BlockAllTouches = true;
            Run(DeckEmptyWin());
            return;
        }
        OnSingleCardUp?.Invoke("");
        if (gs.turnNumber != 0)
        {
            Enter(TableState.RobotTurn);
            ShowDrawHints(false, false);
            var seat = SeatOf(gs.turnNumber);
            TurnIndication(seat);
            Run(RobotTakeCard(seat));
            return;
        }

        Enter(TableState.UserTurn);
        EnableOpenDeckCards();
        TurnIndication(0);
        gs.PlaySFX(3);
        gs.Vibrate();
        userTurn = true;
        OfferTake();
        gs.turnNumber += 1;
        if (gs.turnNumber == TableSize)
        {
            gs.turnNumber = 0;
        }
        UserShowOptions();
    }

    /// <summary>The deck and the open deck's top card may be taken: both light up and the draw hints point at them.</summary>
    private void OfferTake()
    {
        handIndicator[0].Active = true;
        if (OpenCard != null)
        {
            OpenCard.isButtonEnabled = true;
            PointHintAtOpenCard();
            handIndicator[1].Active = true;
        }
        deckInitCard.Enabled = true;
    }

    /// <summary>Shows the turn indicator of seat position <paramref name="index"/> only.</summary>
    public void TurnIndication(int index)
    {
        for (var i = 0; i < _Players.Length; i++)
        {
            _Players[i].turnIndicator.Active = i == index;
        }
    }

    /// <summary>Hides both draw hints unless the user is still to take a card.</summary>
    public void UserShowOptions()
    {
        if (!userTurn || cardTaken)
        {
            ShowDrawHints(false, false);
        }
    }

    private void ShowDrawHints(bool deckHint, bool openDeckHint)
    {
        handIndicator[0].Active = deckHint;
        handIndicator[1].Active = openDeckHint;
    }

    private void PointHintAtOpenCard()
    {
        if (OpenCard != null)
        {
            // Below the card, on the frame's lower edge: the pot sits above the open deck, the user's melds
            // just below the frame.
            handIndicator[1].WorldPosition = OpenCard.WorldPosition + new Vector2(0f, 56f);
        }
    }

    /// <summary>Timed: the round ends because the deck is empty.</summary>
    public IEnumerator<Wait> DeckEmptyWin()
    {
        LabelAnimate(0, -1);
        GS.Inst.ShowToastMsg(DeckEmptyMessage, 2);
        yield return Wait.Seconds(2);
        Run(ShowScoreBoard(1));
    }

    /// <summary>
    /// Launches flying label <paramref name="lblIndex"/> (0 deck empty, 1 spread, 2 hit) from seat position
    /// <paramref name="index"/>, or from the middle of the table when it is −1.
    /// </summary>
    public void LabelAnimate(int lblIndex, int index)
    {
        var label = TempCoinParent.Add(SpareLabel(lblIndex));
        label.WorldPosition = index < 0 || index >= _Players.Length ? TableCentre : _Players[index].coinRef.WorldPosition;
        label.Scale = Vector2.One;
        label.MoveTransformTarget(1.5f, TempCoinParent.WorldPosition);
    }

    // Labels that have landed are kept, off the table, and launched again for the next meld or hit.
    private readonly List<TurnLabel> _spareLabels = new();
    private Action<TurnLabel>? _keepLabel;

    private TurnLabel SpareLabel(int lblIndex)
    {
        for (var i = _spareLabels.Count - 1; i >= 0; i--)
        {
            var kept = _spareLabels[i];
            if (kept.Index == Math.Clamp(lblIndex, 0, TurnLabel.Captions.Length - 1) && !kept.IsDestroyed)
            {
                _spareLabels.RemoveAt(i);
                return kept;
            }
        }
        return new TurnLabel(lblIndex)
        {
            Landed = _keepLabel ??= landed =>
            {
                landed.SetParent(null, keepWorldPosition: false);
                _spareLabels.Add(landed);
            },
        };
    }

    /// <summary>Timed: the input blackout. Touches are blocked for <paramref name="time"/> seconds.</summary>
    public IEnumerator<Wait> TouchDeckDisable(float time)
    {
        var input = InputRouter.Inst;
        input.BlockAllTouches = true;
        var until = Scheduler.Inst.Now + time;
        _inputOffUntil = Math.Max(_inputOffUntil, until);
        yield return Wait.Seconds(time);
        // A later blackout, or an empty deck waiting for its score board, keeps the touches blocked.
        if (Scheduler.Inst.Now + 1e-6 >= _inputOffUntil && !_inputHeldOff)
        {
            input.BlockAllTouches = false;
        }
    }

    /// <summary>Starts an input blackout of <paramref name="time"/> seconds.</summary>
    public void StartTouchBlackout(float time) => Run(TouchDeckDisable(time));

    /// <summary>Switches the touches back on, ending any hold and blackout.</summary>
    public void InputOn()
    {
        _inputHeldOff = false;
        _inputOffUntil = 0;
        InputRouter.Inst.BlockAllTouches = false;
    }

    /// <summary>Raises the named hand card through the single-card broadcast.</summary>
    public void SingleCardAction(string cardName) => OnSingleCardUp?.Invoke(cardName);
}
