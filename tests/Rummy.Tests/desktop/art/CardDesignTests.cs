/*
 * Tests card designs by counting pixels of a given colour in rendered faces, and separately tests
 * how a face name splits into card and design. Count renders a face at 90x126 and applies one of
 * the colour predicates to a part of it. The colour test expects one ink or none of the three,
 * while the index test compares the amount of dark ink in the same strip with and without the
 * large design.
 */
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public class CardDesignTests
{
    /// <summary>
    /// The red, blue and green limits exclude one another, so a pixel counts for at most one of
    /// them. The alpha limit drops pixels that are half clear or clearer.
    /// </summary>
    private static bool IsRed(Color c) => c.A > 128 && c.R > 150 && c.G < 100 && c.B < 100;

    private static bool IsBlue(Color c) => c.A > 128 && c.B > 150 && c.R < 90 && c.G < 130;

    private static bool IsGreen(Color c) => c.A > 128 && c.G > 100 && c.R < 80 && c.B < 100;

    /// <summary>
    /// A sum of 450 is a mean of 150 per channel: a red of (200, 0, 0) counts as ink, white at 765
    /// does not.
    /// </summary>
    private static bool IsInk(Color c) => c.A > 128 && c.R + c.G + c.B < 450;

    /// <summary>
    /// The upper bounds are exclusive and the defaults cover the whole card. Each call renders its
    /// own image and unloads it, so a face counted three times is drawn three times.
    /// </summary>
    private static int Count(string name, Func<Color, bool> kind, int x0 = 0, int y0 = 0, int x1 = 90, int y1 = 126)
    {
        var image = ArtBook.Render(name, 90, 126);
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n += kind(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }
        Raylib.UnloadImage(image);
        return n;
    }

    /// <summary>
    /// An empty colour matches no kind, so all three counts must then stay under 5, as for a black
    /// suit.
    /// </summary>
    public static TheoryData<string, string> FourColourFaces => new()
    {
        // face, the one colour of the suit's ink among red, blue and green
        { "ll7~4", "red" }, { "kk7~4", "" }, { "cc7~4", "blue" }, { "ff7~4", "green" },
        { "cc12~4", "blue" }, { "ff1~4", "green" }, { "cc9~4~L", "blue" }, { "ff13~L~4", "green" },
        { "cc7", "red" }, { "ff7", "" },
    };

    [Theory]
    [MemberData(nameof(FourColourFaces))]
    public void The_four_colour_deck_inks_diamonds_blue_and_clubs_green_and_leaves_hearts_red(string face, string colour)
    {
        var counts = new Dictionary<string, int>
        {
            ["red"] = Count(face, IsRed),
            ["blue"] = Count(face, IsBlue),
            ["green"] = Count(face, IsGreen),
        };
        foreach (var (kind, count) in counts)
        {
            // The space between 5 and 40 keeps a few stray edge pixels from passing as ink.
            if (kind == colour)
            {
                Assert.True(count > 40, face + " should show " + kind + " ink, found " + count);
            }
            else
            {
                Assert.True(count < 5, face + " should show no " + kind + " ink, found " + count);
            }
        }
    }

    [Theory]
    [InlineData("ll10")]
    [InlineData("kk3")]
    [InlineData("cc12")]
    public void Large_indices_fill_the_strip_a_meld_leaves_showing_with_far_more_ink(string face)
    {
        // The left strip of a card in a meld, a third of its width, down to the middle.
        var normal = Count(face, IsInk, 0, 0, 30, 63);
        var large = Count(face + "~L", IsInk, 0, 0, 30, 63);

        Assert.True(large > 2 * normal, face + ": " + large + " ink pixels against " + normal);
    }

    /// <summary>
    /// The two suffixes may come in either order, and a name made of a suffix alone leaves an empty
    /// face.
    /// </summary>
    [Theory]
    [InlineData("ll7", "ll7", false, false)]
    [InlineData("ll7~4", "ll7", true, false)]
    [InlineData("ll7~L", "ll7", false, true)]
    [InlineData("ll7~4~L", "ll7", true, true)]
    [InlineData("ll7~L~4", "ll7", true, true)]
    [InlineData("~4", "", true, false)]
    public void A_face_name_splits_into_the_card_and_its_design(string name, string face, bool four, bool large)
    {
        Assert.Equal(face, CardDesign.Split(name, out var design));
        Assert.Equal(new CardDesign(four, large), design);
    }
}
