/*
 * Tests adding a card to a meld that is already on the table. Selecting one hand card fills the
 * table's hit list with a marker for each meld it fits, and tapping a marker moves the card into
 * that meld and credits the hitter, not the owner. Robots skip the markers and run HitCardTable
 * with the card placed in _hitCard beforehand. Melds are laid with LayForRobot and the hand is
 * arranged before the tap, since the markers are worked out from both.
 */
using System.Numerics;
using Rummy.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Table;

public class HitTests
{
    /// <summary>
    /// Points are for the added card alone: 10 and 9 score their value, an ace scores 15 at either
    /// end of a run, and a joker scores 15. The marker text says at which end the card joins, and
    /// an empty one means that no marker may appear.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> Hits => new()
    {
        // case, meld on the table, hit card, marker ("" none), points for the hitter, meld afterwards
        { "a 10 before J Q K", "11L 12L 13L", "10L", "first", 10, "ll10 ll11 ll12 ll13" },
        { "an ace after J Q K, found high", "11L 12L 13L", "1L", "last", 15, "ll11 ll12 ll13 ll1" },
        { "an ace before 2 3 4 scores 15 alone", "2K 3K 4K", "1K", "first", 15, "kk1 kk2 kk3 kk4" },
        { "a fourth card of a trio's rank", "9L 9K 9C", "9F", "last", 9, "ll9 kk9 cc9 ff9" },
        { "a joker onto a run", "5C 6C 7C", "jj3", "last", 15, "cc5 cc6 cc7 jj3" },
        { "a card that fits nothing", "5C 6C 7C", "9F", "", 0, "cc5 cc6 cc7" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void One_selected_card_is_offered_where_it_fits_and_the_marker_hits_it_for_the_hitter(
        string name, string meld, string card, string marker, int points, string after)
    {
        _ = name;
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        var laid = LayForRobot(run, 2, meld);
        // Taken before the hit, so the later comparison shows that the meld's owner gains nothing.
        var ownerScore = table._Players[2].meldsScore;
        // The two extra cards keep the hand from running empty, which would end the round.
        ArrangeUserHand(run, card + " 2F 3F");
        var hitCell = Hand(run, card);

        TapHand(run, card);

        if (marker == "")
        {
            Assert.Empty(table._tmpHitList);
            return;
        }
        var indicate = Assert.Single(table._tmpHitList);
        Assert.Equal(marker, indicate.hitPosition);
        // A marker identifies its meld by the meld's first card and sits under the same parent, at
        // the end where the card would join.
        Assert.Same(laid[0].card, indicate._firstCard);
        var group = (SpreadCardParent)laid[0].Parent!;
        Assert.Same(group, indicate.Parent);
        Assert.Equal(group.getHitTargetPosition(marker == "first"), indicate.Position);

        run.Host.Tap(indicate);

        Assert.True(indicate.IsDestroyed);
        Assert.Empty(table._tmpHitList);
        Assert.Equal(after, Show(table._spreadLists.Single()));
        // The meld is held both in the table's spread list and in the group that displays it; a
        // hit has to update both in the same order.
        Assert.Equal(after, Show(group.playerCardList));
        Assert.Equal(points, table._Players[0].meldsScore);
        Assert.Equal(ownerScore, table._Players[2].meldsScore);
        Assert.DoesNotContain(hitCell, table.UserCards);
        Assert.Empty(table._tmpGrpList);
        Assert.False(hitCell.IsEnabled);
        Assert.Contains(table.TempCoinParent.Children, v => v is TurnLabel label && label.Caption == "Hit!");
        if (card == "1L")
        {
            Assert.Equal(14, hitCell.card.card_value); // the ace found high stays high
        }
        AssertWhole(run);
    }

    [Fact]
    public void Two_selected_cards_get_no_markers_and_each_meld_gets_at_most_one()
    {
        var run = OpenAtFirstUserTurn(4);
        var table = run.Table;
        LayForRobot(run, 1, "4L 5L 6L");
        LayForRobot(run, 3, "7K 7C 7F");
        ArrangeUserHand(run, "7L 3L 9C");

        TapHand(run, "7L"); // fits the run at its end and the trio
        Assert.Equal(new[] { "last", "last" }, table._tmpHitList.Select(m => m.hitPosition));
        // Lets the first card finish rising before the next tap.
        run.Host.Advance(0.45);
        TapHand(run, "3L");
        // 3L would fit the run's start by itself, but markers are offered for a single selected
        // card, so a second one clears them. The pair is no meld either, so no spread is offered.
        Assert.Empty(table._tmpHitList);
        Assert.False(table._tableSpreadBtn.Active);
    }

    // Offering the markers reads the ace high for the king's run; the marker actually pressed decides.
    [Theory]
    [InlineData("the low run", 0, 1, "ff1 ff2 ff3 ff4")]
    [InlineData("the high run", 1, 14, "ff11 ff12 ff13 ff1")]
    public void An_ace_offered_to_a_low_and_a_high_run_takes_the_value_of_the_run_it_joins(string name, int markerIndex, int value, string after)
    {
        _ = name;
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        var low = LayForRobot(run, 1, "2F 3F 4F");
        var high = LayForRobot(run, 2, "11F 12F 13F");
        ArrangeUserHand(run, "1F 9C 5L");
        var ace = Hand(run, "1F");
        TapHand(run, "1F");
        Assert.Equal(2, table._tmpHitList.Count);

        // Markers are matched by their meld's first card rather than by position, so the test does
        // not depend on the order of the hit list.
        var marker = table._tmpHitList.Single(m => m._firstCard == (markerIndex == 0 ? low : high)[0].card);
        run.Host.Tap(marker);

        // The value is settled by the chosen run: 1 in front of 2F, 14 behind 13F. The card's name
        // stays ff1 in both cases.
        Assert.Equal(value, ace.card.card_value);
        Assert.Equal(after, Show(markerIndex == 0 ? low : high));
        AssertWhole(run);
    }

    [Fact]
    public void A_sort_removes_the_markers_and_keeps_the_selection()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayForRobot(run, 1, "4L 5L 6L");
        ArrangeUserHand(run, "7L 3L 9C");
        TapHand(run, "7L");
        Assert.Single(table._tmpHitList);
        table.OnGamesOptions("rankSort");
        Assert.Empty(table._tmpHitList);
        Assert.Equal(new[] { "ll7" }, table._tmpGrpList.Select(c => c.card_name)); // still selected
    }

    [Fact]
    public void Hitting_the_last_hand_card_ends_the_round_with_the_board_a_second_later()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayForRobot(run, 1, "4L 5L 6L");
        ArrangeUserHand(run, "7L");
        TapHand(run, "7L");
        run.Host.Tap(table._tmpHitList.Single());
        // A hit that empties the hand ends the round at once, without the settling that a last
        // discard goes through; the board then waits about one second.
        Assert.Equal(TableState.RoundOver, table.State);
        Assert.Equal(7, table._Players[0].roundScoresList[0]);
        AssertWhole(run);
        run.Host.Advance(0.98);
        Assert.Equal(0, ScoreUI.Inst!.OpenCount);
        run.Host.Advance(0.03);
        Assert.Equal(1, ScoreUI.Inst.OpenCount);
    }

    [Fact]
    public void A_robots_hit_goes_through_HitCardTable_and_scores_for_the_robot()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        var meld = LayForRobot(run, 1, "4L 5L 6L");
        var card = Pull(run, "3L").Single();
        // HitCardTable is given only the meld, the seat and the end, so the card itself must be in
        // _hitCard before the call.
        table._hitCard = table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true);
        var before = table._Players[2].meldsScore;

        table.Run(table.HitCardTable(meld[0].card, 2, "first"));

        // Nothing is advanced after the call, so the meld and the score must already have changed
        // when Run returns.
        Assert.Equal("ll3 ll4 ll5 ll6", Show(table._spreadLists.Single()));
        // Seat 2 hits a meld laid by robot 1 and is credited with the 3 alone.
        Assert.Equal(before + 3, table._Players[2].meldsScore);
        AssertWhole(run);
    }

    [Fact]
    public void A_hit_marker_pulses_to_its_scale_and_back_while_it_lives()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        LayForRobot(run, 1, "4L 5L 6L");
        ArrangeUserHand(run, "7L 2F");
        TapHand(run, "7L");
        var marker = table._tmpHitList.Single();
        // The pulse takes half a second each way: 1.3 at 0.5 s, back to 1 at 1.0 s and 1.3 again
        // at 1.5 s, which shows that it repeats.
        run.Host.Advance(0.5);
        Assert.Equal(1.3f, marker.Scale.X, 2);
        run.Host.Advance(0.5);
        Assert.Equal(1f, marker.Scale.X, 2);
        run.Host.Advance(0.5);
        Assert.Equal(1.3f, marker.Scale.X, 2);
        Assert.Equal(Vector2.One * marker.Scale.X, marker.Scale);
    }
}
