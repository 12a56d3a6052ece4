using Raylib_cs;

namespace Rummy.WindowTests.Support;

/// <summary>Counts the pixels of a screenshot that match each of a few colour tests, sampling every second pixel each way.</summary>
public static class ShotPixels
{
    /// <summary>The estimated number of pixels of each kind in the whole picture (four times the sampled count).</summary>
    public static int[] Count(string png, params Func<Color, bool>[] kinds)
    {
        var counts = new int[kinds.Length];
        var image = Raylib.LoadImage(png);
        try
        {
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    for (var k = 0; k < kinds.Length; k++)
                    {
                        counts[k] += kinds[k](c) ? 4 : 0;
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return counts;
    }
}
