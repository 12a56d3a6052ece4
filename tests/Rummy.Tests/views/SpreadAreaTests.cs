/*
 * Checks how melds laid on a seat's part of the table are sized and placed, in both layouts: a
 * single row (seat 2 here) and a grid of rows (seats 1 and 3). Each test opens a four-player table
 * at the user's first turn, lays melds, advances the host's clock so the cards can move, then
 * reads the area's group list, step factor and row references. Three tests lay melds through
 * LayForRobot; the last calls SpreadCardTable itself with cards it made.
 */
using System.Numerics;
using Rummy.Tests.Support;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class SpreadAreaTests
{
    [Fact]
    public void A_row_area_that_fits_only_flies_the_new_melds_cards_from_the_robots_seat_to_their_places()
    {
        var run = OpenAtFirstUserTurn(4);
        var area = run.Table._Players[2]._tableGroupParent;
        Assert.False(area.isGrid);
        var cells = LayForRobot(run, 2, "4F 5F 6F");
        var group = (SpreadCardParent)cells[0].Parent!;
        Assert.Equal(15f, group._addFactor);
        Assert.Equal(15 * 3 + 40, group.Size.X); // three cards and two fixed children
        // After a single frame the card must still be within 40 units of the seat, which shows
        // that it starts there.
        run.Host.Advance(1.0 / 60);
        Assert.InRange(Vector2.Distance(run.Table._Players[2].WorldPosition, cells[0].WorldPosition), 0f, 40f);
        // The flight has to be over by now, because the next check wants the exact slot positions.
        run.Host.Advance(0.52);
        Assert.Equal(new[] { group.getPos(0), group.getPos(1), group.getPos(2) }, cells.Select(c => c.Position));
        Assert.All(cells, c => Assert.Equal(group._scale, c.Scale.X, 3));
        Assert.Equal(15f, area._cardsAddFactor);
    }

    [Fact]
    public void An_overflowing_row_area_shrinks_the_step_by_one_and_the_gap_by_two_until_the_row_fits()
    {
        // Thirty cards go to the melds: a deal where the deck can swap in for all that the robots hold.
        var run = OpenAtFirstUserTurn(4, seed: 2);
        var area = run.Table._Players[2]._tableGroupParent;
        var melds = new[] { "1L 2L 3L 4L 5L 6L", "1K 2K 3K 4K 5K 6K", "1C 2C 3C 4C 5C 6C", "7L 8L 9L 10L 11L 12L", "7K 8K 9K 10K 11K 12K" };
        foreach (var meld in melds)
        {
            LayForRobot(run, 2, meld);
            run.Host.Advance(0.6);
        }
        var groups = area.spreadCardParentList;
        var step = (int)area._cardsAddFactor;
        var gap = (int)area.horizotalLayout!.Spacing;
        Assert.True(step < 15, "the step shrank to " + step);
        // At step 13, for example, the gap must be 12 - 2 * 2 = 8.
        Assert.Equal(12 - 2 * (15 - step), gap); // two units of gap per unit of step
        // Two of a group's children are fixed, so the rest are its cards. Five melds of six cards
        // at step 15 and gap 12 need 30 * 15 + 5 * 40 + 4 * 12 = 698, and each shrink saves 30 + 4
        // * 2 = 38.
        var width = groups.Sum(g => step * (g.Children.Count - 2) + 40) + gap * (groups.Count - 1);
        Assert.InRange(width, 0, area.maxWidth);
        // The shrinking must stop at the first width that fits, so one unit of step and two of gap
        // more have to overflow.
        Assert.True(step + 1 > 0 && groups.Sum(g => (step + 1) * (g.Children.Count - 2) + 40) + (gap + 2) * (groups.Count - 1) > area.maxWidth,
            "one step less would not have fitted");
        Assert.All(groups, g => Assert.Equal(area._cardsAddFactor, g._addFactor));
        Assert.All(groups, g => Assert.Equal(g.playerCardList.Select((_, n) => g.getPos(n)), g.playerCardList.Select(c => c.Position)));
        AssertWhole(run);
    }

    [Fact]
    public void A_grid_area_puts_its_first_meld_at_row_zero_and_the_rest_smallest_first_wrapping_rows()
    {
        var run = OpenAtFirstUserTurn(4);
        var area = run.Table._Players[1]._tableGroupParent;
        Assert.True(area.isGrid);
        var first = LayForRobot(run, 1, "1L 2L 3L 4L 5L");
        run.Host.Advance(0.1);
        var firstGroup = (SpreadCardParent)first[0].Parent!;
        Assert.Equal(area.gridRefList[0].Position, firstGroup.Position);

        foreach (var meld in new[] { "6K 7K 8K 9K", "9L 9C 9F", "1C 2C 3C 4C 5C 6C", "10K 11K 12K", "6F 7F 8F" })
        {
            LayForRobot(run, 1, meld);
            run.Host.Advance(0.2);
        }
        var groups = area.spreadCardParentList;
        Assert.Same(firstGroup, groups[0]);
        Assert.Equal(area.gridRefList[0].Position, firstGroup.Position);
        // The first meld keeps its place whatever its size, so it is left out of the order check.
        // The others, laid with 4, 3, 6, 3 and 3 cards, must stand as 3, 3, 3, 4, 6.
        var counts = groups.Skip(1).Select(g => g.Children.Count).ToList();
        Assert.Equal(counts.OrderBy(c => c), counts);
        Assert.All(groups, g => Assert.InRange(g.Position.X + g.Size.X, 0, area.maxWidth));
        Assert.All(groups, g => Assert.Equal(area.gridRefList[g._GridRawIndex].Position.Y, g.Position.Y));
        // Without a meld beyond row zero the row checks above would pass with no wrapping at all.
        Assert.Contains(groups, g => g._GridRawIndex > 0);
        Assert.All(groups, g => Assert.Equal(10f, g._addFactor));
    }

    [Fact]
    public void A_grid_area_that_reaches_row_three_switches_its_rows_on()
    {
        var run = OpenAtFirstUserTurn(4);
        var area = run.Table._Players[3]._tableGroupParent;
        // Row three must start switched off, or finding it active at the end would prove nothing.
        Assert.False(area.gridRefList[3].Active);
        // Layout only: made-up cards, three to a meld, three melds to a row.
        for (var i = 0; i < 10; i++)
        {
            var cells = CardText.Parse("4F 5F 6F").Select(c => run.Table.NewCardCell(c, run.Table.TempCardParent, CardCell.TableSize, faceUp: true)).ToList();
            run.Table.Run(run.Table.SpreadCardTable(3, cells));
            run.Host.Advance(0.2);
        }
        var groups = area.spreadCardParentList;
        Assert.Contains(groups, g => g._GridRawIndex == 3);
        // Ten melds at three to a row fill rows 0 to 2 with nine, and the tenth opens row 3.
        Assert.All(area.gridRefList.Take(4), r => Assert.True(r.Active));
        Assert.All(groups, g => Assert.InRange(g._GridRawIndex, 0, area.gridRefList.Count - 1));
    }
}
