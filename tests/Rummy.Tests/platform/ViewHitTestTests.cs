/*
 * Checks that a full-screen view scaled to zero on one or both axes neither catches a tap nor
 * hides the button beneath it.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public sealed class ViewHitTestTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_view_squeezed_to_nothing_catches_no_tap(float scaleX, float scaleY)
    {
        var world = TestWorld.Bare();
        var below = world.Host.Root.Add(new ButtonView("Below") { Size = new Vector2(200f, 200f), Position = new Vector2(300f, 300f) });
        var hidden = world.Host.Root.Add(new RectView(ColorF.Black, "Hidden")
        {
            Size = new Vector2(1280f, 720f),
            Pivot = Vector2.Zero,
            Scale = new Vector2(scaleX, scaleY),
            Interactable = true,
        });

        Assert.Same(below, world.Host.Input.HitTest(new Vector2(300f, 300f)));
        // With a top-left pivot the view collapses towards this very point, so it is the likeliest
        // place for a false hit.
        Assert.False(hidden.ContainsWorldPoint(new Vector2(0f, 0f)));
    }
}
