using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// Meld points, deadwood and the end of a round.
public sealed partial class PlayUI
{
    /// <summary>The meld points of <paramref name="list"/> as laid or hit: an ace counts 1 beside a 2 or a 3 anywhere in the list, else 15.</summary>
    public static int MeldPoints(List<CARD> list)
    {
        var total = 0;
        foreach (var card in list)
        {
            if (card.isJoker)
            {
                total += 15;
            }
            else if (card.card_value == 14 || card.card_value == 1)
            {
                total += HoldsValue(list, 2) || HoldsValue(list, 3) ? 1 : 15;
            }
            else if (card.card_value >= 10)
            {
                total += 10;
            }
            else
            {
                total += card.card_value;
            }
        }
        return total;
    }

    /// <summary>The deadwood points of cards left in a hand: jokers and aces 15, tens and court cards 10.</summary>
    public static int DeadwoodPoints(List<CARD> list)
    {
        var total = 0;
        foreach (var card in list)
        {
            if (card.isJoker || card.card_value == 1 || card.card_value == 14)
            {
                total += 15;
            }
            else if (card.card_value >= 10)
            {
                total += 10;
            }
            else
            {
                total += card.card_value;
            }
        }
        return total;
    }

    private static bool HoldsValue(List<CARD> list, int value)
    {
        foreach (var card in list)
        {
            if (card.card_value == value)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds the meld points of <paramref name="list"/> to the seat at position <paramref name="index"/>.</summary>
    /// <returns>The points added.</returns>
    public int CalculateScore(int index, List<CARD> list)
    {
        var points = MeldPoints(list);
        _Players[index].updateMeldsScore(points);
        return points;
    }

    /// <summary>Takes the deadwood points of <paramref name="list"/> off <paramref name="player"/>'s meld score.</summary>
    public void removeRemainingCardsPoints(HUDPlayer player, List<CARD> list) => player.updateMeldsScore(-DeadwoodPoints(list));

    /// <summary>
    /// Timed: ends the round. Every seat in play pays its deadwood and keeps its round score at once; the score
    /// board opens <paramref name="wait"/> seconds later and the touches come back on.
    /// </summary>
    public IEnumerator<Wait> ShowScoreBoard(float wait)
    {
        if (State is TableState.RoundOver or TableState.GameOver)
        {
            Log.Line("Round already over; a second round end is ignored");
            yield break;
        }
        Enter(TableState.RoundOver);
        // Nobody's turn while the board is up, so the hand takes no touches meant for the finished round.
        userTurn = false;
        cardTaken = false;
        for (var position = 0; position < _Players.Length; position++)
        {
            if (!IsSeatInPlay(position))
            {
                continue;
            }
            var seat = _Players[position];
            var hand = seat.isLocalPlayer ? _roboMove.getList(UserCards) : GS.Inst.roboDetails[seat.index - 1].player_cards;
            removeRemainingCardsPoints(seat, hand);
            seat.updateRoundScore();
            RecordMove(position, MoveKind.RoundEnd, hand, -DeadwoodPoints(hand));
        }
        RecordRoundEnd();
        SaveMove(Resume.SnapshotStep.RoundOver);
        yield return Wait.Seconds(wait);
        OpenRoundScoreBoard();
    }

    /// <summary>The scored round's board opens, and the touches come back on.</summary>
    private void OpenRoundScoreBoard()
    {
        var board = ScoreUI.Inst;
        board?.ScoreUpdate();
        board?.OpenScoreCard(true);
        _openDeckCardsAddFactor = 20f;
        InputOn();
    }

    /// <summary>Starts the round's end with the score board <paramref name="wait"/> seconds away.</summary>
    public void EndRound(float wait) => Run(ShowScoreBoard(wait));
}
