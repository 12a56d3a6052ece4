/*
 * Checks throwing a card by dragging it onto the open deck. DrawnTurnWithFan prepares a known hand
 * and a five-card open deck, with or without a draw already made, since a card may be thrown only
 * after drawing. One test drops a card at several points around the frame. The other steps through
 * a drag by hand to inspect painting order and the drop light while the card is still held.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Tests.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class OpenDeckDropTests
{
    /// <summary>
    /// With drawn set to false the turn stops before the draw, so the hand has four cards and
    /// nothing may be thrown yet.
    /// </summary>
    private static TableRun DrawnTurnWithFan(int players, bool drawn = true)
    {
        var run = OpenAtFirstUserTurn(players);
        ArrangeUserHand(run, "2L 5K 9C 11F");
        LayOpenDeck(run, "3C 6C 8K 10L 12F");
        if (drawn)
        {
            PutOnDeckTop(run, "13F");
            run.Table.OnGamesOptions("deck");
            run.Host.Advance(1.02);
        }
        return run;
    }

    // Points of the open deck as the player sees it, and one just beside its frame.
    private static Vector2 DropPoint(PlayUI table, string where)
    {
        // The points lie close to the border on purpose: 8 units inside the right end, 6 inside
        // the top left corner and 12 beyond the right end, so a small change in the drop area
        // shows.
        var frame = table.OpenDeckCardsRef;
        var half = frame.Size / 2f;
        return where switch
        {
            "top card" => table._OpenDeckCards[^1].WorldCenter,
            "frame right end" => frame.WorldCenter + new Vector2(half.X - 8f, 0f),
            "frame top left" => frame.WorldCenter - half + new Vector2(6f, 6f),
            "beside the frame" => frame.WorldCenter + new Vector2(half.X + 12f, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(where)),
        };
    }

    [Theory]
    [InlineData(2, "top card", true)]
    [InlineData(4, "top card", true)]
    [InlineData(2, "frame right end", true)]
    [InlineData(4, "frame right end", true)]
    [InlineData(3, "frame top left", true)]
    [InlineData(3, "beside the frame", false)]
    public void A_card_let_go_anywhere_on_the_open_deck_is_discarded(int players, string where, bool discarded)
    {
        var run = DrawnTurnWithFan(players);
        var table = run.Table;
        var card = Hand(run, "5K");

        run.Host.Drag(card, DropPoint(table, where));

        // Both piles are checked, so a card that ended up in both or in neither fails the test.
        Assert.Equal(discarded, table._OpenDeckCards.Contains(card));
        Assert.Equal(!discarded, table.UserCards.Contains(card));
        AssertWhole(run);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dragged_card_is_drawn_above_the_whole_table_and_the_open_deck_lights_only_when_it_may_be_thrown(bool drawn)
    {
        var run = DrawnTurnWithFan(4, drawn);
        var table = run.Table;
        var card = Hand(run, "5K");
        var overTopCard = table._OpenDeckCards[^1].WorldCenter;
        var input = run.Host.Input;

        // Drag would press, move and let go in one call; separate pointer calls allow checks in
        // the middle of the drag.
        input.PointerDown(card.WorldCenter, run.Host.Time);
        // The card is moved in steps of one frame each, first a little way off its place and then
        // onto the open deck's top card.
        foreach (var at in new[] { card.WorldCenter + new Vector2(0f, -30f), overTopCard + new Vector2(0f, 10f), overTopCard })
        {
            run.Host.Advance(1.0 / 60);
            input.PointerMove(at, run.Host.Time);
        }

        var order = DrawnOrder.Of(run.Host.Root);
        // The dragged card and its own child views are left out, so the index found is that of the
        // last other view on the table.
        var lastOfTable = order.FindLastIndex(v => IsUnder(v, table.tableBoard) && !IsUnder(v, card) && v != card);
        Assert.True(order.IndexOf(card) > lastOfTable, "drawn at " + order.IndexOf(card) + ", the table's last view at " + lastOfTable);
        Assert.True(order.IndexOf(card) < order.IndexOf(table.popupLayer), "popups stay above the dragged card");
        Assert.Same(card, input.HitTest(overTopCard));
        // The light follows the rule for throwing: over the same spot it is on after a draw and
        // off before one.
        Assert.Equal(drawn, table.openDeckDropLight.ActiveInTree);
        Assert.Equal(drawn, order.Contains(table.openDeckDropLight));

        run.Host.Advance(1.0 / 60);
        // Moves 200 units away while still holding the card, as the light must go out on leaving
        // the deck and not only on release.
        input.PointerMove(card.WorldPosition + new Vector2(0f, 200f), run.Host.Time);
        Assert.False(table.openDeckDropLight.ActiveInTree);

        input.PointerUp(card.WorldPosition, run.Host.Time);
        Assert.False(table.openDeckDropLight.ActiveInTree);
        // The order is read again because letting go puts the card back among the hand's cards.
        order = DrawnOrder.Of(run.Host.Root);
        // Back at its place among the hand's cards once let go.
        Assert.Equal(table.UserCards, order.OfType<CardCell>().Where(table.UserCards.Contains));
    }

    /// <summary>
    /// Starts from the parent, so a view does not count as being under itself; the caller therefore
    /// also excludes the card separately.
    /// </summary>
    private static bool IsUnder(View view, View ancestor)
    {
        for (var v = view.Parent; v != null; v = v.Parent)
        {
            if (v == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
