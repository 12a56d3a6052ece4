using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Render;

/// <summary>
/// What a character the font lacks looks like: an outlined box the size of a capital H, so the player sees
/// that something is there and the name is not cut short. The box is drawn from four strips of solid ink
/// taken from the middle of the font's own '|', so it needs no texture but the font's.
/// </summary>
internal static class MissingBox
{
    /// <summary>
    /// Adds the box's quads at <paramref name="pen"/> (none when <paramref name="quads"/> is null) and returns its
    /// advance; nothing when the font has no H or bar.
    /// </summary>
    public static unsafe float Add(List<GlyphRun.Quad>? quads, Font font, float pen, int line)
    {
        var h = GlyphRun.GlyphIndex(font, 'H');
        var bar = GlyphRun.GlyphIndex(font, '|');
        if (h < 0 || bar < 0)
        {
            return 0f;
        }
        var glyph = font.Glyphs[h];
        var cap = font.Recs[h];
        // The box steps on as far as an H does.
        var advance = glyph.AdvanceX == 0 ? cap.Width : glyph.AdvanceX;
        if (quads == null)
        {
            return advance;
        }
        var stem = font.Recs[bar];
        var ink = new Rectangle(stem.X + stem.Width / 2f - 0.5f, stem.Y + stem.Height / 2f - 0.5f, 1f, 1f);
        var stroke = MathF.Max(2f, font.BaseSize * 0.05f);
        var x = pen + glyph.OffsetX;
        var y = (float)glyph.OffsetY;
        quads.Add(new GlyphRun.Quad(ink, new Vector2(x, y), new Vector2(cap.Width, stroke), line));
        quads.Add(new GlyphRun.Quad(ink, new Vector2(x, y + cap.Height - stroke), new Vector2(cap.Width, stroke), line));
        quads.Add(new GlyphRun.Quad(ink, new Vector2(x, y), new Vector2(stroke, cap.Height), line));
        quads.Add(new GlyphRun.Quad(ink, new Vector2(x + cap.Width - stroke, y), new Vector2(stroke, cap.Height), line));
        return advance;
    }
}
