/*
 * Checks what the four seats show: who sits where at tables of two, three and four, the card count
 * and deadwood of a robot, the layout of the user's hand and the meld score line. Each test opens
 * a table, changes a hand or a score through the seat or the run, and compares the view with the
 * game data. Position in _Players and player number differ at a table of two, where the robot sits
 * at position 2.
 */
using Rummy.Table;
using Rummy.Tests.Support;

namespace Rummy.Tests.Table;

public class SeatTests
{
    /// <summary>
    /// At a table of two, position 2 has index 1 because the first robot sits there; the hidden
    /// position 1 has index 1 as well.
    /// </summary>
    public static TheoryData<int, int[], int[]> Tables => new()
    {
        // table size, seat positions in play, index of each of the four seats
        { 2, new[] { 0, 2 }, new[] { 0, 1, 1, 3 } },
        { 3, new[] { 0, 1, 2 }, new[] { 0, 1, 2, 3 } },
        { 4, new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Seats_in_play_show_their_players_and_the_others_are_hidden(int n, int[] inPlay, int[] indexes)
    {
        var run = TableRun.Open(n);
        var table = run.Table;

        for (var position = 0; position < 4; position++)
        {
            var seat = table._Players[position];
            var playing = inPlay.Contains(position);
            Assert.Equal(indexes[position], seat.index);
            Assert.Equal(playing ? 1f : 0f, seat._playerBG.Opacity);
            Assert.Equal(playing, seat._tableGroupParent.Active);
            Assert.Equal(position == 0, seat.isLocalPlayer);
        }
        Assert.Equal("You", table._Players[0].playerData.Name.Text);
        for (var p = 1; p < n; p++)
        {
            // Robots are numbered without the user, so player p is roboDetails[p - 1] and sits at
            // the p-th position in play.
            var robot = run.Gs.roboDetails[p - 1];
            var seat = table._Players[inPlay[p]];
            Assert.Equal(robot._detail.username, seat.playerData.Name.Text);
            Assert.Same(robot.playerProPic, seat.playerData.ProfilePic.Picture);
            Assert.Same(robot, seat.Robot);
        }
        // A table of two has its own open deck background and deck place.
        Assert.Equal(n == 2, table.OpenDeckBGFor2Player.Active);
        Assert.Equal(n != 2, table.OpenDeckBG.Active);
        Assert.Equal(n == 2 ? table.decRef.Position : new System.Numerics.Vector2(480f, 339f), table.deck.Position);
    }

    [Fact]
    public void The_robot_seat_of_a_two_player_table_counts_the_first_robots_cards()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());

        var seat = run.Table._Players[2];
        // Taken straight from the robot's list, so the label still shows the old count until
        // updateCardCount reads it again: 13 becomes 12.
        run.Gs.roboDetails[0].player_cards.RemoveAt(0);
        seat.updateCardCount();

        Assert.Equal("12", seat.playerData.userCards.Text);
        // This deadwood is the plain sum of card_value, not DeadwoodPoints: a king adds 13 here
        // but 10 in the round score.
        Assert.Equal(run.Gs.roboDetails[0].player_cards.Sum(c => c.card_value), seat.playerDeadwood);
    }

    /// <summary>
    /// Up to 13 cards are centred on 13 slots: 7 cards leave 6 free, so the first one uses slot 3.
    /// Beyond 13 the hand starts at slot 0 and one extra slot is shown for each further card.
    /// </summary>
    public static TheoryData<int, int, int[]> HandLayouts => new()
    {
        // cards in hand, first slot used, extra slots (13 and up) shown
        { 1, 6, Array.Empty<int>() },
        { 7, 3, Array.Empty<int>() },
        { 13, 0, Array.Empty<int>() },
        { 15, 0, new[] { 13, 14 } },
    };

    [Theory]
    [MemberData(nameof(HandLayouts))]
    public void The_hand_is_laid_out_centred_on_the_hand_places(int cards, int firstSlot, int[] extraShown)
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        var deck = run.Gs.allCards;
        run.SetUserHand(deck.Take(cards).ToList());
        var slots = run.Table.userAllCardsRef;

        Rummy.Platform.Scheduler.Inst.Start(run.Table._Players[0].ReArrange(slots));
        // ReArrange runs as a routine over several frames, so positions are read only after it has
        // had time to finish.
        run.Host.Advance(0.3);

        var hand = run.Table._Players[0].playerCardList;
        Assert.Equal(cards, hand.Count);
        for (var i = 0; i < cards; i++)
        {
            Assert.Equal(slots[firstSlot + i].Position, hand[i].Position);
        }
        // Extra slots that the hand does not reach must be hidden, not just left empty.
        for (var j = HUDPlayer.AlwaysShownSlots; j < slots.Count; j++)
        {
            Assert.Equal(extraShown.Contains(j), slots[j].Active);
        }
        Assert.Equal(cards.ToString(), run.Table._Players[0].playerData.userCards.Text);
    }

    [Fact]
    public void The_meld_line_follows_the_meld_score_and_starts_each_round_at_zero()
    {
        var run = TableRun.Open(3);
        Assert.True(run.RunToUserTurn());
        var seat = run.Table._Players[1];

        // updateMeldsScore takes a change, not a new total: 12 and then -20 give -8, so the score
        // may fall below zero.
        seat.updateMeldsScore(12);
        seat.updateMeldsScore(-20);
        Assert.Equal("Meld P. : -8", seat.playerData.meldScore.Text);

        run.EndRoundByEmptyDeck();
        // The new round clears both the score and its label, so -8 does not carry over.
        Assert.True(run.RunUntil(() => run.Table.currentRound == 2, 10));
        Assert.Equal("Meld P. : 0", seat.playerData.meldScore.Text);
        Assert.Equal(0, seat.meldsScore);
    }

    [Fact]
    public void A_seat_without_cards_flies_new_cards_to_its_first_free_place()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        var user = run.Table._Players[0];

        run.SetUserHand(Array.Empty<Rummy.Cards.CARD>());
        run.Host.Advance(0.05);

        // The user's step is 40 at a table of two; the hand parent holds no card, so the place is x = 20.
        Assert.Equal(40f, user._factor);
        Assert.Equal(new System.Numerics.Vector2(20f, 0f), user.getLastTargetPosition());
        run.SetUserHand(CardText.Parse("5L 6L"));
        // Once the hand holds cards, the target is the place of its last card, here the second of
        // two.
        Assert.Equal(run.Table.UserCards[1].Position, user.getLastTargetPosition());
    }
}
