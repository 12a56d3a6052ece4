/*
 * Compares the corners QuadBatch produces with hand-computed ones, without a window or a graphics
 * context. Quads supplies one row per placement, mirroring or rotation case; the single theory
 * adds that quad to a new batch and reads it back through CornerOf, checking position, texture
 * coordinates and colour.
 */
using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Render;

namespace Rummy.Tests.Desktop.Render;

/// <summary>
/// The batch must put every corner where Raylib's DrawTexturePro puts it, with the same texture
/// coordinates, in the same order; anything else shows as shifted, mirrored or torn pictures.
/// </summary>
public class QuadBatchTests
{
    /// <summary>
    /// Only the size matters for the expected coordinates, which are source pixels divided by it:
    /// the source (10, 5, 20, 10) runs from 10/100 = 0.1 to 30/100 = 0.3 across and from 5/50 = 0.1
    /// to 15/50 = 0.3 down.
    /// </summary>
    private static readonly Texture2D Sheet = new() { Id = 7, Width = 100, Height = 50 };
    private static readonly Color Tint = new(10, 20, 30, 40);

    // Corners in drawing order (top-left, bottom-left, bottom-right, top-right) as x, y, u, v.
    public static TheoryData<string, Rectangle, Rectangle, Vector2, float, float[]> Quads() => new()
    {
        {
            "placed at its corner", new Rectangle(10, 5, 20, 10), new Rectangle(200, 100, 40, 20), Vector2.Zero, 0f,
            [200, 100, 0.1f, 0.1f, 200, 120, 0.1f, 0.3f, 240, 120, 0.3f, 0.3f, 240, 100, 0.3f, 0.1f]
        },
        {
            "placed by an origin inside it", new Rectangle(10, 5, 20, 10), new Rectangle(200, 100, 40, 20), new Vector2(20, 10), 0f,
            [180, 90, 0.1f, 0.1f, 180, 110, 0.1f, 0.3f, 220, 110, 0.3f, 0.3f, 220, 90, 0.3f, 0.1f]
        },
        {
            "a negative source width mirrors it", new Rectangle(10, 5, -20, 10), new Rectangle(200, 100, 40, 20), Vector2.Zero, 0f,
            [200, 100, 0.3f, 0.1f, 200, 120, 0.3f, 0.3f, 240, 120, 0.1f, 0.3f, 240, 100, 0.1f, 0.1f]
        },
        {
            "a negative source height turns it upside down", new Rectangle(10, 5, 20, -10), new Rectangle(200, 100, 40, 20), Vector2.Zero, 0f,
            [200, 100, 0.1f, 0.3f, 200, 120, 0.1f, 0.1f, 240, 120, 0.3f, 0.1f, 240, 100, 0.3f, 0.3f]
        },
        {
            "a quarter turn clockwise about its corner", new Rectangle(10, 5, 20, 10), new Rectangle(200, 100, 40, 20), Vector2.Zero, 90f,
            [200, 100, 0.1f, 0.1f, 180, 100, 0.1f, 0.3f, 180, 140, 0.3f, 0.3f, 200, 140, 0.3f, 0.1f]
        },
        {
            "a half turn about its centre", new Rectangle(10, 5, 20, 10), new Rectangle(200, 100, 40, 20), new Vector2(20, 10), 180f,
            [220, 110, 0.1f, 0.1f, 220, 90, 0.1f, 0.3f, 180, 90, 0.3f, 0.3f, 180, 110, 0.3f, 0.1f]
        },
    };

    /// <summary>
    /// The origin is subtracted before the turn and the destination's position added after it. In
    /// the half turn the top-left corner starts at (-20, -10) from the pivot, becomes (20, 10), and
    /// lands at (220, 110). Texture coordinates stay with their corner while it turns.
    /// </summary>
    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_lands_where_Raylib_would_draw_it(string because, Rectangle source, Rectangle dest, Vector2 origin, float rotation, float[] expected)
    {
        var batch = new QuadBatch();

        batch.Texture(Sheet, source, dest, origin, rotation, Tint);

        Assert.Equal(1, batch.Count);
        for (var c = 0; c < 4; c++)
        {
            var corner = batch.CornerOf(0, c);
            // Corner c owns four floats from c * 4, so corner 2 reads entries 8 to 11 of the
            // expected array.
            var want = expected.AsSpan(c * 4, 4);
            Assert.True(Near(corner.At.X, want[0]) && Near(corner.At.Y, want[1]) && Near(corner.U, want[2]) && Near(corner.V, want[3]),
                because + ": corner " + c + " is " + corner.At + " at " + corner.U + ", " + corner.V
                + "; expected (" + want[0] + ", " + want[1] + ") at " + want[2] + ", " + want[3]);
            Assert.Equal((Tint.R, Tint.G, Tint.B, Tint.A), (corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A));
        }
    }

    /// <summary>
    /// Exact equality would fail on the rounding that sine and cosine leave in the rotated cases.
    /// The same tolerance serves pixels and texture coordinates.
    /// </summary>
    private static bool Near(float actual, float expected) => MathF.Abs(actual - expected) < 1e-4f;
}
