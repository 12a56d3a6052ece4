/*
 * Checks that UpdateTree reaches a view with its own Update after the tree around it has changed.
 * Each case starts with a Ticker under the left branch, changes the tree, then runs a single walk.
 * The ticks of both tickers are added up, so a missed view and a view updated twice both show in
 * the total.
 */
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class UpdateWalkTests
{
    private sealed class Ticker(string name) : View(name)
    {
        public int Ticks;

        public override void Update(float deltaSeconds) => Ticks++;
    }

    // The walk passes over subtrees without an Update of their own, so every way a ticking view can enter,
    // leave or move inside the tree must keep that bookkeeping true.
    [Theory]
    [InlineData("added deep under plain views", 1)]
    [InlineData("moved from one plain branch to another", 1)]
    [InlineData("moved away and its old branch gains another", 2)]
    [InlineData("its branch destroyed", 0)]
    [InlineData("destroyed and a new one added in its place", 1)]
    public void A_ticking_view_is_updated_exactly_while_it_is_in_the_tree(string change, int ticksAfter)
    {
        var root = new View("Root");
        // The variable holds LeftInner, the innermost view, because Add returns the child. That is
        // why the branch is destroyed through left.Parent.
        var left = root.Add(new View("Left")).Add(new View("LeftInner"));
        var right = root.Add(new View("Right")).Add(new View("RightInner"));
        var ticker = left.Add(new Ticker("Ticker"));
        var other = new Ticker("Other");
        // The case "added deep under plain views" has no branch here, as the set-up above is
        // already all it needs.
        switch (change)
        {
            case "moved from one plain branch to another":
                ticker.SetParent(right);
                break;
            case "moved away and its old branch gains another":
                ticker.SetParent(right);
                // The left branch has just lost its one ticker and must count as worth walking
                // again: one tick from each side makes 2.
                left.Add(other);
                break;
            case "its branch destroyed":
                left.Parent!.Destroy();
                break;
            case "destroyed and a new one added in its place":
                ticker.Destroy();
                left.Add(other);
                break;
        }

        root.UpdateTree(1f / 60f);

        Assert.Equal(ticksAfter, ticker.Ticks + other.Ticks);
    }
}
