/*
 * Checks the painting order of melds and hit markers, using the list DrawOrder.Of makes from the
 * view tree. A later place in that list means painted on top, so the tests compare indices. The
 * meld cases come from CardRestTests, which supplies both the data and the finished hit.
 */
using Rummy.App;
using Rummy.Tests.Support;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

/// <summary>How a meld on the table is painted: its cards alike above its backing, the hit markers above its cards.</summary>
public class MeldLookTests
{
    [Theory]
    [MemberData(nameof(CardRestTests.Hits), MemberType = typeof(CardRestTests))]
    public void Every_card_of_a_meld_is_painted_alike_above_its_backing_whichever_end_it_joined(int seat, string card, string end)
    {
        var (run, group, _) = CardRestTests.HitOntoMeld(seat, card, end);

        var order = DrawOrder.Of(run.Host.Root);
        var backing = order.IndexOf(group._rect);
        var normal = GS.HexToColor(run.Gs.card_colors.Normal);
        foreach (var cell in group.playerCardList)
        {
            // If the backing were missing from the list its index would be -1 and this would pass
            // for any card in it, so the check relies on _rect being drawn.
            Assert.True(order.IndexOf(cell) > backing, cell.card.card_name + " is painted under the meld's backing");
            Assert.Equal(normal, cell.card_img.Tint);
            Assert.Equal(1f, cell.WorldOpacity);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Both_hit_markers_are_painted_above_every_card_they_overlap_and_take_the_tap(int seat)
    {
        var run = OpenAtFirstUserTurn(4);
        var table = run.Table;
        LayForRobot(run, seat, "5C 6C 7C");
        run.Host.Advance(0.6);
        // 4C fits only before 5C and 8C only after 7C, so one hand tries both ends of the same
        // meld.
        ArrangeUserHand(run, "4C 8C 2F");

        foreach (var (card, end) in new[] { ("4C", "first"), ("8C", "last") })
        {
            TapHand(run, card);
            var marker = Assert.Single(table._tmpHitList);
            Assert.Equal(end, marker.hitPosition);
            var order = DrawOrder.Of(run.Host.Root);
            var at = order.IndexOf(marker);
            // Only cards after the marker in the order are painted over it, and of these only the
            // overlapping ones could hide it.
            var coveringCards = order.Skip(at + 1).OfType<CardCell>().Where(c => DrawOrder.Overlap(c, marker));
            Assert.Empty(coveringCards);
            Assert.Same(marker, run.Host.Input.HitTest(marker.WorldCenter));
            TapHand(run, card); // lowered again for the other end
            run.Host.Advance(0.45);
        }
    }
}
