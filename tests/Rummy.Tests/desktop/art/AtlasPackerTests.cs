/*
 * Exercises the packer that places rectangles in a strip of fixed width and growing height. One
 * generated mix of sizes feeds both the layout test, in two orders, and the density test. The
 * remaining tests use hand-picked sizes where the exact places, or the refusal, can be worked out
 * on paper.
 */
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// The fixed seed makes a failing item number mean the same item on the next run.
    /// </summary>
    private static (int W, int H, int Gap)[] Glyphlike()
    {
        // Sizes like the fonts' glyph cells and the pictures, in a fixed shuffled order.
        var random = new Random(26);
        var items = new List<(int, int, int)> { (512, 512, 8), (16, 16, 8) };
        for (var i = 0; i < 40; i++)
        {
            items.Add((180, 252, 8));
        }
        for (var i = 0; i < 400; i++)
        {
            // The upper bounds of Next are exclusive, so widths run from 9 to 59 and heights from
            // 9 to 79.
            items.Add((random.Next(9, 60), random.Next(9, 80), 4));
        }
        return items.ToArray();
    }

    public static TheoryData<string, bool> Orders() => new()
    {
        { "as given", false },
        { "tallest first", true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Places_keep_their_gaps_stay_inside_and_start_on_whole_blocks(string order, bool tallestFirst)
    {
        var items = Glyphlike();
        if (tallestFirst)
        {
            items = items.OrderByDescending(i => i.H).ToArray();
        }
        var packer = new AtlasPacker(1024);
        var placed = new List<(int X, int Y, int W, int H, int Gap)>();
        foreach (var (w, h, gap) in items)
        {
            var (x, y) = packer.Place(w, h, gap);
            placed.Add((x, y, w, h, gap));
        }

        // The lowest edge is taken without gaps, so Height must not count the gap under the last
        // item.
        var bottom = 0;
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 1024, $"{order}: item {i} at {a.X},{a.Y} leaves the strip");
            Assert.True(a.X % AtlasPacker.Align == 0 && a.Y % AtlasPacker.Align == 0, $"{order}: item {i} at {a.X},{a.Y}");
            bottom = Math.Max(bottom, a.Y + a.H);
            // Both orders of a pair are needed, because the check adds a's gap on its right and
            // below but none on its left or above. The swapped pair then checks b's gap.
            for (var j = 0; j < placed.Count; j++)
            {
                var b = placed[j];
                // Each item's gap to its right and below is free of every other item.
                var apart = i == j || a.X + a.W + a.Gap <= b.X || b.X + b.W <= a.X || a.Y + a.H + a.Gap <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{order}: item {i} at {a.X},{a.Y} ({a.W}x{a.H}) crowds item {j} at {b.X},{b.Y} ({b.W}x{b.H})");
            }
        }
        Assert.Equal(bottom, packer.Height);
    }

    [Fact]
    public void Short_items_fill_the_room_beside_a_tall_one_before_a_new_row_starts()
    {
        // The tall item leaves a space 512 wide and 512 high beside it. Four squares of 256 fill
        // that as two rows of two, so the height stays 512.
        var packer = new AtlasPacker(1024);
        Assert.Equal((0, 0), packer.Place(512, 512, 0));
        var places = new List<(int, int)>();
        for (var i = 0; i < 4; i++)
        {
            places.Add(packer.Place(256, 256, 0));
        }

        Assert.Equal(new[] { (512, 0), (768, 0), (512, 256), (768, 256) }, places);
        Assert.Equal(512, packer.Height);
    }

    [Fact]
    public void A_tightly_packed_mix_is_little_taller_than_its_area_needs()
    {
        var packer = new AtlasPacker(1024);
        // Gaps count as used area: forty cards of 180x252 with gap 8 take 188 * 260 * 40 = 1955200
        // pixels, or 1909 full rows of 1024. The result may be at most a quarter taller than the
        // total area needs.
        long area = 0;
        foreach (var (w, h, gap) in Glyphlike().OrderByDescending(i => i.H))
        {
            packer.Place(w, h, gap);
            area += (long)(w + gap) * (h + gap);
        }

        Assert.InRange(packer.Height, area / 1024, area / 1024 * 5 / 4);
    }

    [Fact]
    public void An_item_wider_than_the_strip_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AtlasPacker(64).Place(65, 4, 0));
    }
}
