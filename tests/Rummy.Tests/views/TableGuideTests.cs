/*
 * Covers the aids that help the player follow the game: take marks on the open deck, a line by the
 * seat of a robot that moved, the round log, the hands shown at the round's end, and the meld
 * magnifier. Each test opens a three-player table at the user's first turn, makes a move or sends
 * input, advances the clock, and then looks for the view. The amounts of time matter, because
 * several of these aids come or go only after a delay.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class TableGuideTests
{
    [Fact]
    public void A_deeper_card_that_makes_a_meld_carries_the_take_mark_until_the_user_takes()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        // With 5L and 6L in hand, 7L completes a run of three, while 9K and 11C fit nothing, so
        // exactly one card may be marked.
        ArrangeUserHand(run, "5L 6L 2F");
        LayOpenDeck(run, "7L 9K 11C");

        var marked = table._OpenDeckCards.Where(c => c.Find("TakeMark") != null).Select(c => c.card.card_name);
        Assert.Equal(new[] { "ll7" }, marked);

        // The user's draw is what clears the marks.
        table.OnGamesOptions("deck");
        run.Host.Advance(1.1);
        Assert.Equal(0, table.TakeMarkCount);
        Assert.DoesNotContain(table._OpenDeckCards, c => c.Find("TakeMark") != null);
    }

    [Fact]
    public void A_robots_move_shows_by_its_seat_for_a_few_seconds()
    {
        var run = OpenAtFirstUserTurn(3);
        var lines = (SeatMoveLines)run.Table.tableBoard.Find("SeatMoveLines")!;
        LayForRobot(run, 1, "3K 4K 5K");
        run.Host.Advance(0.1);

        var line = lines.LineAt(1);
        Assert.NotNull(line);
        Assert.Equal(3, CardsIn(line!));
        Assert.Null(lines.LineAt(2));

        // This brings the time since the move to ShowSeconds - 0.1, so the line must still stand;
        // the next 0.3 seconds pass the limit by 0.2.
        run.Host.Advance(SeatMoveLines.ShowSeconds - 0.2);
        Assert.NotNull(lines.LineAt(1));
        run.Host.Advance(0.3);
        Assert.Null(lines.LineAt(1));
    }

    [Fact]
    public void L_opens_the_round_log_with_a_line_per_move_and_closes_it_again()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayForRobot(run, 2, "8C 9C 10C");
        table.OnGamesOptions("deck");
        run.Host.Advance(1.2);

        Assert.True(run.Host.PressKey(Key.L));
        var log = RoundLogPopup.Inst;
        Assert.NotNull(log);
        Assert.Equal(table.RoundMoves.Count, log!.LinesShown);
        // The whole list is compared, in order: the robot's spread, then the user's draw, and
        // nothing logged from the opening.
        Assert.Equal(new[] { MoveKind.Spread, MoveKind.Draw }, table.RoundMoves.Select(m => m.Kind));

        Assert.True(run.Host.PressKey(Key.L));
        // The popup needs a moment to close, so its instance is checked only afterwards.
        run.Host.Advance(0.3);
        Assert.Null(RoundLogPopup.Inst);
    }

    [Fact]
    public void At_the_rounds_end_the_board_opens_on_hands_that_add_up_to_the_round_scores()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayForRobot(run, 1, "3K 4K 5K");
        run.Host.Advance(1.6);
        run.EndRoundByEmptyDeck();
        Assert.True(run.Host.RunUntil(() => ScoreUI.Inst is { isOpen: true }, 10));

        var board = ScoreUI.Inst!;
        var shown = board.HandsShown;
        Assert.NotNull(shown);
        foreach (var hand in shown!.Hands)
        {
            // Rounds count from one and the score list from zero.
            Assert.Equal(table._Players[hand.Seat].roundScoresList[table.currentRound - 1], hand.Score);
            Assert.EndsWith("= " + hand.Score, RoundHandsView.SumText(hand));
        }
        // The laid 3K 4K 5K are worth 3 + 4 + 5 = 12. With a penalty of 7 the text would read "12
        // - 7 = 5".
        Assert.Equal("12 - " + shown.Hands[1].Penalty + " = " + shown.Hands[1].Score, RoundHandsView.SumText(shown.Hands[1]));

        run.Host.Advance(0.5);
        // The toggle must be the topmost view at its own centre, or a real click would miss it.
        Assert.Same(board.HandsToggle, run.Host.Input.HitTest(board.HandsToggle.WorldCenter));
        run.Host.Tap(board.HandsToggle);
        Assert.Null(board.HandsShown);
        Assert.True(board.SoloScorerect.Active);
    }

    [Fact]
    public void A_meld_under_the_resting_pointer_is_shown_at_the_hands_card_size_and_goes_when_the_pointer_leaves()
    {
        var run = OpenAtFirstUserTurn(3);
        var meld = LayForRobot(run, 2, "8C 9C 10C");
        run.Host.Advance(1.0);
        var magnifier = (MeldMagnifier)run.Table.tableBoard.Find("MeldMagnifier")!;

        run.Host.Input.PointerHover(meld[1].WorldCenter);
        run.Host.Advance(MeldMagnifier.RestSeconds / 2);
        Assert.Null(magnifier.Shown);
        // One and a half times RestSeconds have now passed without the pointer moving.
        run.Host.Advance(MeldMagnifier.RestSeconds);
        Assert.NotNull(magnifier.Shown);
        var faces = magnifier.Shown!.Find("MagnifiedCards")!.Children;
        Assert.Equal(3, faces.Count);
        Assert.Equal(CardCell.HandSize, faces[0].Size);

        run.Host.Input.PointerHover(new Vector2(640f, 700f));
        run.Host.Advance(0.1);
        Assert.Null(magnifier.Shown);
    }

    /// <summary>
    /// Counts cards at any depth: a view named RowCard... counts as one and is not searched
    /// further, and any other view adds up its children, which gives zero for a leaf.
    /// </summary>
    private static int CardsIn(View view) => view.Name.StartsWith("RowCard", StringComparison.Ordinal) ? 1 : view.Children.Sum(CardsIn);
}
