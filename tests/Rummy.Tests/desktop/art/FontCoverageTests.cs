/*
 * Tests which characters are read out of a font file's bytes and which of them the game loads. The
 * font is read once and shared by the tests, which never write to it.
 */
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public class FontCoverageTests
{
    private static readonly byte[] Regular = ShippedFonts.Read(ShippedFonts.Regular)!;

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)]
    [InlineData('Ω', true)]
    [InlineData('€', true)]
    [InlineData('中', false)]
    [InlineData('\u0007', false)]
    public void The_shipped_font_maps_latin_greek_and_cyrillic_and_not_what_it_lacks(char c, bool mapped)
    {
        // The binary search works only if the code points come back in ascending order; a missing
        // one gives a negative index.
        Assert.Equal(mapped, Array.BinarySearch(FontCoverage.Codepoints(Regular), c) >= 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    public void A_cut_short_font_covers_nothing_instead_of_failing(int length)
    {
        Assert.Empty(FontCoverage.Codepoints(Regular.AsSpan(0, length)));
    }

    [Fact]
    public void The_game_loads_every_printable_character_both_faces_map()
    {
        var loaded = GlyphMetrics.Codepoints();

        Assert.Contains((int)'Я', loaded);
        Assert.Contains((int)'ώ', loaded);
        Assert.Contains((int)'ș', loaded);
        Assert.Contains((int)'ґ', loaded);
        // Neither the control characters below 32 nor the range from delete to 0x9F may be loaded.
        Assert.DoesNotContain(loaded, c => c < 32 || c is >= 0x7F and <= 0x9F);
    }
}
