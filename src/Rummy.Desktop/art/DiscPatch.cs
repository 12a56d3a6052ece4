using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// A white, anti-aliased disc that rounded plates, their outlines and ellipses are cut from: a corner
/// of a plate is one quarter of it, an ellipse is all of it stretched. It sits in the middle of a cell
/// of transparent white four radii wide, so neither filtering nor the smaller mipmap levels reach
/// whatever is painted next to the cell, and every pixel is white so blending leaves no dark fringe.
/// </summary>
internal static unsafe class DiscPatch
{
    /// <summary>The disc's radius in texels.</summary>
    public const int Radius = 128;

    /// <summary>The side of the square cell the disc is painted in.</summary>
    public const int Cell = Radius * 4;

    /// <summary>Where the disc's bounding square lies inside its cell.</summary>
    public static Rectangle DiscIn(Rectangle cell) => new(cell.X + Radius, cell.Y + Radius, Radius * 2, Radius * 2);

    /// <summary>A few texels at the disc's centre, fully white.</summary>
    public static Rectangle WhiteIn(Rectangle cell) => new(cell.X + Radius * 2 - 1, cell.Y + Radius * 2 - 1, 2, 2);

    /// <summary>Paints the cell into an R8G8B8A8 image with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void Paint(Image image, int left, int top)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || left < 0 || top < 0 ||
            left + Cell > image.Width || top + Cell > image.Height)
        {
            throw new ArgumentException("the disc cell needs an R8G8B8A8 image with room for " + Cell + " × " + Cell + " pixels");
        }
        var pixels = (Color*)image.Data;
        const float centre = Cell / 2f;
        for (var y = 0; y < Cell; y++)
        {
            var row = pixels + (long)(top + y) * image.Width + left;
            var dy = y + 0.5f - centre;
            for (var x = 0; x < Cell; x++)
            {
                var dx = x + 0.5f - centre;
                row[x] = new Color((byte)255, (byte)255, (byte)255, Coverage(MathF.Sqrt(dx * dx + dy * dy)));
            }
        }
    }

    // The share of a pixel inside the edge, taken from its centre's distance to the edge: exact enough
    // for a circle this large, where the edge is all but straight across one pixel.
    private static byte Coverage(float distanceFromCentre) =>
        (byte)MathF.Round(Math.Clamp(Radius - distanceFromCentre + 0.5f, 0f, 1f) * 255f);
}
