using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Desktop.Render;

/// <summary>
/// Rounded plates, their outlines and ellipses as textured quads cut from the disc patch, which lives in
/// the same texture as the pictures and glyphs. A plate is a handful of quads in the frame's one batch,
/// with smooth corners, instead of the corner fans Raylib works out with sines and cosines per call.
/// </summary>
internal sealed class PlateRenderer
{
    private const int MaxSegments = 16;

    // Most a polygon edge may stray from the true circle, in pixels (Raylib allows as much).
    private const float ArcTolerance = 0.5f;

    // Unit directions across the first quarter turn (+x towards +y), one list per segment count.
    private static readonly Vector2[][] QuarterTurns = BuildQuarterTurns();

    private readonly QuadBatch _batch;
    private ShapeSource _shapes;
    private bool _ready;

    public PlateRenderer(QuadBatch batch)
    {
        _batch = batch;
    }

    /// <summary>Sets what this frame's shapes are cut from; without a source they are drawn square.</summary>
    public void Use(bool ready, in ShapeSource shapes)
    {
        _ready = ready;
        _shapes = shapes;
    }

    /// <summary>
    /// A plate with an optional outline. Rounded outlines lie outside the plate, as wide as asked, with
    /// their corners rounded about the same centres; square ones lie inside it.
    /// </summary>
    public void Plate(Rectangle box, float radius, Color top, Color bottom, float outlineWidth, Color outline)
    {
        if (!_ready)
        {
            _batch.BeforeRaylib();
            EmittedQuads.Add(1);
            Raylib.DrawRectangleRec(box, top);
            if (outlineWidth > 0f)
            {
                EmittedQuads.Add(4);
                Raylib.DrawRectangleLinesEx(box, outlineWidth, outline);
            }
            return;
        }
        var r = NineSlice.ClampRadius(radius, box.Width, box.Height);
        var outlined = outlineWidth > 0f && outline.A > 0;
        if (!outlined)
        {
            Fill(box, r, top, bottom);
        }
        else if (r <= 0f)
        {
            Fill(box, 0f, top, bottom);
            InnerFrame(box, outlineWidth, outline);
        }
        else if (top.A == 255 && bottom.A == 255)
        {
            // An opaque plate hides whatever lies under it, so the outline can be a whole plate underneath.
            var w = outlineWidth;
            Fill(new Rectangle(box.X - w, box.Y - w, box.Width + 2f * w, box.Height + 2f * w), r + w, outline, outline);
            Fill(box, r, top, bottom);
        }
        else
        {
            // Under a see-through plate the outline must stay a ring.
            Fill(box, r, top, bottom);
            Ring(box, r, outlineWidth, outline);
        }
    }

    /// <summary>
    /// Fills a rounded box. With two colours the top one holds across the top corners, blends into the
    /// bottom one across the straight middle, and the bottom one holds across the bottom corners.
    /// </summary>
    public void Fill(Rectangle box, float radius, Color top, Color bottom)
    {
        if (!_ready)
        {
            _batch.BeforeRaylib();
            EmittedQuads.Add(1);
            Raylib.DrawRectangleRec(box, top);
            return;
        }
        var n = new NineSlice(box, radius);
        if (n.Middle.Height <= 0f)
        {
            // A pill has no straight middle to blend across: it shows the top colour.
            bottom = top;
        }
        var disc = _shapes.Disc;
        Quad(NineSlice.Quarter(disc, NineSlice.Corner.TopLeft), n.TopLeft, top);
        Quad(_shapes.White, n.Top, top);
        Quad(NineSlice.Quarter(disc, NineSlice.Corner.TopRight), n.TopRight, top);
        Gradient(n.Middle, top, bottom);
        Quad(NineSlice.Quarter(disc, NineSlice.Corner.BottomLeft), n.BottomLeft, bottom);
        Quad(_shapes.White, n.Bottom, bottom);
        Quad(NineSlice.Quarter(disc, NineSlice.Corner.BottomRight), n.BottomRight, bottom);
    }

    /// <summary>An ellipse filling the box: the disc patch stretched over it.</summary>
    public void Ellipse(Rectangle box, Color color)
    {
        if (!_ready)
        {
            _batch.BeforeRaylib();
            EmittedQuads.Add(1);
            Raylib.DrawEllipse((int)(box.X + box.Width / 2f), (int)(box.Y + box.Height / 2f), box.Width / 2f, box.Height / 2f, color);
            return;
        }
        Quad(_shapes.Disc, box, color);
    }

    // A ring of the given width outside a rounded box: four straight sides and four corner arcs. The arcs'
    // outer edge is taken from the disc patch, so it is as smooth as the plates' corners.
    private void Ring(Rectangle box, float r, float width, Color color)
    {
        var x = box.X;
        var y = box.Y;
        var w = box.Width;
        var h = box.Height;
        Quad(_shapes.White, new Rectangle(x + r, y - width, w - 2f * r, width), color);
        Quad(_shapes.White, new Rectangle(x + r, y + h, w - 2f * r, width), color);
        Quad(_shapes.White, new Rectangle(x - width, y + r, width, h - 2f * r), color);
        Quad(_shapes.White, new Rectangle(x + w, y + r, width, h - 2f * r), color);
        var outer = r + width;
        var turns = QuarterTurns[Segments(outer)];
        Arc(new Vector2(x + w - r, y + h - r), 0, r, outer, turns, color);
        Arc(new Vector2(x + r, y + h - r), 1, r, outer, turns, color);
        Arc(new Vector2(x + r, y + r), 2, r, outer, turns, color);
        Arc(new Vector2(x + w - r, y + r), 3, r, outer, turns, color);
    }

    // One corner arc between radii inner and outer about centre, the quarter turn given by how many
    // quarter turns on from the +x axis it starts. The polygon's outer edge is pushed out past the circle
    // by the width of the patch's soft edge, and the patch decides the visible edge.
    private void Arc(Vector2 centre, int quarter, float inner, float outer, Vector2[] turns, Color color)
    {
        var disc = _shapes.Disc;
        var texels = disc.Width / 2f;
        var soft = Math.Max(1f, outer / texels);
        var segments = turns.Length - 1;
        EmittedQuads.Add(segments);
        // Kept well inside the patch's cell, so a tiny ring never samples past it.
        var reach = Math.Min((outer + soft) / MathF.Cos(MathF.PI / (4f * segments)), outer * 1.9f);
        var texCentre = new Vector2(disc.X + texels, disc.Y + texels);
        var perTexel = new Vector2(1f / _shapes.Texture.Width, 1f / _shapes.Texture.Height);
        var scale = texels / outer;
        for (var i = 0; i < segments; i++)
        {
            var a = Turn(turns[i], quarter);
            var b = Turn(turns[i + 1], quarter);
            // Listed as Raylib lists its own quads, so the winding matches.
            _batch.Corners(_shapes.Texture.Id,
                Corner(centre, a * inner, texCentre, scale, perTexel, color),
                Corner(centre, b * inner, texCentre, scale, perTexel, color),
                Corner(centre, b * reach, texCentre, scale, perTexel, color),
                Corner(centre, a * reach, texCentre, scale, perTexel, color));
        }
    }

    private static QuadBatch.Corner Corner(Vector2 centre, Vector2 offset, Vector2 texCentre, float scale, Vector2 perTexel, Color color)
    {
        var t = (texCentre + offset * scale) * perTexel;
        return new QuadBatch.Corner(new Vector2(centre.X + offset.X, centre.Y + offset.Y), t.X, t.Y, color);
    }

    // A square outline inside the box, laid out as Raylib lays out its own.
    private void InnerFrame(Rectangle box, float width, Color color)
    {
        width = Math.Min(width, Math.Min(box.Width, box.Height) / 2f);
        Quad(_shapes.White, new Rectangle(box.X, box.Y, box.Width, width), color);
        Quad(_shapes.White, new Rectangle(box.X, box.Y + box.Height - width, box.Width, width), color);
        Quad(_shapes.White, new Rectangle(box.X, box.Y + width, width, box.Height - 2f * width), color);
        Quad(_shapes.White, new Rectangle(box.X + box.Width - width, box.Y + width, width, box.Height - 2f * width), color);
    }

    private void Quad(Rectangle source, Rectangle dest, Color color)
    {
        if (dest.Width <= 0f || dest.Height <= 0f || color.A == 0)
        {
            return;
        }
        EmittedQuads.Add(1);
        _batch.Texture(_shapes.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    private void Gradient(Rectangle dest, Color top, Color bottom)
    {
        if (Same(top, bottom))
        {
            Quad(_shapes.White, dest, top);
            return;
        }
        if (dest.Width <= 0f || dest.Height <= 0f || (top.A == 0 && bottom.A == 0))
        {
            return;
        }
        var tex = _shapes.Texture;
        var white = _shapes.White;
        var u = (white.X + white.Width / 2f) / tex.Width;
        var v = (white.Y + white.Height / 2f) / tex.Height;
        EmittedQuads.Add(1);
        _batch.Corners(tex.Id,
            new QuadBatch.Corner(new Vector2(dest.X, dest.Y), u, v, top),
            new QuadBatch.Corner(new Vector2(dest.X, dest.Y + dest.Height), u, v, bottom),
            new QuadBatch.Corner(new Vector2(dest.X + dest.Width, dest.Y + dest.Height), u, v, bottom),
            new QuadBatch.Corner(new Vector2(dest.X + dest.Width, dest.Y), u, v, top));
    }

    // Raylib's colour has no typed equality; comparing through object would box every frame.
    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>How many segments keep an arc of this radius within the tolerance of a true circle.</summary>
    internal static int Segments(float radius)
    {
        if (radius <= ArcTolerance * 2f)
        {
            return 1;
        }
        var halfStep = MathF.Acos(1f - ArcTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / halfStep), 1, MaxSegments);
    }

    // A quarter turn clockwise on screen (y points down) is (x, y) -> (-y, x).
    private static Vector2 Turn(Vector2 d, int quarters) => quarters switch
    {
        0 => d,
        1 => new Vector2(-d.Y, d.X),
        2 => -d,
        _ => new Vector2(d.Y, -d.X),
    };

    private static Vector2[][] BuildQuarterTurns()
    {
        var all = new Vector2[MaxSegments + 1][];
        all[0] = Array.Empty<Vector2>();
        for (var s = 1; s <= MaxSegments; s++)
        {
            var list = new Vector2[s + 1];
            for (var i = 0; i <= s; i++)
            {
                var a = MathF.PI / 2f * i / s;
                list[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            all[s] = list;
        }
        return all;
    }
}
