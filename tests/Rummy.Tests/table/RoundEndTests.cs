/*
 * Checks how a round ends: the state changes, the scores settled for each seat, the wait before
 * the score board opens, and the start of the next round or the end of the game. Most tests run a
 * table to the user's turn, set hands and melds, and call EndRound directly; others empty the deck
 * so that the next turn start ends the round. A round score is the seat's meld points less its
 * deadwood, written when the state becomes RoundOver, and the board follows after the caller's
 * wait. Touches stay blocked from the empty deck until the board is open.
 */
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Views;

namespace Rummy.Tests.Table;

public class RoundEndTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_empty_deck_ends_the_round_with_the_message_and_the_board_three_seconds_later(int n)
    {
        var run = TableRun.Open(n);
        var table = run.Table;
        run.EndRoundByEmptyDeck();
        Assert.Equal(TableState.DeckExhausted, table.State);
        Assert.Empty(run.Gs.allCards);
        var round = table.currentRound;
        // The robots may have laid melds already in this round.
        var melds = table._Players.Select(p => p.meldsScore).ToArray();
        // A value other than 20, so that the check at the end of the test proves it was set back.
        table._openDeckCardsAddFactor = 12f;

        Assert.Equal(PlayUI.DeckEmptyMessage, Toasts.Shown[^1]);
        var label = Assert.Single(table.TempCoinParent.Children.OfType<TurnLabel>());
        Assert.Equal("Deck Empty!", label.Caption);
        // One frame into its flight from the middle of the table towards the coin layer.
        Assert.InRange(System.Numerics.Vector2.Distance(PlayUI.TableCentre, label.WorldPosition), 0f, 10f);
        Assert.True(InputRouter.Inst.BlockAllTouches);
        // Nothing is settled yet: the round's entry stays 0 while the message flies.
        Assert.All(table._Players, p => Assert.Equal(0, p.roundScoresList[round - 1]));

        // The settling is bracketed: still DeckExhausted after 1.99 s, RoundOver after 2.01 s. The
        // board is bracketed the same way below, between 2.99 s and 3.02 s.
        run.Host.Advance(1.99);
        Assert.Equal(TableState.DeckExhausted, table.State);
        run.Host.Advance(0.02);
        Assert.Equal(TableState.RoundOver, table.State);
        // The landed label leaves the table; its view is kept for the next one.
        Assert.DoesNotContain(label, table.TempCoinParent.Children);
        for (var position = 0; position < 4; position++)
        {
            var seat = table._Players[position];
            // Seats out of play still have an entry for the round, and it has to stay 0.
            if (!PlayUI.IsSeatInPlay(position))
            {
                Assert.Equal(0, seat.roundScoresList[round - 1]);
                continue;
            }
            // The user's hand is read from the card views on the table, a robot's from its own
            // card list.
            var hand = seat.isLocalPlayer ? table.UserCards.Select(c => c.card).ToList() : seat.Robot!.player_cards;
            Assert.Equal(melds[position] - PlayUI.DeadwoodPoints(hand), seat.roundScoresList[round - 1]);
        }
        Assert.Equal(0, ScoreUI.Inst!.OpenCount);
        Assert.True(InputRouter.Inst.BlockAllTouches);

        run.Host.Advance(0.98);
        Assert.Equal(0, ScoreUI.Inst.OpenCount);
        run.Host.Advance(0.03);
        Assert.Equal(1, ScoreUI.Inst.OpenCount);
        Assert.False(InputRouter.Inst.BlockAllTouches);
        Assert.Equal(20f, table._openDeckCardsAddFactor);
    }

    /// <summary>
    /// Each row pairs a way for a round to end with the seconds its caller passes to EndRound. The
    /// text only names the row; the test ends the round itself each time.
    /// </summary>
    public static TheoryData<string, float> RoundEnds => new()
    {
        { "the user's spread empties the hand", 2f },
        { "the user's hit empties the hand", 1f },
        { "the user discards the last card", 0.8f },
        { "a robot's hand is empty when its discard step begins", 0.5f },
        { "a robot discards its last card", 0f },
        { "the deck is empty at a turn start", 1f },
    };

    [Theory]
    [MemberData(nameof(RoundEnds))]
    public void The_round_is_settled_at_once_and_the_board_opens_after_the_callers_wait(string caller, float wait)
    {
        _ = caller;
        var run = TableRun.Open(3);
        Assert.True(run.RunToUserTurn());
        var table = run.Table;
        run.SetUserHand(CardText.Parse("9L 2K"));

        table.EndRound(wait);

        Assert.Equal(TableState.RoundOver, table.State);
        // The user has laid nothing, so the score is the deadwood alone: 9 + 2 = 11 points off.
        Assert.Equal(-11, table._Players[0].roundScoresList[0]);
        // With no wait there is no moment before the board to check, and wait - 0.02 would be a
        // negative time.
        if (wait > 0.02f)
        {
            run.Host.Advance(wait - 0.02);
            Assert.Equal(0, ScoreUI.Inst!.OpenCount);
        }
        run.Host.Advance(0.04);
        Assert.Equal(1, ScoreUI.Inst!.OpenCount);
    }

    [Fact]
    public void A_round_ends_only_once()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        run.SetUserHand(CardText.Parse("9L"));

        run.Table.EndRound(1f);
        run.Table.EndRound(0.5f);
        // Long enough for both waits, so a second board or a second deduction from the later call
        // would show up below.
        run.Host.Advance(1.1);

        Assert.Equal(-9, run.Table._Players[0].roundScoresList[0]);
        Assert.Equal(1, ScoreUI.Inst!.OpenCount);
    }

    // Per round: the user's meld and hand, the robot's meld and hand, at a table of two.
    public static readonly (string UserMeld, string UserHand, string RobotMeld, string RobotHand)[] Rounds =
    {
        ("10L 11L 12L 13L", "13K 5C jj2 1F", "7K 7C jj3", "9F"),
        ("12K 13K 14K", "", "", "10F 11F"),
        ("14C", "2F", "1L 1K 1C", ""),
    };

    /// <summary>
    /// Round 1 gives the user 40 - 45 = -5 and the robot 29 - 9 = 20. Round 2 gives 35 and -20,
    /// round 3 gives 15 - 2 = 13 and 45. The totals are 43 and 45, and the two empty seats collect
    /// zeros.
    /// </summary>
    [Fact]
    public void Round_scores_add_up_to_the_game_totals_over_several_rounds()
    {
        var run = TableRun.Open(2);
        var table = run.Table;
        for (var r = 0; r < Rounds.Length; r++)
        {
            var round = Rounds[r];
            Assert.True(run.RunToUserTurn());
            Assert.Equal(r + 1, table.currentRound);
            run.SetUserHand(CardText.Parse(round.UserHand));
            // At a table of two the first robot sits at position 2, so roboDetails[0] goes with
            // _Players[2].
            run.Gs.roboDetails[0].player_cards = CardText.Parse(round.RobotHand);
            // Whatever the robot laid before the user's turn is taken back, so the round scores only the fixture.
            table._Players[2].updateMeldsScore(-table._Players[2].meldsScore);
            table.CalculateScore(0, CardText.Parse(round.UserMeld));
            if (round.RobotMeld.Length > 0)
            {
                table.CalculateScore(2, CardText.Parse(round.RobotMeld));
            }
            // With no card left, the turn start that follows the user's pass ends the round by the
            // empty deck.
            run.Gs.allCards.Clear();
            run.PassUserTurn();
            // OpenCount adds up over the game, so round r + 1 is over when the board has opened r
            // + 1 times.
            Assert.True(run.Host.RunUntil(() => ScoreUI.Inst!.OpenCount == r + 1, 10));
        }

        var user = table._Players[0];
        var robot = table._Players[2];
        Assert.Equal(new[] { -5, 35, 13 }, user.roundScoresList);
        Assert.Equal(new[] { 20, -20, 45 }, robot.roundScoresList);
        Assert.Equal(43, user.getTotalScore);
        Assert.Equal(45, robot.getTotalScore);
        Assert.All(new[] { table._Players[1], table._Players[3] }, p => Assert.Equal(new[] { 0, 0, 0 }, p.roundScoresList));
    }

    /// <summary>
    /// The user scores exactly 40 with an empty hand. A limit of 40 is therefore reached and ends
    /// the game, while 41 is missed by one point and play goes on.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void The_game_ends_when_a_total_reaches_the_winning_points(long winningPoints, bool gameOver)
    {
        var run = TableRun.Open(3);
        run.Gs.winningPoints = winningPoints;
        Assert.True(run.RunToUserTurn());
        run.SetUserHand(Array.Empty<Rummy.Cards.CARD>());
        run.Table.CalculateScore(0, CardText.Parse("10L 11L 12L 13L"));

        run.Table.EndRound(2f);
        run.Host.Advance(2.1);

        Assert.Equal(gameOver ? TableState.GameOver : TableState.RoundOver, run.Table.State);
        Assert.Equal(!gameOver, ScoreUI.Inst!.IsWaitingForNextRound);
        run.PressNextRoundWhenOffered();
        // Round 2 goes straight from its countdown to the deal.
        run.Host.Advance(0.1);
        Assert.Equal(gameOver ? TableState.GameOver : TableState.Dealing, run.Table.State);
        Assert.Equal(gameOver ? 1 : 2, run.Table.currentRound);
        // Ten more seconds show that a finished game does not slip into another round.
        run.Host.Advance(10);
        Assert.Equal(gameOver ? 1 : 2, run.Table.currentRound);
        Assert.Equal(gameOver, ScoreUI.Inst!.isResult);
    }

    [Fact]
    public void A_round_ended_in_the_users_turn_leaves_no_turn_flags_for_the_next()
    {
        var run = TableRun.Open(4);
        Assert.True(run.RunToUserTurn());
        var table = run.Table;
        // Stands for a user who has already taken a card, the case in which a flag could be
        // carried over.
        table.cardTaken = true;
        run.SetUserHand(Array.Empty<Rummy.Cards.CARD>());

        table.EndRound(2f);
        // The condition doubles as a check each time it is evaluated: outside the user's turn both
        // flags must be off, through the board and the next deal. It ends at the user's turn in
        // round 2.
        Assert.True(run.RunUntil(() =>
        {
            if (table.State != TableState.UserTurn)
            {
                Assert.False(table.userTurn, table.State + " with userTurn set");
                Assert.False(table.cardTaken, table.State + " with cardTaken set");
            }
            return table.currentRound == 2 && table.State == TableState.UserTurn;
        }, 60));
        Assert.False(table.cardTaken);
        Assert.False(InputRouter.Inst.BlockAllTouches);
    }
}
