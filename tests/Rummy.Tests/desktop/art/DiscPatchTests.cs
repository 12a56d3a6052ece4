/*
 * Checks the white disc that is painted into a larger picture, by comparing sampled pixels with
 * their distance from the disc's centre. A second test checks that painting refuses a place where
 * the cell would not fit.
 */
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public class DiscPatchTests
{
    [Fact]
    public void Disc_is_white_throughout_opaque_inside_clear_outside_and_soft_only_at_its_edge()
    {
        // Painted over black, so any pixel left unpainted shows up as not white.
        var image = Raylib.GenImageColor(DiscPatch.Cell + 8, DiscPatch.Cell + 8, new Color(0, 0, 0, 0));
        // The cell sits 4 pixels in from each side, so the offset is put to the test too.
        DiscPatch.Paint(image, 4, 4);
        var centre = 4 + DiscPatch.Cell / 2f;
        try
        {
            for (var y = 4; y < 4 + DiscPatch.Cell; y += 3)
            {
                for (var x = 4; x < 4 + DiscPatch.Cell; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.True(c.R == 255 && c.G == 255 && c.B == 255, "pixel (" + x + ", " + y + ") is not white");
                    // Adding 0.5 measures from the middle of the pixel. Pixels within one unit of
                    // the radius are left out of the alpha checks, since the soft edge lies there.
                    var d = MathF.Sqrt(MathF.Pow(x + 0.5f - centre, 2) + MathF.Pow(y + 0.5f - centre, 2));
                    if (d < DiscPatch.Radius - 1f)
                    {
                        Assert.Equal(255, c.A);
                    }
                    else if (d > DiscPatch.Radius + 1f)
                    {
                        Assert.Equal(0, c.A);
                    }
                }
            }
            // On the diagonal the edge lies radius / √2 along both axes. With a centre at 100 and
            // a radius of 50 that gives 134.86, so pixel 134, which should be roughly half
            // covered.
            var diagonal = (int)(centre + DiscPatch.Radius / MathF.Sqrt(2f) - 0.5f);
            var edge = Raylib.GetImageColor(image, diagonal, diagonal);
            Assert.InRange(edge.A, 64, 192);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Disc_needs_room_for_its_whole_cell()
    {
        var image = Raylib.GenImageColor(DiscPatch.Cell, DiscPatch.Cell, Color.Blank);
        try
        {
            // The picture is exactly one cell in size, so a shift of one pixel already runs over
            // its right side.
            Assert.Throws<ArgumentException>(() => DiscPatch.Paint(image, 1, 0));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
