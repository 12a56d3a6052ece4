/*
 * Paints a whole joker card, choosing one of two colour sets from the number it is given. Paint
 * covers the canvas from back to front: card stock, tinted panel, stars, jester, and finally the
 * lettering. The three cap colours are shared by the stars, the collar and the cap, while the ink
 * colours the words and the grin.
 */
using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// The two jokers: a jester with a three-pointed cap, "JOKER" down the corners. The joker of value 2
/// is dressed warm and lettered red, the one of value 3 cool and lettered blue, so they are told apart.
/// </summary>
internal static class JokerPainter
{
    private const float W = CardFacePainter.W;
    private const float H = CardFacePainter.H;

    public static void Paint(Canvas canvas, int number)
    {
        // Any number other than 3 gets the warm set, not just 2.
        var warm = number != 3;
        var ink = warm ? ArtColors.Red : ArtColors.Navy;
        // Both sets need three entries, because Stars and Jester index them from 0 to 2.
        Color[] cap = warm
            ? new[] { ArtColors.Hex(0xE53935), ArtColors.Hex(0xFDD835), ArtColors.Hex(0x43A047) }
            : new[] { ArtColors.Hex(0x1E88E5), ArtColors.Hex(0x8E24AA), ArtColors.Hex(0x00ACC1) };
        var glow = warm ? ArtColors.Hex(0xFFF4D6) : ArtColors.Hex(0xE6F0FF);

        CardFacePainter.Stock(canvas);
        canvas.FillRoundRect(17f, 14f, 56f, 98f, 6f, glow);
        Stars(canvas, cap);
        Jester(canvas, W / 2f, 58f, cap, ink);
        canvas.Text(ArtFont.Instance, "JOKER", W / 2f, 101f, 8.5f, ink);
        Corners(canvas, ink);
    }

    private static void Corners(Canvas canvas, Color ink)
    {
        const string letters = "JOKER";
        for (var half = 0; half < 2; half++)
        {
            canvas.Save();
            if (half == 1)
            {
                canvas.RotateHalfTurn(W / 2f, H / 2f);
            }
            for (var i = 0; i < letters.Length; i++)
            {
                // Letters step down the left edge from y = 10 to 10 + 4 * 9.2 = 46.8; the second
                // pass puts the same column upside down at the opposite corner.
                canvas.Text(ArtFont.Instance, letters[i].ToString(), 8.5f, 10f + i * 9.2f, 6.8f, ink);
            }
            canvas.Restore();
        }
    }

    private static void Stars(Canvas canvas, Color[] colors)
    {
        Star(canvas, 26f, 24f, 4f, colors[1]);
        Star(canvas, 64f, 28f, 3f, colors[2]);
        Star(canvas, 24f, 86f, 3f, colors[0]);
        Star(canvas, 66f, 84f, 4f, colors[1]);
    }

    private static void Star(Canvas canvas, float cx, float cy, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Starts at minus a quarter turn, which points up because y grows downwards, and
            // advances 72 degrees per tip. The notches lie 0.63 radians, about 36 degrees, to
            // either side, so neighbouring points meet there.
            var a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            var l = new Vector2(cx + r * 0.4f * MathF.Cos(a - 0.63f), cy + r * 0.4f * MathF.Sin(a - 0.63f));
            var rr = new Vector2(cx + r * 0.4f * MathF.Cos(a + 0.63f), cy + r * 0.4f * MathF.Sin(a + 0.63f));
            canvas.FillTriangle(l, tip, rr, color);
        }
        // The five triangles leave the middle open; a disc of 0.42 r just reaches past the notches
        // at 0.4 r and closes it.
        canvas.FillCircle(cx, cy, r * 0.42f, color);
    }

    private static void Jester(Canvas c, float cx, float cy, Color[] cap, Color ink)
    {
        var skin = ArtColors.Hex(0xF9D7B5);
        // Ruffled collar.
        for (var i = 0; i < 7; i++)
        {
            var x = cx - 15f + i * 5f;
            c.FillCircle(x, cy + 17f, 3.6f, cap[i % 3]);
        }
        // Drawn after the collar, so the chin, whose lowest point is cy + 17, covers the upper
        // part of the ruffles.
        c.FillCircle(cx, cy + 4f, 13f, skin);
        // The cap: three floppy points, each with a bell.
        var brim = cy - 6f;
        c.FillTriangle(new(cx - 14f, brim), new(cx - 26f, cy - 24f), new(cx - 3f, brim), cap[0]);
        c.FillTriangle(new(cx - 7f, brim), new(cx, cy - 33f), new(cx + 7f, brim), cap[1]);
        c.FillTriangle(new(cx + 3f, brim), new(cx + 26f, cy - 24f), new(cx + 14f, brim), cap[2]);
        c.FillCircle(cx - 26f, cy - 24f, 2.8f, ArtColors.Gold);
        c.FillCircle(cx, cy - 33f, 2.8f, ArtColors.Gold);
        c.FillCircle(cx + 26f, cy - 24f, 2.8f, ArtColors.Gold);
        // Painted after the three points to hide their bases, which all end on the brim line.
        c.FillRoundRect(cx - 15f, brim - 1.5f, 30f, 4.5f, 2f, ArtColors.Gold);
        // Face: eyes, cheeks and a wide grin.
        c.FillCircle(cx - 5f, cy + 2f, 1.7f, ArtColors.Black);
        c.FillCircle(cx + 5f, cy + 2f, 1.7f, ArtColors.Black);
        c.FillCircle(cx - 8.5f, cy + 7f, 2.2f, ArtColors.Hex(0xF4A3A3));
        c.FillCircle(cx + 8.5f, cy + 7f, 2.2f, ArtColors.Hex(0xF4A3A3));
        // The sweep from 27 to 153 degrees passes through 90, which is straight down here, so the
        // curve is a smile.
        c.Arc(cx, cy + 5f, 6f, MathF.PI * 0.15f, MathF.PI * 0.85f, 1.5f, ink);
    }
}
