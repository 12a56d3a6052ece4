/*
 * Checks that glyphs painted into a shared atlas match, pixel for pixel, the sheet Raylib builds
 * from the same glyph data. The order of calls matters: load the font, place a cell for each
 * glyph, record its region, then paint. The canvas comes after the last placement because the
 * packer's height is not final before that. The images, Raylib's rectangles and the font are
 * unmanaged and are released by hand.
 */
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public unsafe class AtlasFontsTests
{
    [Theory]
    [InlineData("Regular", "Ag,. \u00C9\u0416\u03A9")]
    [InlineData("Bold", "Wjq8|\u2014")]
    public void Each_glyph_holds_what_a_font_sheet_holds_for_it_and_its_padding_is_clear(string face, string text)
    {
        // Runes give whole code points, where chars would split one above U+FFFF in two. The
        // failure message relies on glyph i standing for codepoints[i].
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var font = AtlasFonts.Load(face == "Bold" ? ShippedFonts.Bold : ShippedFonts.Regular, GameFont.BaseSize, codepoints);
        var packer = new AtlasPacker(256);
        var cells = new Rectangle[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var (w, h) = AtlasFonts.Cell(font, i);
            var (x, y) = packer.Place(w, h, 4);
            cells[i] = new Rectangle(x, y, w, h);
            AtlasFonts.SetRegion(font, i, cells[i]);
        }
        var canvas = Raylib.GenImageColor(256, packer.Height, new Color(0, 0, 0, 0));
        AtlasFonts.Paint(font, ref canvas);
        // Raylib's own sheet of the same glyphs, laid onto a clear picture as a sheet was laid into the atlas.
        Rectangle* sheetRecs = null;
        // Raylib allocates the rectangle array and hands it back through the pointer, so it has to
        // be released with MemFree below.
        var sheet = Raylib.GenImageFontAtlas(font.Glyphs, &sheetRecs, font.GlyphCount, GameFont.BaseSize, font.GlyphPadding, 0);
        var reference = Raylib.GenImageColor(sheet.Width, sheet.Height, new Color(0, 0, 0, 0));
        Raylib.ImageDraw(ref reference, sheet, new Rectangle(0, 0, sheet.Width, sheet.Height), new Rectangle(0, 0, sheet.Width, sheet.Height), Color.White);
        try
        {
            var p = font.GlyphPadding;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var ours = font.Recs[i];
                var theirs = sheetRecs[i];
                Assert.Equal((theirs.Width, theirs.Height), (ours.Width, ours.Height));
                // Text is drawn from the glyph and its padding: that is the cell placed for it, nothing more.
                Assert.Equal(cells[i], new Rectangle(ours.X - p, ours.Y - p, ours.Width + 2 * p, ours.Height + 2 * p));
                // Starting at -p takes in the padding: a glyph 10 wide with padding 4 is compared
                // from -4 to 13, which is 18 columns.
                for (var dy = -p; dy < ours.Height + p; dy++)
                {
                    for (var dx = -p; dx < ours.Width + p; dx++)
                    {
                        var got = Raylib.GetImageColor(canvas, (int)ours.X + dx, (int)ours.Y + dy);
                        var want = Raylib.GetImageColor(reference, (int)theirs.X + dx, (int)theirs.Y + dy);
                        Assert.True(got.Equals(want), $"glyph U+{codepoints[i]:X4} at {dx},{dy}: {got} instead of {want}");
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(reference);
            Raylib.UnloadImage(sheet);
            Raylib.MemFree(sheetRecs);
            Raylib.UnloadImage(canvas);
            AtlasFonts.Unload(font);
        }
    }
}
