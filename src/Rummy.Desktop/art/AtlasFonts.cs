using Raylib_cs;
using Rummy.Platform;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// A font whose glyphs live in the texture atlas, each glyph placed on its own where it fits rather than in a
/// sheet of the font's own: a sheet is a power of two in size with every row as tall as the tallest letter,
/// and so about twice the glyphs' area. Each glyph's cell is its image with the font's padding around it,
/// which Raylib's text drawing samples as part of the glyph.
/// </summary>
internal static unsafe class AtlasFonts
{
    private const int GlyphPadding = 4;

    /// <summary>The face's glyphs at <paramref name="fontSize"/> with room for their places; an empty font (logged) when it cannot be read.</summary>
    public static Font Load(string face, int fontSize, int[] codepoints)
    {
        var bytes = ShippedFonts.Read(face);
        if (bytes == null)
        {
            return default;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = LoadFontData(data, bytes.Length, fontSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Line("Game font unreadable: " + face);
            return default;
        }
        return new Font
        {
            BaseSize = fontSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Recs = (Rectangle*)MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
            Glyphs = glyphs,
        };
    }

    /// <summary>The size of glyph <paramref name="index"/>'s cell: its image and the padding around it.</summary>
    public static (int Width, int Height) Cell(Font font, int index)
    {
        var image = font.Glyphs[index].Image;
        return (image.Width + 2 * GlyphPadding, image.Height + 2 * GlyphPadding);
    }

    /// <summary>Puts glyph <paramref name="index"/> in <paramref name="cell"/> of the atlas.</summary>
    public static void SetRegion(Font font, int index, Rectangle cell)
    {
        var image = font.Glyphs[index].Image;
        font.Recs[index] = new Rectangle(cell.X + GlyphPadding, cell.Y + GlyphPadding, image.Width, image.Height);
    }

    /// <summary>Paints every glyph white with its coverage as alpha, as a font sheet holds it.</summary>
    public static void Paint(Font font, ref Image canvas)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var mask = font.Glyphs[i].Image;
            if (mask.Width <= 0 || mask.Height <= 0 || mask.Data == null)
            {
                continue;
            }
            var glyph = GenImageColor(mask.Width, mask.Height, Color.White);
            ImageAlphaMask(ref glyph, mask);
            ImageDraw(ref canvas, glyph, new Rectangle(0, 0, mask.Width, mask.Height), font.Recs[i], Color.White);
            UnloadImage(glyph);
        }
    }

    public static void Unload(Font font)
    {
        if (font.Glyphs != null)
        {
            UnloadFontData(font.Glyphs, font.GlyphCount);
            MemFree(font.Recs);
        }
    }
}
