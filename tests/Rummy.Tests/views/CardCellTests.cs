/*
 * Checks how a card in the user's hand answers taps and drags: selecting, the double tap that
 * discards, reordering, and the hints and prompts around them. Tests open a table at the user's
 * turn, lay out a known hand and move the host's clock by hand, because the outcome often hangs on
 * the time between two taps. Whether a card has been taken decides if a discard is allowed, so
 * several tests run both ways. Hands are written as number and suit letter, and a card's own name
 * turns that round: 5K is kk5.
 */
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class CardCellTests
{
    /// <summary>
    /// Opens a table of three with the given hand. When drawn is true, a known card is put on the
    /// deck and taken, so the hand holds one card more than its text says, and the clock runs on
    /// until the take has settled.
    /// </summary>
    private static TableRun UserTurnWithHand(string hand, bool drawn)
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, hand);
        if (drawn)
        {
            PutOnDeckTop(run, "13F");
            run.Table.OnGamesOptions("deck");
            run.Host.Advance(1.02);
        }
        return run;
    }

    [Fact]
    public void A_tap_lowers_a_lifted_card_and_a_tap_after_the_double_tap_time_lifts_it_again()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: false);
        var table = run.Table;
        var card = Hand(run, "5K");
        TapHand(run, "5K");
        run.Host.Advance(0.5);
        TapHand(run, "5K");
        Assert.False(card.isCardUp);
        Assert.Empty(table._tmpGrpList);
        Assert.Equal(GS.HexToColor(run.Gs.card_colors.Normal), card.card_img.Tint);
        // The wait of 0.41 s is just past the double tap time; taps 0.3 s apart still count as a
        // pair. The third tap is therefore a plain one and lifts the card.
        run.Host.Advance(0.41);
        TapHand(run, "5K");
        Assert.True(card.isCardUp);
        Assert.Equal(new[] { card.card }, table._tmpGrpList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_taps_three_tenths_apart_discard_only_after_a_take(bool drawn)
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn);
        var table = run.Table;
        var card = Hand(run, "9C");
        Toasts.Shown.Clear();

        TapHand(run, "9C");
        run.Host.Advance(0.3);
        TapLeftEdge(run, card);

        if (drawn)
        {
            Assert.Same(card, table.OpenCard);
            Assert.Equal(TableState.DiscardSettling, table.State);
            Assert.Empty(table._tmpGrpList);
            // Touches are held off while the discard settles, so no further tap can reach the
            // hand.
            Assert.True(InputRouter.Inst.BlockAllTouches);
            Assert.DoesNotContain(CardCell.PickFirstMessage, Toasts.Shown);
        }
        else
        {
            Assert.Contains(card, table.UserCards);
            // Without a take the second tap lowers the card and shows the message in place of a
            // discard.
            Assert.False(card.isCardUp);
            Assert.Empty(table._tmpGrpList);
            Assert.Equal(new[] { CardCell.PickFirstMessage }, Toasts.Shown);
            // Shown at most once in 2 s.
            run.Host.Advance(0.5);
            TapLeftEdge(run, card);
            run.Host.Advance(0.2);
            TapLeftEdge(run, card);
            Assert.Single(Toasts.Shown);
            // This pair ends 2.9 s after the first message (0.5 + 0.2 + 2.0 + 0.2), past the
            // limit, so the message shows again. The pair before it ended after only 0.7 s.
            run.Host.Advance(2.0);
            TapLeftEdge(run, card);
            run.Host.Advance(0.2);
            TapLeftEdge(run, card);
            Assert.Equal(2, Toasts.Shown.Count);
        }
        AssertWhole(run);
    }

    [Fact]
    public void Taps_on_two_different_cards_are_never_a_double_tap()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: true);
        TapHand(run, "5K");
        // A tenth of a second is well within the double tap time, so only the change of card keeps
        // this from being a discard.
        run.Host.Advance(0.1);
        TapHand(run, "9C");
        Assert.Equal(TableState.UserTurn, run.Table.State);
        Assert.Equal(2, run.Table._tmpGrpList.Count);
    }

    [Fact]
    public void Three_selected_cards_show_the_spread_prompt_and_lowering_one_hides_it()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: false);
        var table = run.Table;
        Select(run, "2L 5K");
        Assert.False(table._tableSpreadBtn.Active);
        Select(run, "9C");
        Assert.True(table._tableSpreadBtn.Active);
        Assert.True(table._spreadBtn.Active);
        Assert.Equal(PlayUI.SpreadPrompt, table._tableMsg.Text);
        // Select taps the card again, which lowers it and leaves two selected, fewer than the
        // prompt needs.
        Select(run, "5K");
        Assert.False(table._tableSpreadBtn.Active);
        Assert.Equal("", table._tableMsg.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Letting_a_dragged_card_go_over_the_open_deck_discards_it_only_after_a_take(bool drawn)
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn);
        var table = run.Table;
        var card = Hand(run, "5K");

        // The same drag is made in both cases; each expectation below turns on whether a card was
        // taken first.
        run.Host.Drag(card, table.deckCardRef[1].WorldPosition);

        Assert.Equal(drawn, table._OpenDeckCards.Contains(card));
        Assert.Equal(!drawn, table.UserCards.Contains(card));
        Assert.Equal(drawn ? TableState.DiscardSettling : TableState.UserTurn, table.State);
        AssertWhole(run);
        if (!drawn)
        {
            // Gives the card time to slide home. The 5K has index 1 in a hand that starts at place
            // 4, hence place 5.
            run.Host.Advance(0.3);
            Assert.Equal(table.userAllCardsRef[4 + 1].Position, card.Position); // back in its place
        }
    }

    [Fact]
    public void Dragging_the_leftmost_card_leftwards_never_swaps()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: false);
        var table = run.Table;
        var first = Hand(run, "2L");
        // The first card has no neighbour on its left to change places with, so the order has to
        // stand.
        run.Host.Drag(first, first.WorldPosition - new Vector2(60f, 0f));
        Assert.Equal("ll2 kk5 cc9 ff11", Show(table.UserCards));
    }

    [Fact]
    public void Dragging_a_card_past_its_right_neighbour_swaps_them_and_the_neighbour_slides_to_the_freed_place()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: false);
        var table = run.Table;
        var dragged = Hand(run, "5K");
        var neighbour = Hand(run, "9C");
        var freed = table.userAllCardsRef[4 + 1]; // a hand of 4 starts at place 4
        var input = run.Host.Input;

        // The pointer is driven step by step, not through Host.Drag, because the swap has to be
        // seen while the card is still held.
        input.PointerDown(dragged.WorldPosition, run.Host.Time);
        input.PointerMove(dragged.WorldPosition + new Vector2(20f, 0f), run.Host.Time);
        // Going 4 units past the neighbour's position is enough to swap, before the pointer is let
        // go.
        input.PointerMove(neighbour.WorldPosition + new Vector2(4f, 0f), run.Host.Time);
        Assert.Equal("ll2 cc9 kk5 ff11", Show(table.UserCards));
        Assert.Equal(table.UserCards, table._Players[0].playerCardList); // drawing order follows
        Assert.Equal(2, dragged.sourceIndex);
        // The neighbour's slide takes about 0.2 s: it is not there yet after 0.19 s and has
        // arrived after 0.21 s.
        run.Host.Advance(0.19);
        Assert.NotEqual(freed.WorldPosition, neighbour.WorldPosition);
        run.Host.Advance(0.02);
        Assert.Equal(freed.WorldPosition, neighbour.WorldPosition);
        input.PointerUp(neighbour.WorldPosition + new Vector2(4f, 0f), run.Host.Time);
        run.Host.Advance(0.3);
        // Once let go, the dragged card settles at its new index 2, which is place 6.
        Assert.Equal(table.userAllCardsRef[4 + 2].Position, dragged.Position);
    }

    [Fact]
    public void After_a_drag_every_hand_card_is_lowered_but_the_others_stay_selected()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: false);
        var table = run.Table;
        Select(run, "2L 11F 5K");
        // A drag straight down passes no neighbour and ends away from the open deck, so it neither
        // swaps nor discards.
        run.Host.Drag(Hand(run, "5K"), Hand(run, "5K").WorldPosition + new Vector2(0f, -80f));
        Assert.All(table.UserCards, c => Assert.False(c.isCardUp));
        // Being lifted and being selected part ways here: the other two stay in the list, in the
        // order they were tapped, though they are lowered. Only the dragged card leaves it.
        Assert.Equal(new[] { "ll2", "ff11" }, table._tmpGrpList.Select(c => c.card_name));
    }

    [Fact]
    public void With_a_take_pending_taps_still_select_but_nothing_is_discarded_dragged_or_hinted()
    {
        var run = OpenAtFirstUserTurn(3);
        // Makes this a new player, who would otherwise be shown the double tap hint, so the empty
        // toast list at the end means something.
        run.Gs.myProfile.totalPlay = 1;
        ArrangeUserHand(run, "7C 8C 2L 5K");
        LayOpenDeck(run, "9C 6K");
        var table = run.Table;
        // Taking the 9C, which continues the 7C and 8C in the hand, leaves a take pending and puts
        // that card first in the selection.
        TapLeftEdge(run, table._OpenDeckCards[0]);
        run.Host.Advance(1.02);
        Toasts.Shown.Clear();
        var order = Show(table.UserCards);

        TapHand(run, "2L");
        run.Host.Advance(0.2);
        TapHand(run, "5K");
        Assert.Equal(new[] { "cc9", "ll2", "kk5" }, table._tmpGrpList.Select(c => c.card_name));
        // No time has passed since the last tap on this card, so the two would count as a double
        // tap. With the take pending it only lowers the card.
        TapHand(run, "5K");
        Assert.False(Hand(run, "5K").isCardUp);
        run.Host.Drag(Hand(run, "2L"), table.deckCardRef[1].WorldPosition);

        Assert.Equal(order, Show(table.UserCards));
        Assert.Equal(TableState.UserTurn, table.State);
        Assert.Empty(table._tmpHitList);
        Assert.Empty(Toasts.Shown);
    }

    [Fact]
    public void The_double_tap_hint_shows_only_to_a_new_player_and_at_most_once_in_twenty_seconds()
    {
        var run = UserTurnWithHand("2L 5K 9C 11F", drawn: true);
        run.Gs.myProfile.totalPlay = 2;
        Toasts.Shown.Clear();
        TapHand(run, "2L");
        run.Host.Advance(0.5);
        TapHand(run, "5K");
        Assert.Equal(new[] { CardCell.DoubleTapHint }, Toasts.Shown);
        run.Host.Advance(19.0); // 19.5 s after the hint
        TapHand(run, "9C");
        Assert.Single(Toasts.Shown);
        // Brings the time since the hint to 20.1 s, just over the limit.
        run.Host.Advance(0.6);
        TapHand(run, "11F");
        Assert.Equal(2, Toasts.Shown.Count);

        run.Gs.myProfile.totalPlay = 3;
        // Waits out the twenty seconds, so that only the third game played can be what holds the
        // hint back.
        run.Host.Advance(21);
        TapHand(run, "2L");
        Assert.Equal(2, Toasts.Shown.Count);
    }
}
