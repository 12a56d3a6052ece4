/*
 * Checks FarFromPoint, a cheap test that may say a point is far from a view, against
 * ContainsWorldPoint, the exact one. The first test builds a three-level tree from each row of
 * numbers, sweeps a grid of points around the card and fails if a covered point is called far. It
 * also needs a truly distant point to be called far, since an answer of "not far" everywhere would
 * pass the sweep. The second test reuses one FarFromPoint across views of different parents, where
 * the sweep makes a new one per call.
 */
using System.Numerics;
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class FarFromPointTests
{
    // Grandparent scale and rotation, parent scale, rotation and flip, then the view's pivot, scale, rotation and flip.
    [Theory]
    [InlineData("plain card under plain parents", 1f, 0f, 1f, 0f, 0f, 0.5f, 0.5f, 1f, 0f, 0f)]
    [InlineData("grandparent doubled and turned", 2f, 30f, 1f, 0f, 0f, 0.5f, 0.5f, 1f, 0f, 0f)]
    [InlineData("parent shrunk, card turned", 1f, 0f, 0.42f, -15f, 0f, 0.5f, 0.5f, 1f, 75f, 0f)]
    [InlineData("pivot at a corner", 1f, 0f, 1f, 10f, 0f, 0f, 0f, 1.3f, 0f, 0f)]
    [InlineData("pivot at the far corner, mirrored", 1f, 0f, 1f, 0f, 0f, 1f, 1f, -1f, 0f, 0f)]
    [InlineData("pivot outside the card", 1f, 0f, 1f, 0f, 0f, -0.5f, 1.5f, 1f, 0f, 0f)]
    [InlineData("card mid-flip", 1f, 0f, 1f, 0f, 0f, 0.5f, 0.5f, 1f, 0f, 80f)]
    [InlineData("parent mid-flip", 1.5f, 0f, 1f, 5f, 60f, 0.5f, 0.5f, 1f, 0f, 0f)]
    [InlineData("card popping in", 1f, 0f, 1f, 0f, 0f, 0.5f, 0.5f, 0.01f, 0f, 0f)]
    public void A_point_the_view_covers_is_never_called_far(string arrangement, float grandScale, float grandRotation,
        float parentScale, float parentRotation, float parentFlip, float pivotX, float pivotY, float scale, float rotation, float flip)
    {
        // Add returns the child it was given, so the nested calls leave each variable on its own
        // level of the tree.
        var grand = new View("Grand") { Position = new Vector2(400f, 300f), Scale = new Vector2(grandScale), Rotation = grandRotation };
        var parent = grand.Add(new View("Parent")
        {
            Position = new Vector2(-120f, 40f),
            Scale = new Vector2(parentScale),
            Rotation = parentRotation,
            RotationY = parentFlip,
        });
        // Math.Abs keeps the vertical scale positive, so a scale of -1 mirrors the card left to
        // right without turning it upside down.
        var card = parent.Add(new View("Card")
        {
            Position = new Vector2(60f, -25f),
            Size = new Vector2(70f, 96f),
            Pivot = new Vector2(pivotX, pivotY),
            Scale = new Vector2(scale, Math.Abs(scale)),
            Rotation = rotation,
            RotationY = flip,
        });
        var centre = card.WorldCenter;
        var covered = 0;
        for (var dx = -160f; dx <= 160f; dx += 2f)
        {
            for (var dy = -160f; dy <= 160f; dy += 2f)
            {
                var at = centre + new Vector2(dx, dy);
                if (card.ContainsWorldPoint(at))
                {
                    covered++;
                    Assert.False(new FarFromPoint().IsFar(card, at), arrangement + ": called far at " + at);
                }
            }
        }
        // Without this count, a sweep that missed the card would pass with nothing checked. A
        // scale below 0.1 is let off: at 0.01 the card is 0.7 by 0.96 units, smaller than the
        // sweep's step of 2.
        Assert.True(covered > 0 || scale < 0.1f, arrangement + ": the sweep never landed on the card");
        // Far away from everything, it must say so, or it would spare the exact test nothing.
        Assert.True(new FarFromPoint().IsFar(card, centre + new Vector2(900f, 0f)), arrangement);
    }

    [Fact]
    public void Siblings_and_cousins_are_each_judged_by_their_own_parent()
    {
        var root = new View("Root");
        var left = root.Add(new View("Left") { Position = new Vector2(100f, 100f) }).Add(new View("LeftGroup") { Position = new Vector2(10f, 0f) });
        var right = root.Add(new View("Right") { Position = new Vector2(900f, 500f), Scale = new Vector2(0.5f) })
            .Add(new View("RightGroup") { Position = new Vector2(-10f, 0f), Rotation = 90f });
        // Near ends up at (895, 520): 40 along x, turned by 90 degrees to point down y, halved to
        // 20, from a group at (895, 500). FarOne sits at (110, 100).
        var near = right.Add(new View("Near") { Position = new Vector2(40f, 0f), Size = new Vector2(70f, 96f) });
        var farOne = left.Add(new View("FarOne") { Size = new Vector2(70f, 96f) });
        var far = new FarFromPoint();
        // One value walks over views of different parents in a row, as a pass over the table does.
        Assert.True(far.IsFar(farOne, near.WorldCenter));
        Assert.False(far.IsFar(near, near.WorldCenter));
        // Asking again after a view of another parent shows that nothing kept for Near's parent
        // leaks into FarOne's answer.
        Assert.True(far.IsFar(farOne, near.WorldCenter));
        Assert.False(far.IsFar(farOne, farOne.WorldCenter));
    }
}
