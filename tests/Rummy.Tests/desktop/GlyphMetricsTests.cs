/*
 * Checks text measuring against the shipped regular font, mostly by comparing one measured text
 * with another, so few font widths are written down. One Metrics instance is loaded for the class
 * and shared by its tests.
 */
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop;

public class GlyphMetricsTests
{
    private static readonly GlyphMetrics Metrics = GlyphMetrics.Load(ShippedFonts.Regular, GameFont.BaseSize)!;

    public static TheoryData<string, string, string> SameWidth() => new()
    {
        { "widest line counts", "ab\nabcd\nabc", "abcd" },
        { "a character the font lacks measures as the box, as wide as an H", "a\u4E2Db", "aHb" },
        { "a surrogate pair is one character", "a\U0001F600b", "aHb" },
    };

    [Theory]
    [MemberData(nameof(SameWidth))]
    public void Widths_follow_the_drawing_rules(string because, string text, string reference)
    {
        // Uses Assert.True so that a failure prints the rule that was broken; widths may differ by
        // less than 0.01.
        Assert.True(Math.Abs(Metrics.Measure(text, 32f).X - Metrics.Measure(reference, 32f).X) < 0.01f, because);
    }

    [Fact]
    public void Size_scales_the_width_and_each_line_adds_its_height_and_gap()
    {
        var small = Metrics.Measure("Vastoria Rummy", 20f);
        var large = Metrics.Measure("Vastoria Rummy", 40f);
        var lines = Metrics.Measure("a\nb\nc", 20f);

        Assert.True(small.X > 50f);
        Assert.Equal(small.X * 2f, large.X, 2);
        Assert.Equal(20f, small.Y);
        // Three lines have two gaps between them: 60 plus twice LineSpacing.
        Assert.Equal(3 * 20f + 2 * GlyphMetrics.LineSpacing, lines.Y);
        Assert.Equal(System.Numerics.Vector2.Zero, Metrics.Measure("", 20f));
    }
}
