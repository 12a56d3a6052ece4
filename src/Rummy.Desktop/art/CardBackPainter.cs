/*
 * Builds the card back from masked layers. Paint lays the white stock first, then draws a blue
 * panel and a lattice on canvases of their own. The lattice is clipped into the panel, and the
 * panel into the card, so strokes may run past the edges and the mask trims them. The medallion
 * goes on last, directly on the card, and covers the lattice's middle.
 */
using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>The card back: a white border round a deep blue lattice with gold studs and a central medallion.</summary>
internal static class CardBackPainter
{
    private const float W = CardFacePainter.W;
    private const float H = CardFacePainter.H;
    private const float Inset = 5f;
    private const float Step = 9f;

    public static void Paint(Canvas canvas)
    {
        var deep = ArtColors.Hex(0x14235A);
        var line = ArtColors.Hex(0x3A5DB0);
        var burgundy = ArtColors.Hex(0x8E1B3A);

        CardFacePainter.Stock(canvas);

        using var panel = canvas.NewLayer();
        // Composite takes a layer's alpha from the mask alone, so pixels left blank would show as
        // opaque black; an opaque background prevents that.
        panel.Clear(deep);
        panel.FramedRoundRect(Inset + 2f, Inset + 2f, W - 2 * Inset - 4f, H - 2 * Inset - 4f, 3f, 1f, ArtColors.Gold, deep);

        using var lattice = canvas.NewLayer();
        lattice.Clear(deep);
        Lattice(lattice, line);
        // The gold line runs from 7 to 8 units in, and the lattice starts at 9, leaving a one-unit
        // blue gap.
        using var latticeMask = Mask(canvas, Inset + 4f, 2f);
        panel.Composite(lattice, latticeMask);

        using var panelMask = Mask(canvas, Inset, 4f);
        canvas.Composite(panel, panelMask);
        Medallion(canvas, W / 2f, H / 2f, deep, burgundy);
    }

    /// <summary>White rounded rectangle inset from the card edge, black elsewhere.</summary>
    private static Canvas Mask(Canvas like, float inset, float radius)
    {
        // The caller owns the returned canvas and must dispose it.
        var mask = like.NewLayer();
        mask.Clear(Color.Black);
        mask.FillRoundRect(inset, inset, W - 2 * inset, H - 2 * inset, radius, Color.White);
        return mask;
    }

    private static void Lattice(Canvas layer, Color line)
    {
        // Two families of diagonals, x - y = a and x + y = b, both Step apart.
        for (var a = -H; a < W; a += Step)
        {
            layer.Line(new Vector2(a, 0f), new Vector2(a + H, H), 0.9f, line);
        }
        for (var b = 0f; b < W + H; b += Step)
        {
            layer.Line(new Vector2(b, 0f), new Vector2(b - H, H), 0.9f, line);
        }
        for (var a = -H; a < W; a += Step)
        {
            for (var b = 0f; b < W + H; b += Step)
            {
                // Solving both line equations gives the crossing: a = 0 and b = 18 meet at (9, 9).
                var x = (a + b) / 2f;
                var y = (b - a) / 2f;
                // The margin of 2 exceeds the stud radius of 1.3, so studs straddling the edge are
                // still drawn.
                if (x > -2f && x < W + 2f && y > -2f && y < H + 2f)
                {
                    Stud(layer, x, y, 1.3f);
                }
            }
        }
    }

    private static void Stud(Canvas c, float x, float y, float r)
    {
        Span<Vector2> diamond = stackalloc Vector2[] { new(x, y - r), new(x + r, y), new(x, y + r), new(x - r, y) };
        c.FillConvex(diamond, ArtColors.Gold);
    }

    private static void Medallion(Canvas c, float cx, float cy, Color deep, Color burgundy)
    {
        // Each smaller ellipse covers the last, leaving rings: 1.7 units of gold, 2.8 of burgundy,
        // 0.8 of dark gold.
        c.FillEllipse(cx, cy, 19f, 25f, ArtColors.Gold);
        c.FillEllipse(cx, cy, 17.3f, 23.3f, burgundy);
        c.FillEllipse(cx, cy, 14.5f, 20.5f, ArtColors.DarkGold);
        c.FillEllipse(cx, cy, 13.7f, 19.7f, deep);
        var gold = ArtColors.Gold;
        SuitShapes.Draw(c, Suit.Spades, cx, cy - 9f, 7.5f, gold);
        SuitShapes.Draw(c, Suit.Hearts, cx - 7.5f, cy, 7.5f, gold);
        SuitShapes.Draw(c, Suit.Diamonds, cx + 7.5f, cy, 7.5f, gold);
        SuitShapes.Draw(c, Suit.Clubs, cx, cy + 9f, 7.5f, gold);
    }
}
