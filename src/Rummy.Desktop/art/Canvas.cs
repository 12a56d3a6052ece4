using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// A CPU drawing surface in design units. Everything is drawn opaque at a few times the asked size and
/// shrunk by <see cref="Finish"/>, which is what gives the shapes their smooth edges: Raylib's image
/// primitives do not anti-alias by themselves.
/// </summary>
internal sealed class Canvas : IDisposable
{
    private readonly Stack<Matrix3x2> saved = new();
    private readonly int pixelWidth;
    private readonly int pixelHeight;
    private Image image;
    private bool finished;

    public Canvas(float width, float height, int pixelWidth, int pixelHeight)
    {
        Width = width;
        Height = height;
        this.pixelWidth = Math.Max(1, pixelWidth);
        this.pixelHeight = Math.Max(1, pixelHeight);
        // Fewer extra samples for very large pictures keeps the work image within reason.
        var side = Math.Max(this.pixelWidth, this.pixelHeight);
        var supersample = side <= 1024 ? 3 : side <= 2048 ? 2 : 1;
        image = GenImageColor(this.pixelWidth * supersample, this.pixelHeight * supersample, Color.Blank);
        Transform = Matrix3x2.CreateScale(image.Width / width, image.Height / height);
    }

    public float Width { get; }
    public float Height { get; }

    /// <summary>Design units to supersampled pixels; <see cref="Save"/> and <see cref="Restore"/> nest changes.</summary>
    public Matrix3x2 Transform { get; private set; }

    internal ref Image Pixels => ref image;

    public void Save() => saved.Push(Transform);

    public void Restore() => Transform = saved.Pop();

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void Scale(float s) => Transform = Matrix3x2.CreateScale(s) * Transform;

    /// <summary>Turns the drawing half a turn about a point, as the lower half of a card mirrors the upper.</summary>
    public void RotateHalfTurn(float cx, float cy) => Transform = Matrix3x2.CreateRotation(MathF.PI, new Vector2(cx, cy)) * Transform;

    public void Rotate(float radians) => Transform = Matrix3x2.CreateRotation(radians) * Transform;

    public Vector2 Map(Vector2 p) => Vector2.Transform(p, Transform);

    /// <summary>Pixels per design unit under the current transform.</summary>
    public float PixelScale => new Vector2(Transform.M11, Transform.M12).Length();

    public void Clear(Color color) => ImageClearBackground(ref image, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        PixelTriangle(Map(a), Map(b), Map(c), color);

    /// <summary>Fills a convex polygon given in order.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            FillTriangle(points[0], points[i], points[i + 1], color);
        }
    }

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        FillTriangle(new(x, y), new(x + w, y), new(x + w, y + h), color);
        FillTriangle(new(x, y), new(x + w, y + h), new(x, y + h), color);
    }

    public void FillRoundRect(float x, float y, float w, float h, float r, Color color)
    {
        r = Math.Min(r, Math.Min(w, h) / 2f);
        FillRect(x + r, y, w - 2 * r, h, color);
        FillRect(x, y + r, w, h - 2 * r, color);
        FillCircle(x + r, y + r, r, color);
        FillCircle(x + w - r, y + r, r, color);
        FillCircle(x + r, y + h - r, r, color);
        FillCircle(x + w - r, y + h - r, r, color);
    }

    /// <summary>A rounded frame: the outer shape in one colour, then the inner shape in another.</summary>
    public void FramedRoundRect(float x, float y, float w, float h, float r, float border, Color frame, Color fill)
    {
        FillRoundRect(x, y, w, h, r, frame);
        FillRoundRect(x + border, y + border, w - 2 * border, h - 2 * border, Math.Max(0f, r - border), fill);
    }

    public void FillCircle(float cx, float cy, float r, Color color) => FillEllipse(cx, cy, r, r, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (MathF.Abs(Transform.M12) < 1e-4f && MathF.Abs(Transform.M21) < 1e-4f)
        {
            var c = Map(new Vector2(cx, cy));
            PixelEllipse(c, rx * MathF.Abs(Transform.M11), ry * MathF.Abs(Transform.M22), color);
            return;
        }
        // Turned by something other than a half turn: fall back to a fan, which still tiles without seams.
        var segments = Math.Clamp((int)(Math.Max(rx, ry) * PixelScale * 1.5f), 12, 160);
        var center = new Vector2(cx, cy);
        var prev = new Vector2(cx + rx, cy);
        for (var i = 1; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var next = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            FillTriangle(center, prev, next, color);
            prev = next;
        }
    }

    /// <summary>A thick straight stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() > 1e-8f)
        {
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
            FillTriangle(a + n, b + n, b - n, color);
            FillTriangle(a + n, b - n, a - n, color);
        }
        FillCircle(a.X, a.Y, width / 2f, color);
        FillCircle(b.X, b.Y, width / 2f, color);
    }

    /// <summary>A thick arc; angles in radians, clockwise on screen from the +x axis.</summary>
    public void Arc(float cx, float cy, float r, float from, float to, float width, Color color)
    {
        var segments = Math.Clamp((int)(Math.Abs(to - from) * r * PixelScale / 3f), 6, 90);
        var prev = new Vector2(cx + r * MathF.Cos(from), cy + r * MathF.Sin(from));
        for (var i = 1; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            var next = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            Line(prev, next, width, color);
            prev = next;
        }
    }

    /// <summary>
    /// Draws text centred on a point with its capital height <paramref name="height"/> units tall;
    /// <paramref name="squeeze"/> narrows wide labels such as "10". Follows half turns of the transform.
    /// </summary>
    public void Text(ArtFont? font, string text, float cx, float cy, float height, Color color, float squeeze = 1f)
    {
        if (font == null)
        {
            return;
        }
        var rendered = font.Render(text, color);
        var label = rendered.Image;
        var k = height * PixelScale / rendered.CapHeight;
        var w = label.Width * k * squeeze;
        var h = label.Height * k;
        ImageResize(ref label, Math.Max(1, (int)MathF.Round(w)), Math.Max(1, (int)MathF.Round(h)));
        // The cap box is what gets centred; ascenders and tails hang outside it.
        var capMiddle = (rendered.CapTop + rendered.CapHeight / 2f) * k;
        var offsetY = capMiddle;
        if (Transform.M11 < 0f)
        {
            ImageFlipVertical(ref label);
            ImageFlipHorizontal(ref label);
            offsetY = label.Height - capMiddle;
        }
        var c = Map(new Vector2(cx, cy));
        Blit(label, c.X - label.Width / 2f, c.Y - offsetY);
        UnloadImage(label);
    }

    /// <summary>Blends an image over this canvas with its top-left corner at a supersampled pixel position.</summary>
    public void Blit(Image source, float px, float py)
    {
        var src = new Rectangle(0, 0, source.Width, source.Height);
        var dst = new Rectangle(MathF.Round(px), MathF.Round(py), source.Width, source.Height);
        ImageDraw(ref image, source, src, dst, Color.White);
    }

    /// <summary>A transparent canvas of the same size and scale, for drawing that is clipped before it is laid on.</summary>
    public Canvas NewLayer() => new(Width, Height, pixelWidth, pixelHeight);

    /// <summary>
    /// Lays a layer over this canvas, keeping only what lies under the white of <paramref name="mask"/>
    /// (a layer with white shapes on black).
    /// </summary>
    public void Composite(Canvas layer, Canvas mask)
    {
        ImageAlphaMask(ref layer.image, mask.image);
        Blit(layer.image, 0, 0);
    }

    /// <summary>Shrinks to the asked size and hands the image over; the caller unloads it.</summary>
    public Image Finish()
    {
        ImageResize(ref image, pixelWidth, pixelHeight);
        finished = true;
        return image;
    }

    public void Dispose()
    {
        if (!finished)
        {
            UnloadImage(image);
            finished = true;
        }
    }

    // Shapes are filled as runs of whole pixels whose centres lie inside. Raylib's own triangle leaves
    // hairline cracks between neighbours; here a shared edge is always computed from the same end, so
    // neighbouring triangles meet exactly.
    private void PixelTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
        }
        if (b.Y > c.Y)
        {
            (b, c) = (c, b);
        }
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
        }
        var y0 = Math.Max(0, (int)MathF.Ceiling(a.Y - 0.5f));
        var y1 = Math.Min(image.Height, (int)MathF.Ceiling(c.Y - 0.5f));
        for (var y = y0; y < y1; y++)
        {
            var yc = y + 0.5f;
            var x1 = EdgeX(a, c, yc);
            var x2 = yc < b.Y ? EdgeX(a, b, yc) : EdgeX(b, c, yc);
            Span(y, Math.Min(x1, x2), Math.Max(x1, x2), color);
        }
    }

    private void PixelEllipse(Vector2 c, float rx, float ry, Color color)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }
        var y0 = Math.Max(0, (int)MathF.Ceiling(c.Y - ry - 0.5f));
        var y1 = Math.Min(image.Height, (int)MathF.Ceiling(c.Y + ry - 0.5f));
        for (var y = y0; y < y1; y++)
        {
            var dy = (y + 0.5f - c.Y) / ry;
            var t = 1f - dy * dy;
            if (t <= 0f)
            {
                continue;
            }
            var half = rx * MathF.Sqrt(t);
            Span(y, c.X - half, c.X + half, color);
        }
    }

    private void Span(int y, float left, float right, Color color)
    {
        var xs = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
        var xe = Math.Min(image.Width, (int)MathF.Ceiling(right - 0.5f));
        if (xe > xs)
        {
            ImageDrawRectangle(ref image, xs, y, xe - xs, 1, color);
        }
    }

    private static float EdgeX(Vector2 p, Vector2 q, float y)
    {
        if (q.Y < p.Y || (q.Y == p.Y && q.X < p.X))
        {
            (p, q) = (q, p);
        }
        return q.Y == p.Y ? p.X : p.X + (y - p.Y) * (q.X - p.X) / (q.Y - p.Y);
    }
}
