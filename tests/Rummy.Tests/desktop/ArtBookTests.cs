/*
 * Renders pictures by name with ArtBook and inspects their pixels instead of comparing them with
 * stored images. The names come from the contact sheet and the picture catalog, so a picture added
 * there is tested without a change here. Most tests follow one pattern: render, read the pixels
 * through Pixels or GetImageColor, then unload, because a Raylib image lives in unmanaged memory.
 * Two helpers at the end turn an image into a list of colours and decide what counts as red.
 */
using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Platform;

namespace Rummy.Tests.Desktop;

public class ArtBookTests
{
    public static TheoryData<string> CatalogNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in ContactSheet.Names())
        {
            data.Add(name);
        }
        return data;
    }

    public static TheoryData<string> FaceNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in PictureCatalog.CardFaceNames)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogNames))]
    public void Every_catalog_picture_renders_at_the_asked_size_with_opaque_middle(string name)
    {
        // Two sizes show that the picture follows the request; the second has odd sides, where w /
        // 2 and h / 2 round down to pixel (18, 26).
        foreach (var (w, h) in new[] { (90, 126), (37, 53) })
        {
            var image = ArtBook.Render(name, w, h);

            Assert.Equal((w, h), (image.Width, image.Height));
            Assert.Equal(255, Raylib.GetImageColor(image, w / 2, h / 2).A);
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [MemberData(nameof(FaceNames))]
    public void Red_suits_carry_red_ink_and_black_suits_none(string name)
    {
        var image = ArtBook.Render(name, 90, 126);
        var red = Pixels(image).Count(IsRed);
        Raylib.UnloadImage(image);

        // Names starting with l or c need more than 40 red pixels of the 11340 in the image; other
        // names in the face list must have none at all.
        var redSuit = name[0] is 'l' or 'c';
        if (redSuit)
        {
            Assert.True(red > 40, name + " should show red ink, found " + red + " red pixels");
        }
        else
        {
            Assert.Equal(0, red);
        }
    }

    [Fact]
    public void Distinct_pictures_give_distinct_images()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in ContactSheet.Names())
        {
            var image = ArtBook.Render(name, 60, 84);
            // Packs each pixel's four channels into one int and joins them into text, so the
            // dictionary compares pictures by content and a single differing pixel makes them
            // distinct.
            var key = string.Join(",", Pixels(image).Select(c => c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            Raylib.UnloadImage(image);

            Assert.False(seen.TryGetValue(key, out var twin), name + " looks exactly like " + twin);
            seen[key] = name;
        }
    }

    [Fact]
    public void Card_corners_are_rounded_off_and_avatars_are_discs()
    {
        foreach (var name in new[] { "kk7", "jj2", PictureCatalog.CardBack, "Avatar/5" })
        {
            var image = ArtBook.Render(name, 90, 126);

            // Alpha 0 means fully transparent. The two points tested are the first and the last
            // pixel of a 90 by 126 image, so opposite corners are covered.
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            Assert.Equal(0, Raylib.GetImageColor(image, 89, 125).A);
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("ll10")]
    [InlineData("kk1")]
    [InlineData("cc7")]
    [InlineData("ff12")]
    public void Bottom_index_is_the_top_index_turned_half_round(string name)
    {
        var image = ArtBook.Render(name, 180, 252);
        double difference = 0;
        var ink = 0;
        // The index column: rank and small suit, 20 by 32 design units at two pixels a unit.
        for (var y = 4; y < 64; y++)
        {
            for (var x = 4; x < 36; x++)
            {
                var top = Raylib.GetImageColor(image, x, y);
                // A half turn maps (x, y) to (179 - x, 251 - y) in a 180 by 252 image, so pixel
                // (4, 4) is compared with (175, 247).
                var bottom = Raylib.GetImageColor(image, 179 - x, 251 - y);
                difference += Math.Abs(top.R - bottom.R) + Math.Abs(top.G - bottom.G) + Math.Abs(top.B - bottom.B);
                // Green is low in both black and red ink but high on a pale ground, so one test
                // counts the ink of either suit colour.
                ink += top.G < 128 ? 1 : 0;
            }
        }
        Raylib.UnloadImage(image);

        // Without this check two blank corners would match perfectly and the test would prove
        // nothing.
        Assert.True(ink > 100, "the top corner should carry an index");
        // The window has 60 rows, 32 columns and 3 channels, 5760 values in all, so the mean
        // difference per channel must stay under 6 of 255. That leaves room for smoothing at the
        // edges.
        Assert.True(difference / (60 * 32 * 3) < 6, "corners differ by " + difference / (60 * 32 * 3) + " on average");
    }

    /// <summary>
    /// These are near misses of valid names: ranks just outside 1 to 13, a leading zero, mixed suit
    /// letters, and an index that is negative, missing or too high. Each must be refused as a whole
    /// rather than read loosely.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("zz5")]
    [InlineData("ll0")]
    [InlineData("ll14")]
    [InlineData("ll07")]
    [InlineData("lk5")]
    [InlineData("jj1")]
    [InlineData("Avatar/12")]
    [InlineData("Avatar/-1")]
    [InlineData("Avatar/03")]
    [InlineData("Avatar/")]
    [InlineData("Labels/3")]
    [InlineData("Labels/12")]
    public void Unknown_names_give_the_neutral_placeholder(string name)
    {
        var placeholder = ArtBook.Render("NoSuchPicture", 40, 56);
        var image = ArtBook.Render(name, 40, 56);

        Assert.Equal(Pixels(placeholder), Pixels(image));
        Raylib.UnloadImage(placeholder);
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void The_three_table_labels_are_ribbons_of_their_own_colour()
    {
        var placeholder = Pixels(ArtBook.Render("NoSuchPicture", 220, 60));
        var seen = new List<List<Color>>();
        for (var i = 0; i < 3; i++)
        {
            var image = ArtBook.Render("Labels/" + i, 220, 60);
            // Leaves label0.png to label2.png beside the test binaries; no assertion reads them.
            Raylib.ExportImage(image, Path.Combine(AppContext.BaseDirectory, "label" + i + ".png"));
            var pixels = Pixels(image);
            Raylib.UnloadImage(image);

            Assert.NotEqual(placeholder, pixels);
            // Lists compare by reference in C#, so SequenceEqual is needed to compare the colours
            // themselves.
            Assert.DoesNotContain(seen, other => other.SequenceEqual(pixels));
            // The corners between the tails stay clear, so the ribbon sits on the felt.
            Assert.Equal(0, pixels[0].A);
            seen.Add(pixels);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 20)]
    [InlineData(1, 1)]
    public void Degenerate_sizes_still_give_an_image(int w, int h)
    {
        var image = ArtBook.Render("ll1", w, h);

        // Each side is raised to at least 1 on its own, so -5 by 20 gives an image of 1 by 20.
        Assert.Equal((Math.Max(1, w), Math.Max(1, h)), (image.Width, image.Height));
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Green and blue must be low as well as red high, otherwise white would count as red; the
    /// alpha limit drops faint edge pixels.
    /// </summary>
    private static bool IsRed(Color c) => c.A > 128 && c.R > 150 && c.G < 100 && c.B < 100;

    /// <summary>
    /// Reads row by row from the top left, so pixel (x, y) is at y * Width + x and index 0 is the
    /// top left corner. The image still has to be unloaded by the caller.
    /// </summary>
    private static List<Color> Pixels(Image image)
    {
        var pixels = new List<Color>(image.Width * image.Height);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                pixels.Add(Raylib.GetImageColor(image, x, y));
            }
        }
        return pixels;
    }
}
