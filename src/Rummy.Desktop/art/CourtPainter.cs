/*
 * Paints the central picture of a jack, queen or king onto a canvas the caller supplies. Paint
 * lays down the panel, then calls Half twice, the second time under a half turn, and stamps one
 * suit over the seam. Half picks the headwear by rank and adds the letter and suit below it. Later
 * shapes cover earlier ones, so the order of calls is part of the drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// Jack, queen and king: a framed panel, double-ended like a printed court card, each half with its
/// headwear, the big letter and the suit.
/// </summary>
internal static class CourtPainter
{
    private const float X = 18f;
    private const float Y = 15f;
    private const float PanelW = 54f;
    private const float PanelH = 96f;
    /// <summary>
    /// Mid is 15 + 96 / 2 = 63 and Cx is 18 + 54 / 2 = 45. The half turn pivots on this point, so
    /// (x, y) lands on (90 - x, 126 - y).
    /// </summary>
    private const float Mid = Y + PanelH / 2f;
    private const float Cx = X + PanelW / 2f;

    public static void Paint(Canvas canvas, Suit suit, int rank, Color ink)
    {
        var red = CardName.IsRed(suit);
        var field = red ? ArtColors.Hex(0xFFF3E0) : ArtColors.Hex(0xEEF2FA);
        var band = red ? ArtColors.Hex(0xF6D9A8) : ArtColors.Hex(0xC9D6EE);
        canvas.FramedRoundRect(X, Y, PanelW, PanelH, 3f, 1.3f, ink, ArtColors.Gold);
        // Inset by 2.3 on each side, hence 4.6 off both dimensions, so a rim of the framed plate
        // stays visible.
        canvas.FillRoundRect(X + 2.3f, Y + 2.3f, PanelW - 4.6f, PanelH - 4.6f, 1.5f, field);
        canvas.FillRect(X + 2.3f, Mid - 1.6f, PanelW - 4.6f, 3.2f, band);
        canvas.Line(new Vector2(X + 2.3f, Mid), new Vector2(X + PanelW - 2.3f, Mid), 0.7f, ink);
        for (var half = 0; half < 2; half++)
        {
            // Save and Restore bracket each pass so the turn does not leak into the centre suit
            // drawn after the loop.
            canvas.Save();
            if (half == 1)
            {
                canvas.RotateHalfTurn(Cx, Mid);
            }
            Half(canvas, suit, rank, ink, red);
            canvas.Restore();
        }
        SuitShapes.Draw(canvas, suit, Cx, Mid, 6f, ink);
    }

    private static void Half(Canvas canvas, Suit suit, int rank, Color ink, bool red)
    {
        // Black courts stay free of red so the two colours never mix on a card.
        var jewel = red ? ArtColors.Navy : ArtColors.Hex(0x1E8E5A);
        // Only 13 and 12 are tested; any other rank gets the jack's cap.
        switch (rank)
        {
            case 13:
                Crown(canvas, Cx, Y + 13f, jewel);
                break;
            case 12:
                Tiara(canvas, Cx, Y + 13f, jewel);
                break;
            default:
                Cap(canvas, Cx, Y + 13f, ink);
                break;
        }
        canvas.Text(ArtFont.Instance, CardName.RankLabel(rank), Cx - 7f, Y + 32f, 15f, ink);
        SuitShapes.Draw(canvas, suit, Cx + 11f, Y + 32f, 12f, ink);
    }

    private static void Crown(Canvas c, float cx, float cy, Color jewel)
    {
        var gold = ArtColors.Gold;
        c.FillRect(cx - 11f, cy + 1f, 22f, 5f, gold);
        // The bases sit at cy + 1.5, half a unit inside the band, and neighbouring points overlap
        // by one unit, so no gap shows.
        c.FillTriangle(new(cx - 11f, cy + 1.5f), new(cx - 11f, cy - 6f), new(cx - 5f, cy + 1.5f), gold);
        c.FillTriangle(new(cx - 6f, cy + 1.5f), new(cx, cy - 8f), new(cx + 6f, cy + 1.5f), gold);
        c.FillTriangle(new(cx + 5f, cy + 1.5f), new(cx + 11f, cy - 6f), new(cx + 11f, cy + 1.5f), gold);
        c.FillCircle(cx - 11f, cy - 6.5f, 1.5f, gold);
        c.FillCircle(cx, cy - 8.5f, 1.7f, gold);
        c.FillCircle(cx + 11f, cy - 6.5f, 1.5f, gold);
        c.FillRect(cx - 11f, cy + 5f, 22f, 1.1f, ArtColors.DarkGold);
        c.FillCircle(cx, cy + 3.3f, 1.6f, jewel);
        c.FillCircle(cx - 6.5f, cy + 3.3f, 1.1f, jewel);
        c.FillCircle(cx + 6.5f, cy + 3.3f, 1.1f, jewel);
    }

    private static void Tiara(Canvas c, float cx, float cy, Color jewel)
    {
        // A coronet: a band with five small points, each topped with a pearl.
        var gold = ArtColors.Gold;
        c.FillRect(cx - 10f, cy + 1f, 20f, 4.5f, gold);
        for (var i = -2; i <= 2; i++)
        {
            var x = cx + i * 4.6f;
            // Heights fall from 7.5 in the middle to 5.5 and 4 at the ends. With cy = 28 the
            // middle tip is at 28 + 1.5 - 7.5 = 22, and its pearl is centred half a unit higher.
            var tall = i == 0 ? 7.5f : Math.Abs(i) == 1 ? 5.5f : 4f;
            c.FillTriangle(new(x - 2.6f, cy + 1.5f), new(x, cy + 1.5f - tall), new(x + 2.6f, cy + 1.5f), gold);
            c.FillCircle(x, cy + 1f - tall, i == 0 ? 1.6f : 1.2f, i == 0 ? jewel : ArtColors.Paper);
        }
        c.FillRect(cx - 10f, cy + 4.6f, 20f, 0.9f, ArtColors.DarkGold);
        c.FillCircle(cx, cy + 3.2f, 1.3f, jewel);
    }

    private static void Cap(Canvas c, float cx, float cy, Color ink)
    {
        var gold = ArtColors.Gold;
        // A soft beret with a feather, the jack's usual headwear.
        Span<Vector2> feather = stackalloc Vector2[]
        {
            new(cx + 2f, cy + 1f), new(cx + 8f, cy - 7f), new(cx + 15f, cy - 10.5f), new(cx + 10f, cy - 3f),
        };
        // The feather goes first so the beret hides its quill end; its four points run in order
        // round a convex outline.
        c.FillConvex(feather, ArtColors.DarkGold);
        c.FillEllipse(cx, cy + 1.5f, 11f, 4.5f, ink);
        c.FillRect(cx - 10f, cy + 2.5f, 20f, 2.4f, gold);
        c.FillCircle(cx - 1f, cy - 2.2f, 2f, gold);
    }
}
