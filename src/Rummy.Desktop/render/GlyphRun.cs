using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Desktop.Render;

/// <summary>
/// A line of text laid out once, glyph by glyph, at the font's base size, the way Raylib lays out a
/// line (same advances, letter spacing, padding and line breaks; a character the font lacks is a box). Drawing it is one textured quad
/// per glyph with no decoding or glyph search, and every size is the same layout scaled.
/// </summary>
internal sealed class GlyphRun
{
    private readonly Quad[] _quads;

    private GlyphRun(Quad[] quads)
    {
        _quads = quads;
    }

    public static readonly GlyphRun Empty = new(Array.Empty<Quad>());

    /// <summary>The glyph quads at base size, in drawing order.</summary>
    internal ReadOnlySpan<Quad> Quads => _quads;

    public static unsafe GlyphRun Build(string text, Font font)
    {
        if (font.Glyphs == null || font.Recs == null || font.GlyphCount <= 0)
        {
            return Empty;
        }
        var quads = new List<Quad>(text.Length);
        var baseSize = Math.Max(1, font.BaseSize);
        var spacing = TextCache.Spacing(baseSize);
        var pad = (float)font.GlyphPadding;
        var pen = 0f;
        var line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = 0f;
                line++;
                continue;
            }
            var index = GlyphIndex(font, rune.Value);
            if (index < 0)
            {
                // A tab the font lacks takes a box's room and draws nothing, as a space does.
                pen += MissingBox.Add(rune.Value == '\t' ? null : quads, font, pen, line) + spacing;
                continue;
            }
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                quads.Add(new Quad(
                    new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad),
                    new Vector2(pen + glyph.OffsetX - pad, glyph.OffsetY - pad),
                    new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad),
                    line));
            }
            pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
        }
        return new GlyphRun(quads.ToArray());
    }

    /// <summary>
    /// Draws the run at <paramref name="fontSize"/> pixels, its origin <paramref name="offset"/> from
    /// <paramref name="pivot"/> in the run's own turned frame, turned by <paramref name="rotation"/> degrees about the pivot.
    /// </summary>
    public void Draw(QuadBatch batch, in Texture2D texture, Vector2 pivot, Vector2 offset, float rotation, float fontSize, float baseSize, Color tint)
    {
        var k = fontSize / Math.Max(1f, baseSize);
        var quads = _quads;
        EmittedQuads.Add(quads.Length);
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var dest = new Rectangle(pivot.X, pivot.Y, q.Size.X * k, q.Size.Y * k);
            // Lines step by the size plus Raylib's fixed gap, which does not scale.
            var at = q.At * k + new Vector2(0f, q.Line * (fontSize + GlyphMetrics.LineSpacing));
            batch.Texture(texture, q.Source, dest, -(offset + at), rotation, tint);
        }
    }

    /// <summary>The glyph of the codepoint, or -1 when the font has none.</summary>
    internal static unsafe int GlyphIndex(Font font, int codepoint)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == codepoint)
            {
                return i;
            }
        }
        return -1;
    }

    internal readonly record struct Quad(Rectangle Source, Vector2 At, Vector2 Size, int Line);
}
