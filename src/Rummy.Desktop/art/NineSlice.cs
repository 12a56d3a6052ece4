using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>
/// The pieces a rounded plate is drawn in: four corner squares, each a quarter of the disc patch, and
/// three straight bands (top, middle, bottom) between them. The pieces tile the plate exactly; pieces
/// with no area come out empty and are skipped by the drawing.
/// </summary>
internal readonly struct NineSlice
{
    public NineSlice(Rectangle box, float radius)
    {
        var w = Math.Max(0f, box.Width);
        var h = Math.Max(0f, box.Height);
        var r = ClampRadius(radius, w, h);
        Radius = r;
        TopLeft = new Rectangle(box.X, box.Y, r, r);
        TopRight = new Rectangle(box.X + w - r, box.Y, r, r);
        BottomRight = new Rectangle(box.X + w - r, box.Y + h - r, r, r);
        BottomLeft = new Rectangle(box.X, box.Y + h - r, r, r);
        Top = new Rectangle(box.X + r, box.Y, w - 2f * r, r);
        Middle = new Rectangle(box.X, box.Y + r, w, h - 2f * r);
        Bottom = new Rectangle(box.X + r, box.Y + h - r, w - 2f * r, r);
    }

    /// <summary>The corner radius as drawn.</summary>
    public float Radius { get; }

    public Rectangle TopLeft { get; }
    public Rectangle TopRight { get; }
    public Rectangle BottomRight { get; }
    public Rectangle BottomLeft { get; }
    public Rectangle Top { get; }
    public Rectangle Middle { get; }
    public Rectangle Bottom { get; }

    /// <summary>
    /// A corner radius never exceeds half the shorter side, so a plate narrower than two radii becomes a
    /// pill rather than corners that overlap.
    /// </summary>
    public static float ClampRadius(float radius, float width, float height) =>
        Math.Clamp(radius, 0f, Math.Max(0f, Math.Min(width, height)) / 2f);

    /// <summary>The quarter of <paramref name="disc"/> (its bounding square) that rounds the given corner.</summary>
    public static Rectangle Quarter(Rectangle disc, Corner corner)
    {
        var half = disc.Width / 2f;
        var right = corner is Corner.TopRight or Corner.BottomRight;
        var lower = corner is Corner.BottomRight or Corner.BottomLeft;
        return new Rectangle(disc.X + (right ? half : 0f), disc.Y + (lower ? half : 0f), half, half);
    }

    public enum Corner
    {
        TopLeft,
        TopRight,
        BottomRight,
        BottomLeft,
    }
}
