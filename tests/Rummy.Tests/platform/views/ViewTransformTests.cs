/*
 * Checks View.LocalMatrix against the transform its position, scale, turn and flip should give.
 * Upright views are compared with a matrix composed from its parts, and turned or flipped ones by
 * where a single point lands.
 */
using System.Numerics;
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class ViewTransformTests
{
    // Position, scale; every view here is neither turned nor flipped.
    public static TheoryData<Vector2, Vector2> UprightViews() => new()
    {
        { Vector2.Zero, Vector2.One },
        { new Vector2(640.25f, 359.75f), new Vector2(1.37f, 0.61f) },
        { new Vector2(-12.5f, 7f), new Vector2(-1f, 1f) },
        { new Vector2(3f, -4f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(UprightViews))]
    public void An_upright_view_has_the_matrix_of_its_scale_turn_and_place(Vector2 position, Vector2 scale)
    {
        var view = new View { Position = position, Scale = scale };

        // System.Numerics transforms row vectors, so the leftmost matrix acts first: scale, then
        // turn, then place. Another order would scale or turn the position too.
        var composed = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(0f) * Matrix3x2.CreateTranslation(position);

        // The comparison is exact, with no tolerance for rounding, even for the uneven and
        // mirrored scales.
        Assert.Equal(composed, view.LocalMatrix);
    }

    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(90f, 0f)]
    public void A_turned_or_flipped_view_is_not_taken_for_an_upright_one(float rotation, float rotationY)
    {
        var view = new View { Position = new Vector2(10f, 20f), Scale = new Vector2(2f, 3f), Rotation = rotation, RotationY = rotationY };

        // The corner one unit along x lands where the turn or the flip takes it.
        var corner = Vector2.Transform(Vector2.UnitX, view.LocalMatrix);

        // The x scale of 2 gives the length. A flip of 180 degrees sends it left to (8, 20), a
        // turn of 90 sends it down y to (10, 22). The y scale of 3 plays no part, as the point has
        // no y.
        var expected = rotationY != 0f ? new Vector2(10f - 2f, 20f) : new Vector2(10f, 20f + 2f);
        Assert.True(Vector2.Distance(expected, corner) < 1e-4f, "the corner landed at " + corner);
    }
}
