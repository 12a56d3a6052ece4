/*
 * Tests how a rounded plate is cut into seven rectangles and how its corners map to quarters of a
 * disc picture. The tiling test checks bounds, total area and a grid of sample points, which
 * together rule out gaps and overlaps of any notable size. The corner test compares the side each
 * piece lies on with the side its quarter is cut from.
 */
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public class NineSliceTests
{
    public static TheoryData<string, float, float, float> Plates() => new()
    {
        { "wide plate", 200f, 60f, 18f },
        { "tall plate", 40f, 120f, 12f },
        { "pill: height is two radii", 140f, 36f, 18f },
        { "narrower than two radii", 30f, 90f, 22f },
        { "smaller than the radius both ways", 10f, 14f, 40f },
        { "square corners", 80f, 30f, 0f },
        { "fractional size", 33.5f, 17.25f, 9f },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void Pieces_tile_the_plate_exactly(string name, float width, float height, float radius)
    {
        var box = new Rectangle(100f, 50f, width, height);
        var slice = new NineSlice(box, radius);

        // The radius is capped at half the shorter side: a plate of 30x90 with radius 22 gets 15.
        Assert.Equal(Math.Min(radius, Math.Min(width, height) / 2f), slice.Radius);
        // Pieces may be empty, such as the corners at radius 0 or the middle of a pill, and are
        // left out.
        var pieces = Pieces(slice).Where(p => p.Width > 0f && p.Height > 0f).ToArray();
        foreach (var p in pieces)
        {
            // The small allowance on the far sides is for float rounding when position and size
            // are added.
            Assert.True(p.X >= box.X && p.Y >= box.Y && p.X + p.Width <= box.X + width + 1e-3f && p.Y + p.Height <= box.Y + height + 1e-3f,
                name + ": a piece reaches outside the plate");
        }
        Assert.Equal(width * height, pieces.Sum(p => p.Width * p.Height), 2);
        const int steps = 40;
        for (var i = 0; i < steps; i++)
        {
            for (var j = 0; j < steps; j++)
            {
                // Samples lie in the middle of their grid steps, which keeps them off the plate's
                // outer edge.
                var x = box.X + (i + 0.5f) * width / steps;
                var y = box.Y + (j + 0.5f) * height / steps;
                // The far edges are exclusive, so a point on a shared edge belongs to one piece
                // instead of two.
                var covering = pieces.Count(p => x >= p.X && x < p.X + p.Width && y >= p.Y && y < p.Y + p.Height);
                Assert.True(covering == 1, name + ": point (" + x + ", " + y + ") lies in " + covering + " pieces");
            }
        }
    }

    [Fact]
    public void Each_corner_is_cut_from_the_same_corner_of_the_disc()
    {
        var box = new Rectangle(0f, 0f, 100f, 60f);
        var disc = new Rectangle(128f, 128f, 256f, 256f);
        var slice = new NineSlice(box, 20f);
        var corners = new[]
        {
            (slice.TopLeft, NineSlice.Corner.TopLeft),
            (slice.TopRight, NineSlice.Corner.TopRight),
            (slice.BottomRight, NineSlice.Corner.BottomRight),
            (slice.BottomLeft, NineSlice.Corner.BottomLeft),
        };

        foreach (var (piece, corner) in corners)
        {
            // The disc picture starts at 128 and is 256 wide, so a right-hand quarter must start
            // beyond 128 and be 128 wide.
            var quarter = NineSlice.Quarter(disc, corner);
            Assert.Equal(piece.X > box.X, quarter.X > disc.X);
            Assert.Equal(piece.Y > box.Y, quarter.Y > disc.Y);
            Assert.Equal((disc.Width / 2f, disc.Height / 2f), (quarter.Width, quarter.Height));
        }
    }

    /// <summary>
    /// There is no left or right piece, so the tiling test holds only if the middle band reaches
    /// both sides of the plate.
    /// </summary>
    private static Rectangle[] Pieces(NineSlice s) =>
        new[] { s.TopLeft, s.Top, s.TopRight, s.Middle, s.BottomLeft, s.Bottom, s.BottomRight };
}
