/*
 * Drives a hosted table on its own clock through the opening of a round: the deal, the reveal and
 * the hand-over to the first turn. Tests that depend on who starts go through OpenWithStarter,
 * which has to set the starting player before the deal reads it. Each test then runs the host
 * until a named state or count is reached, advances it by a chosen time, and reads the table, the
 * players and the recorded sounds. Timing checks compare host time, so the length of a wait is
 * part of what is tested.
 */
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Tests.Table;

public class DealTests
{
    /// <summary>
    /// Each row adds up to the same 54 cards: 2 × 13 + 28, 3 × 7 + 33 and 4 × 7 + 26. For each
    /// table size the deal starts once with the user, player 0, and once with the last robot, so
    /// the wrap from the last player back to the first is exercised too.
    /// </summary>
    public static TheoryData<int, int, int, int> Starts => new()
    {
        // table size, starting player, cards each, cards left in the deck
        { 2, 0, 13, 28 },
        { 2, 1, 13, 28 },
        { 3, 0, 7, 33 },
        { 3, 2, 7, 33 },
        { 4, 0, 7, 26 },
        { 4, 3, 7, 26 },
    };

    // The starting player is drawn when the countdown shows; the deal reads it 1.7 s later.
    private static TableRun OpenWithStarter(int n, int starter, int seed = 1)
    {
        var run = TableRun.Open(n, seed: seed);
        // Guards the order this helper relies on: if opening ever ran past the stake collection,
        // the overwrite below could come after the deal had read the number, and the tests would
        // check the wrong starter.
        Assert.Equal(TableState.StakeCollection, run.Table.State);
        run.Gs.turnNumber = starter;
        return run;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Every_player_gets_a_full_hand_dealt_from_the_top_starting_with_the_starting_player(int n, int starter, int each, int left)
    {
        var run = OpenWithStarter(n, starter);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Dealing));
        // The top of the deck is the end of the list. It is read before the first card leaves,
        // because afterwards the last element is already the next card.
        var top = run.Gs.allCards[^1];
        Assert.True(run.Host.RunUntil(() => table.totalcard_dist == 1, 1));

        // The user is player 0 and holds card cells; robots are players 1 and up but are stored
        // from index 0, so starter 3 is roboDetails[2].
        var firstHolder = starter == 0 ? table.UserCards.Select(c => c.card).ToList() : run.Gs.roboDetails[starter - 1].player_cards;
        Assert.Equal(new[] { top }, firstHolder);

        Assert.True(run.RunUntilState(TableState.Revealing, 10));
        Assert.Equal(each, table.UserCards.Count);
        Assert.All(run.Gs.roboDetails, r => Assert.Equal(each, r.player_cards.Count));
        Assert.Equal(left, run.Gs.allCards.Count);
        Assert.Equal(left.ToString(), table.totaldeckTxt.Text);
        Assert.Equal(each.ToString(), table._Players[0].playerData.userCards.Text);
        // Robot hands are already in order of card_type, then card_value, when the deal ends;
        // robots have no later reveal step in this check.
        Assert.All(run.Gs.roboDetails, r => Assert.Equal(r.player_cards.OrderBy(c => c.card_type).ThenBy(c => c.card_value), r.player_cards));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_users_cards_take_the_centred_hand_places_and_are_turned_face_up(int n)
    {
        var run = TableRun.Open(n);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Revealing, 10));
        Assert.All(table.UserCards, c => Assert.False(c.isFaceUp));

        run.Host.Advance(1.5);

        // Thirteen cards fill the hand from place 0. Seven cards are centred among thirteen
        // places, (13 - 7) / 2 = 3, so they sit on places 3 to 9.
        var first = n == 2 ? 0 : 3;
        for (var i = 0; i < table.UserCards.Count; i++)
        {
            var card = table.UserCards[i];
            Assert.Equal(table.userAllCardsRef[first + i].Position, card.Position);
            Assert.True(card.isFaceUp);
            Assert.Equal(0f, card.RotationY);
            Assert.True(card.IsEnabled);
        }
        // The options are shown 1.5 s into the reveal although isDistributing holds until 2 s, so
        // neither flag can stand in for the other.
        Assert.True(table._gameOption.Active);
        Assert.True(table.isDistributing);
    }

    [Theory]
    [InlineData(2, 26)]
    [InlineData(3, 21)]
    [InlineData(4, 28)]
    public void The_deal_sound_plays_on_every_second_card_one_card_each_tenth_of_a_second(int n, int dealSize)
    {
        var run = TableRun.Open(n);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Dealing));
        Assert.True(run.Host.RunUntil(() => table.totalcard_dist == 1, 1));
        // The clock is taken at the first card, which keeps the pause before the deal out of the
        // measured time.
        var firstAt = run.Host.Time;

        for (var k = 1; k <= dealSize; k++)
        {
            // The count must be seen at each value of k in turn. Integer division gives the
            // expected sounds: 1 for k = 1 and 2, 2 for k = 3 and 4, 13 for k = 26.
            Assert.True(run.Host.RunUntil(() => table.totalcard_dist == k, 1));
            // cards 1, 3, 5, … sound
            Assert.Equal((k + 1) / 2, run.World.Sound.Played.Count(s => s == "deal"));
        }
        // There is one gap fewer than there are cards: 26 cards take 2.5 s, 21 take 2.0 s and 28
        // take 2.7 s, compared to three decimals.
        Assert.Equal(0.1 * (dealSize - 1), run.Host.Time - firstAt, 3);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(4, 3)]
    public void The_first_turn_starts_two_seconds_after_the_deal_with_an_empty_open_deck(int n, int starter)
    {
        var run = OpenWithStarter(n, starter);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Revealing, 10));

        // The two advances bracket the two-second mark, at 1.99 s and 2.01 s, so a start that is
        // early or late by more than a hundredth fails.
        run.Host.Advance(1.99);
        Assert.Equal(TableState.Revealing, table.State);
        Assert.True(table.isDistributing);
        run.Host.Advance(0.02);

        Assert.False(table.isDistributing);
        Assert.Empty(table._OpenDeckCards);
        Assert.Null(table.OpenCard);
        // All four seats are checked even at a smaller table, so an indicator lit at an empty seat
        // fails as well.
        for (var position = 0; position < 4; position++)
        {
            Assert.Equal(position == PlayUI.SeatOf(starter), table._Players[position].turnIndicator.Active);
        }
        if (starter == 0)
        {
            Assert.Equal(TableState.UserTurn, table.State);
            Assert.True(table.userTurn);
            Assert.True(table.handIndicator[0].Active);
            Assert.False(table.handIndicator[1].Active);
            Assert.True(table.deckInitCard.Enabled);
            Assert.Equal(1, run.Gs.turnNumber); // already the next player
            Assert.Contains("turn", run.World.Sound.Played);
            Assert.Equal(1, run.World.Device.VibrateCount);
        }
        else
        {
            Assert.Equal(TableState.RobotTurn, table.State);
            Assert.False(table.userTurn);
            Assert.False(table.handIndicator[0].Active);
            // Unlike the user's turn, a robot's turn leaves turnNumber on the player who is acting
            // at this moment.
            Assert.Equal(starter, run.Gs.turnNumber);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void Every_revealed_card_is_face_up_and_square_by_the_first_turn_whatever_the_frame_length(float frameSeconds)
    {
        var run = OpenWithStarter(4, 0);
        var table = run.Table;
        Assert.True(run.RunUntilState(TableState.Revealing, 10));
        // Changed only once the reveal has begun, so the deal runs at the usual frame length and
        // just the reveal's turning is put under coarse steps.
        run.Host.FrameSeconds = frameSeconds;
        Assert.True(run.Host.RunUntil(() => table.State == TableState.UserTurn, 10));
        AssertAllFaceUp(table.UserCards);

        // A draw at once re-lays the hand while the reveal's sort may still be settling.
        table.OnGamesOptions("deck");
        // Long enough for both the draw and any remaining sort movement to finish before the hand
        // is checked again.
        run.Host.Advance(2.0);

        AssertAllFaceUp(table.UserCards);
    }

    private static void AssertAllFaceUp(List<CardCell> cards) =>
        Assert.All(cards, c =>
        {
            Assert.True(c.isFaceUp, c.card.card_name + " is face down");
            Assert.Equal(0f, c.RotationY);
        });

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Turns_go_round_the_table_and_a_later_user_turn_offers_the_open_deck_top_card(int n)
    {
        // A deal whose hand makes no meld with a lower open-deck card, so only the top one may be taken.
        var run = OpenWithStarter(n, 0, seed: 2);
        Assert.True(run.RunToUserTurn(10));
        var order = new List<int>();
        run.PassUserTurn();
        Assert.True(run.Host.RunUntil(() =>
        {
            // The lit indicator shows whose turn it is. A seat is recorded only when it differs
            // from the last one, because the condition is evaluated many times during a single
            // robot turn.
            var lit = Array.FindIndex(run.Table._Players, p => p.turnIndicator.Active);
            if (run.Table.State == TableState.RobotTurn && (order.Count == 0 || order[^1] != lit))
            {
                order.Add(lit);
            }
            return run.Table.State == TableState.UserTurn;
        }, 30));

        // Turn numbers 1 to n - 1 are mapped to seats, since the seat index need not equal the
        // turn number; the recorded order must visit each robot once before the user.
        Assert.Equal(Enumerable.Range(1, n - 1).Select(PlayUI.SeatOf), order);
        var table = run.Table;
        // Each robot discarded one card; a robot may have taken some first.
        Assert.InRange(table._OpenDeckCards.Count, 1, n - 1);
        Assert.Same(table._OpenDeckCards[^1], table.OpenCard);
        Assert.True(table.OpenCard!.isButtonEnabled);
        Assert.All(table._OpenDeckCards.SkipLast(1), c => Assert.False(c.isButtonEnabled));
        Assert.True(table.handIndicator[1].Active);
        Assert.Equal(1, run.Gs.turnNumber);
    }
}
