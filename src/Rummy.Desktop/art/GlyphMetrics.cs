using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// Glyph advances copied out of a loaded font, so text can be measured every frame without the
/// string marshalling (and garbage) of Raylib's own measuring call. Follows its layout rules.
/// </summary>
internal sealed class GlyphMetrics
{
    /// <summary>Raylib's default gap between lines, in pixels.</summary>
    public const float LineSpacing = 2f;

    private readonly float[] advances;
    private readonly float fallback;
    private readonly float baseSize;

    private GlyphMetrics(float[] advances, float fallback, float baseSize)
    {
        this.advances = advances;
        this.fallback = fallback;
        this.baseSize = baseSize;
    }

    /// <summary>
    /// The characters the game loads: every letter of the Latin, Greek and Cyrillic scripts (with their accents)
    /// that both shipped faces hold, so a name in any of them is drawn as typed, and the usual punctuation;
    /// whatever else a name holds is drawn as a box. Without the faces, Latin text and punctuation.
    /// </summary>
    public static int[] Codepoints() => Shipped.Value;

    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC };

    private static readonly Lazy<int[]> Shipped = new(() => Covered(ShippedFonts.Regular, ShippedFonts.Bold) ?? Basic());

    // The scripts of names. The faces hold more (Vietnamese forms, phonetics, symbols), but every glyph loaded
    // takes its place at the base size in the texture atlas, which is held, uploaded and mipmapped whole.
    private static bool IsNameCharacter(int c) =>
        c is (>= 32 and <= 0x7E) or (>= 0xA0 and <= 0x24F) or (>= 0x370 and <= 0x4FF) || Array.IndexOf(Punctuation, c) >= 0;

    // The name characters that every one of the faces maps; null when a face cannot be read.
    private static int[]? Covered(params string[] faces)
    {
        HashSet<int>? common = null;
        foreach (var face in faces)
        {
            var bytes = ShippedFonts.Read(face);
            var mapped = bytes == null ? Array.Empty<int>() : FontCoverage.Codepoints(bytes);
            if (mapped.Length == 0)
            {
                return null;
            }
            if (common == null)
            {
                common = new HashSet<int>(mapped);
            }
            else
            {
                common.IntersectWith(mapped);
            }
        }
        var list = new List<int>();
        foreach (var c in common!)
        {
            if (IsNameCharacter(c))
            {
                list.Add(c);
            }
        }
        list.Sort();
        return list.ToArray();
    }

    private static int[] Basic()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    /// <summary>Metrics straight from a shipped face, rasterised on the CPU; works without a window.</summary>
    public static unsafe GlyphMetrics? Load(string face, int size)
    {
        var bytes = ShippedFonts.Read(face);
        if (bytes == null)
        {
            return null;
        }
        var codepoints = Codepoints();
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            var metrics = From(glyphs, null, codepoints.Length, size);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return metrics;
        }
    }

    public static unsafe GlyphMetrics From(Font font) => From(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize);

    public static unsafe GlyphMetrics From(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        var max = 0;
        for (var i = 0; i < count; i++)
        {
            max = Math.Max(max, glyphs[i].Value);
        }
        var advances = new float[max + 1];
        Array.Fill(advances, -1f);
        var fallback = 0f;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var advance = g.AdvanceX > 0 ? g.AdvanceX : (recs != null ? recs[i].Width : 0f) + g.OffsetX;
            advances[g.Value] = advance;
            // A character the font lacks is drawn as a box as wide as an H.
            if (g.Value == 'H')
            {
                fallback = advance;
            }
        }
        return new GlyphMetrics(advances, fallback, Math.Max(1, baseSize));
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }
        float width = 0f, widest = 0f, height = fontSize;
        var span = text.AsSpan();
        while (!span.IsEmpty)
        {
            Rune.DecodeFromUtf16(span, out var rune, out var used);
            span = span.Slice(used);
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0f;
                height += fontSize + LineSpacing;
                continue;
            }
            var v = rune.Value;
            width += v < advances.Length && advances[v] >= 0f ? advances[v] : fallback;
        }
        widest = Math.Max(widest, width);
        return new Vector2(widest * fontSize / baseSize, height);
    }
}
