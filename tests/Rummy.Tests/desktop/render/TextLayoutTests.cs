/*
 * Tests how GlyphRun turns text into positioned glyph quads and how TextCache keeps the runs of
 * different fonts apart. CpuFont loads the shipped faces and packs their glyph cells without a
 * graphics device, so quads can be compared by position and source rectangle alone. Known text, or
 * Raylib's own measurement, serves as the reference.
 */
using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Desktop.Render;

namespace Rummy.Tests.Desktop.Render;

public class TextLayoutTests
{
    private static readonly Font Regular = CpuFont(ShippedFonts.Regular);
    private static readonly Font Bold = CpuFont(ShippedFonts.Bold);

    /// <summary>
    /// The emoji takes two UTF-16 units but is one code point, so it must yield one box; handling
    /// the units separately would give two and break the count of six.
    /// </summary>
    public static TheoryData<string, string> MissingCharacters() => new()
    {
        { "a character the font lacks", "a\u4E2Db" },
        { "a surrogate pair is one character", "a\U0001F600b" },
    };

    [Theory]
    [MemberData(nameof(MissingCharacters))]
    public void A_character_the_font_lacks_is_a_box_in_the_room_of_an_H(string because, string text)
    {
        var run = GlyphRun.Build(text, Regular).Quads.ToArray();
        var reference = GlyphRun.Build("aHb", Regular).Quads.ToArray();

        Assert.True(run.Length == 6, because + ": a, four sides of the box, b");
        Assert.Equal(reference[0], run[0]);
        // The b must land exactly where it does after an H, which shows that the box advances the
        // line by an H's width.
        Assert.Equal(reference[2], run[5]);
        // The four sides frame the H's own box.
        var h = reference[1];
        var left = run.Skip(1).Take(4).Min(q => q.At.X);
        var right = run.Skip(1).Take(4).Max(q => q.At.X + q.Size.X);
        Assert.InRange(left, h.At.X, h.At.X + Regular.GlyphPadding + 1f);
        Assert.InRange(right, h.At.X + h.Size.X - Regular.GlyphPadding - 1f, h.At.X + h.Size.X);
    }

    [Theory]
    [InlineData("Иван Ζωή")]
    [InlineData("Łukasz Ørsted-Çelik")]
    [InlineData("Ёжик Ψυχή")]
    public void Names_in_the_scripts_the_shipped_font_holds_are_drawn_with_their_own_glyphs(string name)
    {
        var run = GlyphRun.Build(name, Regular).Quads.ToArray();
        var question = GlyphRun.Build("?", Regular).Quads[0].Source;

        Assert.Equal(name.Count(c => c != ' '), run.Length);
        // Raylib's glyph lookup falls back to the question mark for an unknown character, so a
        // quad with that source would mean a missing letter.
        Assert.DoesNotContain(run, q => q.Source.Equals(question));
        Assert.Equal(name.Count(c => c != ' '), GlyphRun.Build(name, Bold).Quads.Length);
    }

    [Fact]
    public void A_line_break_starts_the_next_line_at_the_left_and_spaces_draw_nothing()
    {
        var run = GlyphRun.Build("ab\nab", Regular).Quads.ToArray();

        Assert.Equal(0, GlyphRun.Build(" \t ", Regular).Quads.Length);
        Assert.Equal(new[] { 0, 0, 1, 1 }, run.Select(q => q.Line));
        Assert.Equal(run[0].At, run[2].At);
        Assert.Equal(run[1].At, run[3].At);
    }

    [Fact]
    public unsafe void Run_ends_where_raylib_measures_the_line()
    {
        const string text = "Meld P. : 42";
        var run = GlyphRun.Build(text, Regular).Quads.ToArray();
        var last = run[^1];
        // Raylib expects a zero-terminated UTF-8 string, hence the added terminator; fixed keeps
        // the array from moving during the call.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        float measured;
        fixed (byte* p = bytes)
        {
            measured = Raylib.MeasureTextEx(Regular, (sbyte*)p, Regular.BaseSize, TextCache.Spacing(Regular.BaseSize)).X;
        }

        // The last glyph's box, less its padding, ends within a pixel of the measured width.
        var end = last.At.X + last.Size.X - Regular.GlyphPadding;
        // The measured width counts the last character's full advance, which can reach past its
        // drawn box, so more slack is allowed below than above.
        Assert.InRange(end, measured - 12f, measured + 1f);
    }

    [Fact]
    public unsafe void The_same_text_in_two_fonts_sharing_a_texture_keeps_each_fonts_glyphs()
    {
        var cache = new TextCache();

        var regular = cache.Get("Score Card", Regular);
        var bold = cache.Get("Score Card", Bold);

        // Recs is a pointer, so this compares identity: a run must carry the glyph table of the
        // font it was asked for. Both fonts lack a texture, so the texture cannot tell them apart.
        Assert.True(regular.Font.Recs == Regular.Recs);
        Assert.True(bold.Font.Recs == Bold.Recs);
        Assert.NotEqual(regular.WidthAtBase, bold.WidthAtBase);
        Assert.Same(bold, cache.Get("Score Card", Bold));
    }

    // The game's font laid out on the CPU, with no texture, as the atlas lays it out.
    private static Font CpuFont(string face)
    {
        var font = AtlasFonts.Load(face, GameFont.BaseSize, GlyphMetrics.Codepoints());
        var packer = new AtlasPacker(TextureAtlas.Size);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var (w, h) = AtlasFonts.Cell(font, i);
            var (x, y) = packer.Place(w, h, 4);
            // Without a region of its own, a glyph could not be recognised by its source
            // rectangle, which the tests above rely on.
            AtlasFonts.SetRegion(font, i, new Rectangle(x, y, w, h));
        }
        return font;
    }
}
