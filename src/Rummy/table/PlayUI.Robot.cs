using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Views;

namespace Rummy.Table;

// The robots' turns: take, lay and hit, discard. A robot's hand is data only; its cards are shown while they
// fly and once they lie in melds.
public sealed partial class PlayUI
{
    /// <summary>Seconds a card takes to fly between a robot's seat and the deck or open deck.</summary>
    public const float RobotFlightSeconds = 0.6f;

    /// <summary>Timed, the take step of the robot at seat position <paramref name="index"/>: draw or take, then lay and hit.</summary>
    public IEnumerator<Wait> RobotTakeCard(int index) =>
        Free(ref _robotTake, static t => new RobotTakeSteps(t)).Start(index);

    // Whether the robot whose turn it is draws from the deck rather than taking from the open deck.
    private bool RobotChoosesDeck()
    {
        var gs = GS.Inst;
        return RobotOf(gs.turnNumber).ChooseDeck(_roboMove, SightOf(gs.turnNumber));
    }

    // The take itself, once the robot has thought: the cards fly to its seat and the lay-and-hit step follows.
    private void RobotTakes(int index, bool isDeckCard)
    {
        var gs = GS.Inst;
        gs.PlaySFX(4);
        var seat = _Players[index];
        var robot = gs.roboDetails[gs.turnNumber - 1];
        var taking = ChooseTakenViews(isDeckCard, out var isSeveral);
        var anchor = deckCardRef[isDeckCard ? 0 : 1].WorldPosition;
        for (var k = 0; k < taking.Count; k++)
        {
            var cell = taking[k];
            var delay = isSeveral ? 0.05f * k : 0f;
            // A card still settling into the open-deck fan would fight the flight.
            cell.KillTweens();
            cell.SetSize(CardCell.TableSize);
            cell.SetParent(seat.tmpCardParent);
            cell.WorldPosition = anchor;
            cell.IsEnabled = false;
            cell.isButtonEnabled = false;
            robot.player_cards.Add(cell.card);
            if (isSeveral)
            {
                _OpenDeckCards.Remove(cell);
            }
            cell.MoveToWorld(seat.WorldPosition, RobotFlightSeconds).SetDelay(delay);
            cell.ScaleTo(0.5f, RobotFlightSeconds).SetDelay(delay);
            RoboTransitCard = cell;
            _timers.DelayOnce(RobotFlightSeconds, _giveBackCard ??= c => _cardPool.Give((CardCell)c), cell);
        }
        seat.updateCardCount();
        RecordMove(index, isDeckCard ? MoveKind.Draw : MoveKind.Take, taking);
        Run(RoboResetCard(index));
    }

    // The views that fly to the robot: a new one for the deck's top card, the open deck from the deepest listed
    // card up for a take of several, or the top card alone.
    private List<CardCell> ChooseTakenViews(bool isDeckCard, out bool isSeveral)
    {
        isSeveral = false;
        var views = _takenViews;
        views.Clear();
        if (isDeckCard)
        {
            var gs = GS.Inst;
            var top = gs.allCards[^1];
            gs.allCards.RemoveAt(gs.allCards.Count - 1);
            UpdateDeckCount();
            views.Add(NewCardCell(top, TempCardParent, CardCell.TableSize, faceUp: false));
            return views;
        }
        var listed = RobotOf(GS.Inst.turnNumber).TakeList(_roboMove);
        if (listed.Count > 1)
        {
            var deepest = -1;
            foreach (var card in listed)
            {
                var at = OpenDeckIndexOf(card);
                if (at >= 0 && (deepest < 0 || at < deepest))
                {
                    deepest = at;
                }
            }
            if (deepest >= 0)
            {
                isSeveral = true;
                for (var k = deepest; k < _OpenDeckCards.Count; k++)
                {
                    views.Add(_OpenDeckCards[k]);
                }
                return views;
            }
        }
        if (OpenCard != null)
        {
            views.Add(OpenCard);
            _OpenDeckCards.Remove(OpenCard);
        }
        return views;
    }

    /// <summary>Timed, the lay-and-hit step: every meld the hand allows, then each card onto the first meld that takes it.</summary>
    public IEnumerator<Wait> RoboResetCard(int index) =>
        Free(ref _robotLay, static t => new RobotLaySteps(t)).Start(index);

    // The melds the robot whose turn it is lays, into the table's list; the robot's own lists stay valid until
    // its next analysis, so the outer list is copied into one the table keeps.
    private List<List<CARD>> RobotMeldsToLay()
    {
        var gs = GS.Inst;
        var melds = _robotMelds;
        melds.Clear();
        melds.AddRange(RobotOf(gs.turnNumber).MeldsToLay(_roboMove, SightOf(gs.turnNumber)));
        return melds;
    }

    // One meld leaves the robot's hand and is laid at its seat.
    private void RobotLays(int index, List<CARD> meld)
    {
        var seat = _Players[index];
        var robot = GS.Inst.roboDetails[GS.Inst.turnNumber - 1];
        var views = new List<CardCell>(meld.Count);
        foreach (var card in meld)
        {
            views.Add(NewRobotCardView(card, seat));
            RemoveCardFromMainList(robot.player_cards, card.card_name);
        }
        Run(SpreadCardTable(index, views));
    }

    // The hand as it is at the start of a hitting pass, read in hand order.
    private List<CARD> RobotHandForPass()
    {
        var hand = _robotHandPass;
        hand.Clear();
        hand.AddRange(GS.Inst.roboDetails[GS.Inst.turnNumber - 1].player_cards);
        return hand;
    }

    // Hits card onto the first meld that takes it, if the robot will; melds laid or grown this turn count,
    // so the table is read afresh for every card. The card leaves the hand, so it goes onto one meld at most.
    private bool RobotHits(int index, CARD card)
    {
        var gs = GS.Inst;
        var seat = _Players[index];
        var robot = gs.roboDetails[gs.turnNumber - 1];
        var robotPlayer = RobotOf(gs.turnNumber);
        for (var m = 0; m < _spreadLists.Count; m++)
        {
            var meld = _spreadLists[m];
            var position = RobotHitPosition(CardsInto(meld, _robotHitMeld), card);
            if (position == RobotMove.NoHit || !_roboMove.isCardAvail(robot.player_cards, card) || !robotPlayer.WillHit(card))
            {
                continue;
            }
            _roboMove.RemoveCardFromList(card);
            _hitCard = NewRobotCardView(card, seat);
            RemoveCardFromMainList(robot.player_cards, card.card_name);
            Run(HitCardTable(meld[0].card, index, position));
            return true;
        }
        return false;
    }

    // Whether the robot whose turn it is goes through its hand again after a pass that hit.
    private bool RobotHitsUntilStuck => RobotOf(GS.Inst.turnNumber).HitsUntilStuck;

    // The lay-and-hit step is over: the throw follows after a moment.
    private void RobotWillThrow(int index) => Run(RobotThrowCard(index, Services.Random.Range(0.5f, 1f)));

    /// <summary>
    /// Where a robot would hit <paramref name="card"/> onto the meld whose cards lie as <paramref name="meld"/>:
    /// "first" or "last" of a sequence, "last" of a trio, or "" for no hit. The card keeps its own value,
    /// so an ace is never hit above a king.
    /// </summary>
    public string RobotHitPosition(List<CARD> meld, CARD card)
    {
        var move = _roboMove;
        // The classification reorders its list; the hit test needs the meld in its laid order. Both are
        // scratch lists, refilled for every meld and card a robot tries.
        var laid = _hitLaid;
        var sorted = _hitSorted;
        laid.Clear();
        laid.AddRange(meld);
        sorted.Clear();
        sorted.AddRange(meld);
        var position = RobotMove.NoHit;
        if (SpreadGroupType(sorted) is GroupType.Pure or GroupType.Impure)
        {
            move.ResetA14To1(laid);
            position = move.isValidSequenceForHitCards(laid, card);
            if (HoldsValue(laid, 1))
            {
                move.ResetA1To14(laid);
                position = move.isValidSequenceForHitCards(laid, card);
                if (position != RobotMove.NoHit)
                {
                    move.ResetA14To1(laid);
                }
            }
        }
        if (position == RobotMove.NoHit)
        {
            laid.Add(card);
            move.ResetA14To1(laid);
            if (move.isValidTrios(laid))
            {
                position = RobotMove.HitLast;
            }
        }
        return position;
    }

    /// <summary>
    /// Timed, the discard step: the robot's highest unused card goes to the open deck after <paramref name="_time"/>
    /// seconds and the turn passes on; an empty hand ends the round instead.
    /// </summary>
    public IEnumerator<Wait> RobotThrowCard(int index, float _time) =>
        Free(ref _robotThrow, static t => new RobotThrowSteps(t)).Start(index, _time);

    // The card the robot will throw, by name, or null when its hand is empty and the round ends at once.
    private string? RobotChoosesThrow(int index)
    {
        if (_Players[index].playerDeadwood == 0)
        {
            Run(ShowScoreBoard(0.5f));
            return null;
        }
        return RobotOf(GS.Inst.turnNumber).Discard(_roboMove, SightOf(GS.Inst.turnNumber))!.card_name;
    }

    // The throw itself: the card flies to the open deck and the turn number moves on. True while the robot
    // still holds cards, so the next turn follows; false when the throw emptied its hand.
    private bool RobotThrows(int index, List<CARD> robotCards, string name)
    {
        var gs = GS.Inst;
        var seat = _Players[index];
        var at = IndexOfName(robotCards, name);
        var card = robotCards[at];
        robotCards.RemoveAt(at);
        seat.updateCardCount();
        var cell = NewCardCell(card, TempCardParent, CardCell.TableSize, faceUp: true);
        cell.WorldPosition = seat.WorldPosition;
        OpenCard = cell;
        cell.MoveTo(getOpenCardTargetPos, RobotFlightSeconds, Ease.OutExpo);
        cell.ScaleTo(0.65f, RobotFlightSeconds, Ease.OutExpo);
        cell.IsEnabled = false;
        cell.isButtonEnabled = true;
        _OpenDeckCards.Add(cell);
        Run(ReArrangeOpenDeckCards());
        gs.PlaySFX(4);
        RecordMove(index, MoveKind.Discard, card);

        gs.turnNumber += 1;
        if (gs.turnNumber == TableSize)
        {
            gs.turnNumber = 0;
        }
        return seat.playerDeadwood != 0;
    }

    // One robot plays at a time, so its turn's lists are the table's to reuse.
    private readonly List<List<CARD>> _robotMelds = new();
    private readonly List<CARD> _robotHandPass = new();
    private readonly List<CARD> _robotHitMeld = new();
    private readonly List<CARD> _hitLaid = new();
    private readonly List<CARD> _hitSorted = new();
    private readonly List<CardCell> _takenViews = new();

    // Made once: the flown card's view goes back to the pool when its flight's time is up.
    private Action<object>? _giveBackCard;

    private int OpenDeckIndexOf(CARD card)
    {
        for (var i = 0; i < _OpenDeckCards.Count; i++)
        {
            if (ReferenceEquals(_OpenDeckCards[i].card, card))
            {
                return i;
            }
        }
        return -1;
    }

    private static int IndexOfName(List<CARD> cards, string name)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].card_name == name)
            {
                return i;
            }
        }
        return -1;
    }

    // A robot's card appears at its seat, face up and too small to see, and grows as the layout places it.
    private CardCell NewRobotCardView(CARD card, HUDPlayer seat)
    {
        var cell = NewCardCell(card, TempCardParent, CardCell.TableSize, faceUp: true);
        cell.WorldPosition = seat.WorldPosition;
        cell.Scale = Vector2.Zero;
        return cell;
    }
}
