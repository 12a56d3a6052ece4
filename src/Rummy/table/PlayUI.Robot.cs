using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// The robots' turns.
public sealed partial class PlayUI
{
    /// <summary>Starts the turn of the robot at seat position <paramref name="index"/>.</summary>
    public void RobotTakeCard(int index)
    {
        // Stand-in until the robots' own turn exists: draw the deck's top card, discard the highest card,
        // hand the turn on and call NextTurn 1 to 1.2 s later.
        Run(StandInRobotTurn(index));
    }

    private IEnumerator<Wait> StandInRobotTurn(int index)
    {
        var gs = GS.Inst;
        var robot = gs.roboDetails[gs.turnNumber - 1];
        var seat = _Players[index];

        var drawn = gs.allCards[^1];
        gs.allCards.RemoveAt(gs.allCards.Count - 1);
        robot.player_cards.Add(drawn);
        UpdateDeckCount();
        seat.updateCardCount();
        gs.PlaySFX(4);
        var flying = NewCardCell(drawn, seat.tmpCardParent, CardCell.TableSize, faceUp: false);
        flying.WorldPosition = deckCardRef[0].WorldPosition;
        flying.MoveTo(Vector2.Zero, 0.6f, Ease.OutExpo).OnComplete(flying.Destroy);
        flying.ScaleTo(0.5f, 0.6f, Ease.OutExpo);
        yield return Wait.Seconds(0.6);

        var thrown = HighestCard(robot.player_cards);
        robot.player_cards.Remove(thrown);
        seat.updateCardCount();
        var target = getOpenCardTargetPos;
        var cell = NewCardCell(thrown, TempCardParent, CardCell.TableSize, faceUp: true);
        cell.WorldPosition = seat.WorldPosition;
        cell.MoveTo(target, 0.6f, Ease.OutExpo);
        cell.ScaleTo(0.65f, 0.6f, Ease.OutExpo);
        cell.isButtonEnabled = true;
        OpenCard = cell;
        _OpenDeckCards.Add(cell);
        for (var i = 0; i < _OpenDeckCards.Count; i++)
        {
            _OpenDeckCards[i].EnableDisableCards(i == _OpenDeckCards.Count - 1);
        }
        gs.PlaySFX(4);

        gs.turnNumber += 1;
        if (gs.turnNumber == TableSize)
        {
            gs.turnNumber = 0;
        }
        yield return Wait.Seconds(Services.Random.Range(1f, 1.2f));
        NextTurn();
    }

    // The first card of the highest value, so jokers (valued by their small numbers) are kept.
    private static CARD HighestCard(List<CARD> hand)
    {
        var best = hand[0];
        foreach (var card in hand)
        {
            if (card.card_value > best.card_value)
            {
                best = card;
            }
        }
        return best;
    }
}
