/*
 * Checks that a card returns to its resting scale and position after being lifted, dragged or hit
 * onto a meld. Each test arranges a known user hand on a fresh table, makes the move, and advances
 * the host's clock far enough for the movement to end before it compares positions.
 * AssertHandAtRest compares the hand with its slots, while HitOntoMeld plays a full hit and
 * returns the meld for inspection. Both helpers and the Hits data are also used by MeldLookTests,
 * so a change to them affects the painting tests too.
 */
using System.Numerics;
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

/// <summary>Whatever moved a card last, once it lies still in the hand or a meld it is at its resting size and place.</summary>
public class CardRestTests
{
    private static TableRun HandOfFour()
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, "2L 5K 9C 11F");
        return run;
    }

    /// <summary>
    /// The slot row is shared by hands of different sizes, so card i belongs in slot i + offset,
    /// where the offset depends on the current card count.
    /// </summary>
    internal static void AssertHandAtRest(TableRun run)
    {
        var table = run.Table;
        var offset = HUDPlayer.HandSlotOffset(table.UserCards.Count);
        for (var i = 0; i < table.UserCards.Count; i++)
        {
            var cell = table.UserCards[i];
            Assert.Equal(Vector2.One, cell.Scale);
            Assert.Equal(table.userAllCardsRef[i + offset].Position, cell.Position);
        }
    }

    [Fact]
    public void A_card_lifted_before_a_draw_is_back_at_its_size_once_the_hand_is_laid_out()
    {
        var run = HandOfFour();
        TapHand(run, "5K");
        run.Host.Advance(0.3);
        // Proves the card really is enlarged before the draw; without this the final check could
        // pass on a card that was never lifted.
        Assert.Equal(1.2f, Hand(run, "5K").Scale.X, 3);

        PutOnDeckTop(run, "13F");
        run.Table.OnGamesOptions("deck");
        run.Host.Advance(2.0);

        AssertHandAtRest(run);
    }

    [Fact]
    public void A_card_dragged_to_a_new_place_settles_there_at_its_size()
    {
        var run = HandOfFour();
        var dragged = Hand(run, "5K");

        // Dropping 4 units right of 11F puts 5K behind it, so 2L 5K 9C 11F becomes 2L 9C 11F 5K.
        run.Host.Drag(dragged, Hand(run, "11F").WorldPosition + new Vector2(4f, 0f));
        run.Host.Advance(1.0);

        Assert.Equal("ll2 cc9 ff11 kk5", Show(run.Table.UserCards));
        AssertHandAtRest(run);
    }

    /// <summary>A robot's meld of J Q K at <paramref name="seat"/> (0 the user's own area), and the user's card hit onto it.</summary>
    internal static (TableRun Run, SpreadCardParent Group, CardCell Hit) HitOntoMeld(int seat, string card, string end)
    {
        var run = OpenAtFirstUserTurn(4);
        var table = run.Table;
        var laid = LayForRobot(run, seat, "11L 12L 13L");
        run.Host.Advance(0.6);
        ArrangeUserHand(run, card + " 2F 3F");
        var hitCell = Hand(run, card);
        TapHand(run, card);
        var marker = Assert.Single(table._tmpHitList);
        Assert.Equal(end, marker.hitPosition);

        run.Host.Tap(marker);
        run.Host.Advance(1.0);

        var group = (SpreadCardParent)laid[0].Parent!;
        // The meld held three cards, so a card joining in front gets index 0 and one joining
        // behind gets index 3.
        Assert.Equal(end == "first" ? 0 : 3, group.playerCardList.IndexOf(hitCell));
        return (run, group, hitCell);
    }

    /// <summary>
    /// 10L goes before the jack, and the ace 1L goes after the king.
    /// </summary>
    public static TheoryData<int, string, string> Hits => new()
    {
        // seat of the meld, hit card, end it joins
        { 0, "10L", "first" },
        { 0, "1L", "last" },
        { 1, "10L", "first" },
        { 1, "1L", "last" },
        { 2, "10L", "first" },
        { 2, "1L", "last" },
        { 3, "1L", "last" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_card_hit_onto_either_end_of_a_meld_lies_at_the_melds_size_and_step(int seat, string card, string end)
    {
        var (run, group, _) = HitOntoMeld(seat, card, end);

        var cards = group.playerCardList;
        for (var n = 0; n < cards.Count; n++)
        {
            Assert.Equal(SpreadCardParent.CardSize, cards[n].Size);
            Assert.Equal(new Vector2(group._scale), cards[n].Scale);
            Assert.Equal(group.getPos(n), cards[n].Position);
        }
        AssertHandAtRest(run);
    }
}
