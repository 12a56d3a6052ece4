/*
 * Checks that DrawInFrontOf lifts a view above a whole ancestor layer for both drawing and hit
 * testing, while its parent and position stay the same. The link is held on both sides, in the
 * view's FrontLayer and the layer's FrontViews, and both must be cleared when the view changes
 * parent or is destroyed. A layer that is not an ancestor is refused.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class FrontLayerTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    [Fact]
    public void A_view_in_front_of_a_layer_is_drawn_and_hit_after_the_whole_layer_until_it_moves_or_goes()
    {
        var root = _host.Root.Add(new View("Screen"));
        var layer = root.Add(new View("Layer"));
        var row = layer.Add(new View("Row") { Position = new Vector2(100f, 100f) });
        var card = row.Add(new ButtonView("Card") { Size = new Vector2(50f, 50f), Position = new Vector2(10f, 0f) });
        row.Add(new View("Neighbour"));
        // Cover is centred on the card's world position, 100 + 10 across and 100 down, and comes
        // later in the tree, so it wins the hit until the card is lifted.
        var cover = layer.Add(new ButtonView("Cover") { Size = new Vector2(300f, 300f), Position = new Vector2(110f, 100f) });
        root.Add(new View("Popup"));
        Assert.Same(cover, _host.Input.HitTest(new Vector2(110f, 100f)));

        card.DrawInFrontOf(layer);

        Assert.Equal(new[] { "Screen", "Layer", "Row", "Neighbour", "Cover", "Card", "Popup" }, DrawnOrder.Of(root).Select(v => v.Name));
        Assert.Same(card, _host.Input.HitTest(new Vector2(110f, 100f)));
        Assert.Equal(new Vector2(110f, 100f), card.WorldPosition); // its place in the tree is unchanged

        // Cover is itself inside Layer, so Layer is still an ancestor of the card, yet the change
        // of parent ends the lift.
        card.SetParent(cover);
        Assert.Null(card.FrontLayer);
        Assert.Empty(layer.FrontViews);

        card.SetParent(row);
        // The move cleared the link, so it is made again to test destruction as the second way
        // out.
        card.DrawInFrontOf(layer);
        card.Destroy();
        Assert.Empty(layer.FrontViews);
    }

    [Fact]
    public void Only_an_ancestor_can_be_the_layer_and_the_refusal_says_so()
    {
        var a = _host.Root.Add(new View("A"));
        var b = _host.Root.Add(new View("B"));

        var refused = Assert.Throws<InvalidOperationException>(() => a.DrawInFrontOf(b));

        Assert.Contains("'B' is not one", refused.Message);
        Assert.Null(a.FrontLayer);
    }
}
