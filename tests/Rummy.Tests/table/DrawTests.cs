/*
 * Plays user turns against a hosted table to pin down drawing from the deck, taking from the open
 * deck, returning a take, and discarding. A test usually opens at the first user turn, arranges
 * the hand and open deck it needs, sends a command or taps a card, and then advances past the move
 * before touching the table again. Taking cards below the top makes the take pending: it must end
 * in a spread or a return before a discard is possible. TakeThirdFromTop sets up that case for the
 * tests that follow it, and AssertWhole is run after steps that move cards.
 */
using Rummy.Platform;
using Rummy.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Table;

public class DrawTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void At_the_first_turn_only_the_deck_can_be_drawn_and_the_discard_starts_the_open_deck(int n)
    {
        var run = OpenAtFirstUserTurn(n);
        var table = run.Table;
        Assert.Empty(table._OpenDeckCards);
        Assert.Null(table.OpenCard);
        Assert.True(table.handIndicator[0].Active);
        Assert.False(table.handIndicator[1].Active);
        // Top card and count are captured before the draw, which removes the card from the list at
        // once.
        var top = run.Gs.allCards[^1];
        var deckCount = run.Gs.allCards.Count;

        table.OnGamesOptions("deck");
        Assert.True(table.cardTaken);
        Assert.False(table.deckInitCard.Enabled);
        Assert.False(table.handIndicator[0].Active);
        Assert.Equal(deckCount - 1, run.Gs.allCards.Count);
        Assert.Same(top, table.UserCards[^1].card);
        // Touches are blocked while the drawn card travels, which is why the tests advance 1.02 s
        // before they tap anything.
        Assert.True(InputRouter.Inst.BlockAllTouches);
        table.OnGamesOptions("deck"); // a second press draws nothing
        Assert.Equal(deckCount - 1, run.Gs.allCards.Count);
        AssertWhole(run);

        run.Host.Advance(1.02);
        Assert.False(InputRouter.Inst.BlockAllTouches);
        var thrown = table.UserCards[0];
        // The first tap only selects the card; a second tap on the selected card discards it. Both
        // are needed here and in the later discards.
        TapLeftEdge(run, thrown);
        run.Host.Advance(0.2);
        TapLeftEdge(run, thrown);
        Assert.Equal(TableState.DiscardSettling, table.State);
        // The discard is already the open card and out of the hand while the table is still
        // settling; only its position and scale follow over time.
        Assert.Same(thrown, table.OpenCard);
        Assert.Equal(new[] { thrown }, table._OpenDeckCards);
        Assert.DoesNotContain(thrown, table.UserCards);
        AssertWhole(run);
        run.Host.Advance(0.7);
        Assert.Equal(table.openDeckCardsRef[0].Position, thrown.Position);
        Assert.Equal(PlayUI.OpenDeckScale, thrown.Scale.X, 3);
        Assert.True(thrown.isButtonEnabled);

        // Together with the 0.7 s above this reaches 1.02 s, just past the second that the
        // settling lasts.
        run.Host.Advance(0.32);
        Assert.Equal(TableState.RobotTurn, table.State); // 1 s after the discard
    }

    [Theory]
    [InlineData("deck")]
    [InlineData("top")]
    public void A_draw_or_a_take_leaves_the_colours_of_the_cards_left_on_the_open_deck(string from)
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "5L 6L 2F");
        LayOpenDeck(run, "7L 9K 11C"); // 7L makes a run with the hand, so it is offered as well as the top
        // Tints are kept by card name because a take shortens the list and indexes would no longer
        // be a sure guide to the same card.
        var before = table._OpenDeckCards.ToDictionary(c => c.card.card_name, c => c.card_img.Tint);
        // 7L is offered and 9K is not, so their tints must differ; if they were equal, the
        // comparison at the end could pass even if a draw recoloured the whole deck.
        Assert.NotEqual(before["ll7"], before["kk9"]);

        if (from == "deck")
        {
            table.OnGamesOptions("deck");
        }
        else
        {
            run.Host.Tap(table.OpenCard!);
        }
        run.Host.Advance(1.02);

        Assert.True(table.cardTaken);
        Assert.All(table._OpenDeckCards, c => Assert.Equal(before[c.card.card_name], c.card_img.Tint));
    }

    [Fact]
    public void Taking_the_only_open_card_empties_the_open_deck_and_the_next_discard_goes_to_its_first_place()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayOpenDeck(run, "9C");
        var only = table.OpenCard!;

        TapLeftEdge(run, only);
        Assert.Empty(table._OpenDeckCards);
        // A take of the top card alone is not pending: there is nothing to return, and the user is
        // free to discard.
        Assert.False(table.isTakenFromOpenDeck);
        Assert.Contains(only, table.UserCards);
        Assert.False(table.btnReturnCards.Active);
        AssertWhole(run);

        // The taken card becomes usable only once the take's movement is over.
        run.Host.Advance(1.02);
        Assert.True(only.IsEnabled);
        var other = table.UserCards[0];
        TapLeftEdge(run, other);
        run.Host.Advance(0.1);
        TapLeftEdge(run, other);
        run.Host.Advance(0.7);
        Assert.Equal(table.openDeckCardsRef[0].Position, other.Position);
        AssertWhole(run);
    }

    [Fact]
    public void A_card_just_taken_from_the_top_may_be_discarded_again_in_the_same_turn()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayOpenDeck(run, "2K 9C");
        var taken = table.OpenCard!;
        TapLeftEdge(run, taken);
        run.Host.Advance(1.02);

        TapLeftEdge(run, taken);
        run.Host.Advance(0.2);
        TapLeftEdge(run, taken);

        Assert.Equal(TableState.DiscardSettling, table.State);
        Assert.Same(taken, table.OpenCard);
        // The retaken card goes back on top, so the open deck reads exactly as it did before the
        // take.
        Assert.Equal(new[] { "kk2", "cc9" }, table._OpenDeckCards.Select(c => c.card.card_name));
        AssertWhole(run);
    }

    // 9C fits the hand's 7C 8C; the two cards above it do not matter.
    private static TableRun TakeThirdFromTop(out CardCell deepest)
    {
        var run = OpenAtFirstUserTurn(4);
        ArrangeUserHand(run, "7C 8C 2L 5K 11F 13L 4F");
        LayOpenDeck(run, "3L 9C 6K 12L");
        var table = run.Table;
        // The open deck lists its cards from bottom to top, so index 1 of four is the third from
        // the top, under 6K and 12L.
        deepest = table._OpenDeckCards[1];
        Assert.True(deepest.isButtonEnabled);
        Assert.False(table._OpenDeckCards[0].isButtonEnabled); // 3L makes no meld with the hand
        TapLeftEdge(run, deepest);
        return run;
    }

    [Fact]
    public void Taking_the_third_card_from_the_top_takes_three_cards_and_makes_the_deepest_one_pending()
    {
        var run = TakeThirdFromTop(out var deepest);
        var table = run.Table;
        // Taken cards are appended behind the seven already held, in open-deck order with the
        // deepest first, so skipping seven leaves just the take.
        var taken = table.UserCards.Skip(7).ToList();
        Assert.Equal(new[] { "cc9", "kk6", "ll12" }, taken.Select(c => c.card.card_name));
        Assert.Equal(new[] { "ll3" }, table._OpenDeckCards.Select(c => c.card.card_name));
        Assert.Equal(taken, table.takenOpenDeckCards);
        Assert.True(table.isTakenFromOpenDeck);
        Assert.True(deepest.isTakenFromOpenDeck);
        Assert.True(table.btnReturnCards.Active);
        // The sort buttons give way to the return button while a take is pending, and come back
        // when it is returned or spread.
        Assert.False(table.btnRankSort.Active);
        Assert.False(table.btnColorSort.Active);
        AssertWhole(run);

        var spot = table.deckCardRef[1].WorldPosition;
        // The cards leave one after another, 0.05 s apart. At 0.035 s only the first has moved,
        // and at 0.085 s the second has too while the third still waits.
        run.Host.Advance(0.035);
        Assert.NotEqual(spot, taken[0].WorldPosition); // no delay
        Assert.Equal(spot, taken[1].WorldPosition); // 0.05 s
        Assert.Equal(spot, taken[2].WorldPosition); // 0.1 s
        run.Host.Advance(0.05);
        Assert.NotEqual(spot, taken[1].WorldPosition);
        Assert.Equal(spot, taken[2].WorldPosition);

        // The deepest card is raised and put in the selection one second after the take: not yet
        // at 0.985 s, done at 1.015 s.
        run.Host.Advance(0.9); // 0.985 s after the take
        Assert.False(deepest.isCardUp);
        Assert.Empty(table._tmpGrpList);
        run.Host.Advance(0.03);
        Assert.True(deepest.isCardUp);
        Assert.Equal(new[] { deepest.card }, table._tmpGrpList);

        // A pending take cannot be discarded, and its deepest card stays selected when tapped.
        TapLeftEdge(run, deepest);
        run.Host.Advance(0.1);
        TapLeftEdge(run, deepest);
        Assert.Equal(TableState.UserTurn, table.State);
        Assert.True(deepest.isCardUp);
        Assert.Equal(new[] { deepest.card }, table._tmpGrpList);
    }

    [Fact]
    public void A_return_gives_the_open_deck_back_the_same_cards_in_the_same_order()
    {
        var run = TakeThirdFromTop(out var deepest);
        var table = run.Table;
        run.Host.Advance(1.02);
        // The pending 9C is already selected, so adding these two completes 7C 8C 9C and offers
        // the spread.
        Select(run, "7C 8C");
        Assert.True(table._tableSpreadBtn.Active);

        table.OnGamesOptions("returnOpenCards");

        Assert.Equal(new[] { "ll3", "cc9", "kk6", "ll12" }, table._OpenDeckCards.Select(c => c.card.card_name));
        Assert.Same(table._OpenDeckCards[^1], table.OpenCard);
        Assert.False(table.cardTaken);
        Assert.False(table.isTakenFromOpenDeck);
        Assert.False(deepest.isTakenFromOpenDeck);
        // Both indicators come on again because the turn is back at its first choice, deck or open
        // deck. That is also why cardTaken is cleared and the deck is enabled.
        Assert.True(table.handIndicator[0].Active);
        Assert.True(table.handIndicator[1].Active);
        Assert.True(table.deckInitCard.Enabled);
        Assert.False(table.btnReturnCards.Active);
        Assert.True(table.btnRankSort.Active);
        // The returned card left the selection, and two cards do not offer a spread.
        Assert.Equal(new[] { "cc7", "cc8" }, table._tmpGrpList.Select(c => c.card_name));
        Assert.False(table._tableSpreadBtn.Active);
        Assert.Equal(7, table.UserCards.Count);
        AssertWhole(run);

        // After the cards have travelled back, the fan starts at the first open-deck place and
        // steps by 20 per card.
        run.Host.Advance(0.45);
        var x0 = table.openDeckCardsRef[0].Position.X;
        Assert.Equal(
            new[] { x0, x0 + 20f, x0 + 40f, x0 + 60f },
            table._OpenDeckCards.Select(c => c.Position.X));
        Assert.True(table.OpenCard!.isButtonEnabled); // the top card may always be taken, meld or not
        Assert.True(deepest.isButtonEnabled); // it still makes a meld with the hand
        Assert.False(table._OpenDeckCards[2].isButtonEnabled);
        // Back to awaiting a take: drawing from the deck works again.
        table.OnGamesOptions("deck");
        Assert.Equal(8, table.UserCards.Count);
        AssertWhole(run);
    }

    [Fact]
    public void A_spread_of_the_pending_card_ends_the_pending_take()
    {
        var run = TakeThirdFromTop(out var deepest);
        var table = run.Table;
        run.Host.Advance(1.02);
        // The selection now holds the pending card as well, which the spread must include for the
        // take to be settled.
        Select(run, "7C 8C");

        table.OnGamesOptions("spread");

        Assert.False(table.isTakenFromOpenDeck);
        Assert.False(deepest.isTakenFromOpenDeck);
        Assert.Equal(new[] { "cc7", "cc8", "cc9" }, table._spreadLists.Single().Select(c => c.card.card_name));
        Assert.True(table.btnRankSort.Active);
        Assert.False(table.btnReturnCards.Active);
        AssertWhole(run);
        // With the take settled, the same two taps that were refused while it was pending now
        // discard a card.
        var other = table.UserCards[0];
        TapLeftEdge(run, other);
        run.Host.Advance(0.1);
        TapLeftEdge(run, other);
        Assert.Equal(TableState.DiscardSettling, table.State);
    }

    [Fact]
    public void Discarding_the_last_card_leads_a_second_later_to_the_scoring_and_the_board_after_its_wait()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "5L 6L 7L");
        // The drawn card is fixed so that exactly one card, 9K, is left once the run is laid.
        PutOnDeckTop(run, "9K");
        table.OnGamesOptions("deck");
        run.Host.Advance(1.02);
        Select(run, "5L 6L 7L");
        table.OnGamesOptions("spread");
        // A spread does not end the round here, since 9K is still in hand; the round ends through
        // the discard.
        Assert.Equal(TableState.UserTurn, table.State);
        run.Host.Advance(0.3);

        TapHand(run, "9K");
        run.Host.Advance(0.1);
        TapHand(run, "9K");
        Assert.Empty(table.UserCards);
        AssertWhole(run);

        // The empty hand does not skip the settling: the state changes between 0.98 s and 1.01 s
        // after the discard, as for any other discard.
        run.Host.Advance(0.98);
        Assert.Equal(TableState.DiscardSettling, table.State);
        run.Host.Advance(0.03);
        Assert.Equal(TableState.RoundOver, table.State);
        Assert.Equal(18, table._Players[0].roundScoresList[0]); // 5 + 6 + 7 laid, nothing left in hand
        // Counted from the change of state at one second, the board is still closed at about 0.78
        // s and open at about 0.81 s, so its wait is close to 0.8 s.
        run.Host.Advance(0.77);
        Assert.Equal(0, ScoreUI.Inst!.OpenCount);
        run.Host.Advance(0.03);
        Assert.Equal(1, ScoreUI.Inst.OpenCount);
    }

    [Fact]
    public void The_open_deck_fan_tightens_by_two_as_it_fills_and_is_back_to_twenty_next_round()
    {
        // A deal where the robots leave the fan to fill for three turns.
        var run = OpenAtFirstUserTurn(4, seed: 2);
        var table = run.Table;
        // A well-filled open deck, so each discard pushes the fan past its limit though the robots take cards back.
        foreach (var card in run.Gs.allCards.Take(10).ToList())
        {
            run.Gs.allCards.Remove(card);
            var cell = table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true);
            cell.Position = table.getOpenCardTargetPos;
            cell.Scale = new System.Numerics.Vector2(PlayUI.OpenDeckScale);
            table._OpenDeckCards.Add(cell);
            // OpenCard has to follow the last card added, as it must be the same cell as the end
            // of the open deck.
            table.OpenCard = cell;
        }
        // The cards were added directly to the list, so the layout has to be refreshed by hand
        // before play goes on.
        table.updateOpenCardsDeck();
        var steps = new List<float>();
        for (var turn = 0; turn < 3; turn++)
        {
            table.OnGamesOptions("deck");
            run.Host.Advance(1.02);
            var card = table.UserCards[0];
            TapLeftEdge(run, card);
            run.Host.Advance(0.1);
            TapLeftEdge(run, card);
            Assert.True(run.Host.RunUntil(() => !InputRouter.Inst.BlockAllTouches && table.State == TableState.RobotTurn, 3));
            // A further 2.2 s lets the robot act and the fan settle before its step is read.
            run.Host.Advance(0.4 + 0.15 * 12);
            steps.Add(table._openDeckCardsAddFactor);
            // The robot may have taken the whole open deck back by now.
            Assert.True(table._OpenDeckCards.Count == 0 || table._OpenDeckCards[^1].Position.X < 75f, "the top card lies left of the fan limit");
            AssertWhole(run);
            Assert.True(run.RunToUserTurn());
            run.Host.Advance(0.1);
        }
        // Each recorded step must be 20 less a multiple of two: 16 gives 4 % 2 = 0, while 17 would
        // leave 1.
        Assert.All(steps, s => Assert.Equal(0f, (20f - s) % 2f));
        // Comparing the list with its own descending order proves that the step never widens
        // within the round; equal neighbours are allowed.
        Assert.Equal(steps.OrderByDescending(s => s), steps);
        Assert.True(steps[^1] < 20f, "the fan tightened: " + string.Join(", ", steps));

        run.EndRoundByEmptyDeck();
        Assert.True(run.RunUntil(() => table.currentRound == 2, 10));
        Assert.Equal(20f, table._openDeckCardsAddFactor);
    }
}
