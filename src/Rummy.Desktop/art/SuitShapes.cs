using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// The suit symbols built from circles and triangles in a unit box (one unit tall, centred on the
/// origin), so they scale and turn with the canvas.
/// </summary>
internal static class SuitShapes
{
    /// <summary>Draws a suit symbol <paramref name="size"/> units tall centred on a point; upside down for the lower half of a card.</summary>
    public static void Draw(Canvas canvas, Suit suit, float cx, float cy, float size, Color color, bool upsideDown = false)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        if (upsideDown)
        {
            canvas.RotateHalfTurn(0, 0);
        }
        canvas.Scale(size);
        switch (suit)
        {
            case Suit.Hearts:
                Heart(canvas, color);
                break;
            case Suit.Spades:
                Spade(canvas, color);
                break;
            case Suit.Diamonds:
                Diamond(canvas, color);
                break;
            default:
                Club(canvas, color);
                break;
        }
        canvas.Restore();
    }

    private static void Heart(Canvas c, Color color) => Lobes(c, color, -0.22f, 0.5f);

    private static void Spade(Canvas c, Color color)
    {
        c.Save();
        c.Translate(0f, -0.06f);
        c.Scale(0.9f);
        c.RotateHalfTurn(0f, 0f);
        Lobes(c, color, -0.2f, 0.52f);
        c.Restore();
        Stem(c, color);
    }

    /// <summary>Two round lobes whose outer sides run tangent into a point below them.</summary>
    private static void Lobes(Canvas c, Color color, float lobeY, float tipY)
    {
        const float r = 0.265f;
        const float dx = 0.235f;
        var left = new Vector2(-dx, lobeY);
        var right = new Vector2(dx, lobeY);
        var tip = new Vector2(0f, tipY);
        var tl = Tangent(left, r, tip, -1f);
        var tr = Tangent(right, r, tip, 1f);
        c.FillCircle(left.X, left.Y, r, color);
        c.FillCircle(right.X, right.Y, r, color);
        c.FillTriangle(tl, left, tip, color);
        c.FillTriangle(left, right, tip, color);
        c.FillTriangle(right, tr, tip, color);
        // Fill the wedge between the lobes down to their centres so only a small notch remains on top.
        c.FillTriangle(left, right, new Vector2(0f, lobeY - r * 0.55f), color);
    }

    private static void Diamond(Canvas c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[]
        {
            new(0f, -0.5f), new(0.2f, -0.24f), new(0.37f, 0f), new(0.2f, 0.24f),
            new(0f, 0.5f), new(-0.2f, 0.24f), new(-0.37f, 0f), new(-0.2f, -0.24f),
        };
        // Slightly curved sides, as printed diamonds have.
        points[1] = new Vector2(0.17f, -0.25f);
        points[3] = new Vector2(0.17f, 0.25f);
        points[5] = new Vector2(-0.17f, 0.25f);
        points[7] = new Vector2(-0.17f, -0.25f);
        c.FillConvex(points, color);
    }

    private static void Club(Canvas c, Color color)
    {
        const float r = 0.215f;
        c.FillCircle(0f, -0.255f, r, color);
        c.FillCircle(-0.255f, 0.09f, r, color);
        c.FillCircle(0.255f, 0.09f, r, color);
        c.FillCircle(0f, 0.02f, 0.16f, color);
        Stem(c, color);
    }

    private static void Stem(Canvas c, Color color)
    {
        c.FillTriangle(new Vector2(0f, 0.02f), new Vector2(-0.17f, 0.5f), new Vector2(0.17f, 0.5f), color);
        c.FillTriangle(new Vector2(-0.045f, 0.02f), new Vector2(0.045f, 0.02f), new Vector2(0f, 0.3f), color);
    }

    /// <summary>The point where a line from <paramref name="from"/> touches the circle, on the chosen outer side.</summary>
    private static Vector2 Tangent(Vector2 center, float r, Vector2 from, float side)
    {
        var d = center - from;
        var dist = d.Length();
        var angle = MathF.Asin(Math.Clamp(r / dist, -1f, 1f));
        var baseAngle = MathF.Atan2(d.Y, d.X);
        // Turn the direction towards the centre by the tangent angle, away from the axis of symmetry.
        var a = baseAngle + side * angle;
        var along = MathF.Sqrt(Math.Max(0f, dist * dist - r * r));
        return from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * along;
    }
}
