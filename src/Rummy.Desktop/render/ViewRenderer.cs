/*
 * Turns a view tree into quads and shapes. A public Draw chooses the matrix to the screen, the
 * private one stores what the pass needs in fields, and DrawWalk then calls back with a view, its
 * world matrix and its opacity. The callback picks a drawing method by the view's type, and these
 * split the matrix with Decompose into position, scale, angle and mirroring. Pictures, plates and
 * glyphs share one batch, while ellipse outlines, sectors, polylines and still paintings use
 * Raylib directly, so BeforeRaylib is called ahead of those. The fields describe one pass at a
 * time, so a second pass must not start inside another.
 */
using System.Numerics;
using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>Draws the view tree with Raylib, into window pixels or in design units under a camera.</summary>
public sealed class ViewRenderer : IDrawVisitor, IDisposable
{
    private const float RadToDeg = 180f / MathF.PI;
    private readonly IArt _art;
    private readonly TextCache _texts = new();
    private readonly QuadBatch _batch = new();
    private readonly PlateRenderer _plates;
    private readonly StillLayerPaintings _stills = new();
    /// <summary>
    /// Set at the start of a pass and read by the callbacks during it; DrawStill also switches
    /// _paintStills off and on again while it paints a layer.
    /// </summary>
    private Matrix3x2 _toScreen;
    private bool _paintStills;
    private uint _shapesId;
    private Texture2D _rectTexture;
    private Rectangle _rectSource;

    public ViewRenderer(IArt art)
    {
        _art = art;
        // The plates get the same batch as pictures and text, so all three keep the order in which
        // the tree is walked.
        _plates = new PlateRenderer(_batch);
    }

    public IArt Art => _art;

    /// <summary>The view under the resting pointer; it is drawn a little brighter.</summary>
    public View? Hovered;

    private static readonly Color HoverLight = new(255, 255, 255, 34);

    /// <summary>Draws the tree in design units, for a caller that has set up its own camera.</summary>
    public void Draw(View root) => Draw(root, Matrix3x2.Identity, paintStills: false);

    /// <summary>Draws the tree straight into window pixels, placed by the letterbox.</summary>
    /// <remarks>Still layers are shown from paintings of them, which are in window pixels too.</remarks>
    public void Draw(View root, Letterbox box) =>
        Draw(root, Matrix3x2.CreateScale(box.Scale) * Matrix3x2.CreateTranslation(box.Offset), paintStills: true);

    /// <summary>
    /// The fields have to be filled before the walk starts, because the callbacks get only the
    /// view, its matrix and its opacity.
    /// </summary>
    private void Draw(View root, Matrix3x2 toScreen, bool paintStills)
    {
        var ready = _art.TryGetShapes(out var shapes);
        _plates.Use(ready, shapes);
        // Part of what a still painting is compared by: when the shapes move to another texture,
        // the id changes and the layers are painted again.
        _shapesId = ready ? shapes.Texture.Id : 0u;
        _rectTexture = Raylib.GetShapesTexture();
        _rectSource = Raylib.GetShapesTextureRectangle();
        _toScreen = toScreen;
        _paintStills = paintStills;
        if (paintStills)
        {
            _stills.DropGone();
        }
        _batch.BeforeRaylib();
        DrawWalk.Walk(root, toScreen, this);
        _batch.BeforeRaylib();
    }

    public void Dispose() => _batch.Dispose();

    // Paints the layer's views when they look different from the painting, then shows the painting; its
    // children are not drawn again.
    private float DrawStill(StillLayer layer, in Matrix3x2 m, float opacity)
    {
        // For records the new matrix, opacity and version as soon as it reports stale, so the
        // painting must be done in this same call. Were it skipped, the next frame would take the
        // old contents for current.
        var painting = _stills.For(layer, m, opacity, _shapesId, out var stale);
        // Quads gathered so far belong to the window and lie under this layer, so they are dealt
        // with before the render target changes.
        _batch.BeforeRaylib();
        if (stale)
        {
            StillLayerPaintings.BeginPaint(painting);
            // With this off, a still layer nested in this one is not given a painting of its own;
            // its views go into the painting already open.
            _paintStills = false;
            var into = StillLayerPaintings.IntoPainting;
            // The margin shift is multiplied on the right, so it applies after the view's own
            // matrix: what would land on window pixel (0, 0) is painted at (32, 32).
            DrawWalk.WalkChildren(layer, m * into, opacity, _toScreen * into, this);
            _paintStills = true;
            // Needed before EndPaint, or the layer's last batched quads would miss the painting
            // and its blend mode.
            _batch.BeforeRaylib();
            StillLayerPaintings.EndPaint();
        }
        StillLayerPaintings.Show(painting);
        return 0f;
    }

    float IDrawVisitor.Draw(View view, in Matrix3x2 m, float opacity)
    {
        if (view is ButtonView { Enabled: false })
        {
            // The dimmed value is also what the method returns, not only what the button is drawn
            // with: an opacity of 0.8 becomes 0.44.
            opacity *= 0.55f;
        }
        switch (view)
        {
            case PictureView picture:
                DrawPicture(picture, m, opacity);
                break;
            case RectView rect:
                DrawRect(rect, m, opacity);
                break;
            case TextView text:
                DrawText(text, m, opacity);
                break;
            case SectorView sector:
                DrawSector(sector, m, opacity);
                break;
            case PolylineView line:
                DrawPolyline(line, m, opacity);
                break;
            // Without the guard's flag the layer falls through the switch like a plain container
            // and its opacity is returned unchanged.
            case StillLayer still when _paintStills:
                return DrawStill(still, m, opacity);
        }
        return opacity;
    }

    void IDrawVisitor.AfterChildren(View view, in Matrix3x2 m)
    {
        if (ReferenceEquals(view, Hovered))
        {
            DrawHoverLight(view, m);
        }
    }

    // A pale wash over the view's own rectangle, drawn after its children so the whole control lights up.
    private void DrawHoverLight(View view, Matrix3x2 m)
    {
        Decompose(m, out var pos, out var scale, out var rotation, out _);
        var size = view.Size * scale;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        // The matrix's position is where the pivot lands, so the top left corner is found by
        // stepping back: a 100 by 40 view with pivot (0.5, 0.5) at (200, 100) starts at (150, 80).
        var origin = view.Pivot * size;
        if (MathF.Abs(rotation) < 0.01f)
        {
            var box = new Rectangle(pos.X - origin.X, pos.Y - origin.Y, size.X, size.Y);
            // The corner radius is 18 design units, capped at half the height so that low controls
            // get round ends: one 30 pixels tall at scale 1 gets 15.
            _plates.Fill(box, Math.Min(18f * scale.Y, size.Y / 2f), HoverLight, HoverLight);
            return;
        }
        DrawTurned(new Rectangle(pos.X, pos.Y, size.X, size.Y), origin, rotation, HoverLight);
    }

    // A plain rectangle turned about origin, drawn from the texels Raylib's own DrawRectanglePro would use.
    private void DrawTurned(Rectangle rect, Vector2 origin, float rotation, Color color)
    {
        EmittedQuads.Add(1);
        _batch.Texture(_rectTexture, _rectSource, rect, origin, rotation, color);
    }

    /// <summary>Position, scales, rotation (degrees) and mirroring of a world matrix.</summary>
    private static void Decompose(Matrix3x2 m, out Vector2 position, out Vector2 scale, out float rotation, out bool mirrored)
    {
        position = new Vector2(m.M31, m.M32);
        // A negative determinant means the axes have swapped handedness. The flip is always
        // charged to the x axis, so M11 = -2 with M22 = 2 gives scale (2, 2), no rotation and
        // mirrored; a vertical flip comes out as mirrored plus half a turn.
        mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        var axisX = mirrored ? -m.M11 : m.M11;
        if (m.M12 == 0f && m.M21 == 0f && axisX > 0f)
        {
            // Upright, as most views are: the lengths and the angle below come to exactly these.
            scale = new Vector2(axisX, MathF.Abs(m.M22));
            rotation = 0f;
            return;
        }
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        if (mirrored)
        {
            ax = -ax;
        }
        // The lengths of the two rows are the scales, so they are never negative, and the angle
        // comes from the x axis alone; skew is not carried over.
        scale = new Vector2(ax.Length(), ay.Length());
        rotation = MathF.Atan2(ax.Y, ax.X) * RadToDeg;
    }

    /// <summary>
    /// Opacity scales only the alpha, leaving the colour itself unmultiplied. Clamping comes before
    /// the cast, which drops the fraction: 0.5 becomes 127.
    /// </summary>
    private static Color ToColor(ColorF c, float opacity) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * opacity * 255f, 0f, 255f));

    private void DrawPicture(PictureView view, Matrix3x2 m, float opacity)
    {
        // Leaving on a fill of zero also protects the divisions by fill further down.
        if (view.Picture == null || view.Fill <= 0f)
        {
            return;
        }
        Decompose(m, out var pos, out var scale, out var rotation, out var mirrored);
        var size = view.Size * scale;
        var pivot = view.Pivot;
        if (mirrored)
        {
            // Under a mirrored matrix the view's left edge lies on the right, so the pivot is
            // measured from the other side: 0.2 becomes 0.8.
            pivot.X = 1f - pivot.X;
        }
        var tint = ToColor(view.Tint, opacity);
        if (!_art.TryGetTexture(view.Picture, out var tex, out var src))
        {
            DrawTurned(new Rectangle(pos.X, pos.Y, size.X, size.Y), pivot * size, rotation, tint);
            return;
        }
        var dest = new Rectangle(pos.X, pos.Y, size.X, size.Y);
        var fill = Math.Clamp(view.Fill, 0f, 1f);
        if (fill < 1f && view.FillFrom == FillOrigin.Bottom)
        {
            // Keeps the bottom share of the picture and re-expresses the pivot in the shorter
            // rectangle, so the bottom edge stays put. With height 100, fill 0.25 and pivot 0.5,
            // the pivot becomes -1 and the height 25: the strip runs from 25 to 50 below the
            // position, where the full picture ended.
            src.Y += src.Height * (1f - fill);
            src.Height *= fill;
            dest.Height = size.Y * fill;
            pivot.Y = (pivot.Y - (1f - fill)) / fill;
        }
        else if (fill < 1f)
        {
            // Here the left edge stays put: at width 100, fill 0.25 and pivot 0.5, the pivot
            // becomes 2 and the width 25, so the origin is still 50 pixels in.
            src.Width *= fill;
            dest.Width = size.X * fill;
            pivot.X = pivot.X / fill;
        }
        if (mirrored)
        {
            // Decompose gives positive sizes, so the mirroring has to travel in the sign of the
            // source width.
            src.Width = -src.Width;
        }
        EmittedQuads.Add(1);
        _batch.Texture(tex, src, dest, pivot * new Vector2(dest.Width, dest.Height), rotation, tint);
    }

    private void DrawRect(RectView view, Matrix3x2 m, float opacity)
    {
        Decompose(m, out var pos, out var scale, out var rotation, out _);
        var size = view.Size * scale;
        var origin = view.Pivot * size;
        var color = ToColor(view.Color, opacity);
        var topLeft = pos - origin;
        var box = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        if (view.Ellipse)
        {
            DrawEllipse(view, box, scale, color, opacity);
            return;
        }
        // Corners, gradient and outline are applied only to upright rectangles; a turned one is
        // drawn in its plain colour.
        if (MathF.Abs(rotation) >= 0.01f)
        {
            DrawTurned(new Rectangle(pos.X, pos.Y, size.X, size.Y), origin, rotation, color);
            return;
        }
        var radius = view.CornerRadius <= 0f ? 0f : view.CornerRadius * scale.Y;
        // A bottom colour with zero alpha means no gradient, so both ends get the same colour.
        var bottom = view.GradientBottom.A > 0f ? ToColor(view.GradientBottom, opacity) : color;
        var outlined = view.OutlineWidth > 0f && view.OutlineColor.A > 0f;
        _plates.Plate(box, radius, color, bottom, outlined ? view.OutlineWidth * scale.Y : 0f, ToColor(view.OutlineColor, opacity));
    }

    private void DrawEllipse(RectView view, Rectangle box, Vector2 scale, Color color, float opacity)
    {
        if (view.GradientBottom.A > 0f)
        {
            // A soft radial look: the outer colour, then the inner one a rim of 14 units smaller. An
            // ellipse narrower than the rim (the wheel's studs and knob) shows the inner colour as wide
            // as the rim overhangs it, which is how those have always looked.
            _plates.Ellipse(box, ToColor(view.GradientBottom, opacity));
            // At scale 1 a box 100 wide gets an inner ellipse of 72, set 14 in; one 20 wide gets
            // 8, set 6 in.
            var inner = new Vector2(MathF.Abs(box.Width - 28f * scale.X), MathF.Abs(box.Height - 28f * scale.Y));
            _plates.Ellipse(new Rectangle(box.X + (box.Width - inner.X) / 2f, box.Y + (box.Height - inner.Y) / 2f, inner.X, inner.Y), color);
        }
        else
        {
            _plates.Ellipse(box, color);
        }
        if (view.OutlineWidth > 0f && view.OutlineColor.A > 0f)
        {
            var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
            _batch.BeforeRaylib();
            EmittedQuads.Add(1);
            Raylib.DrawEllipseLines((int)centre.X, (int)centre.Y, box.Width / 2f, box.Height / 2f, ToColor(view.OutlineColor, opacity));
        }
    }

    private void DrawSector(SectorView view, Matrix3x2 m, float opacity)
    {
        _batch.BeforeRaylib();
        Decompose(m, out _, out var scale, out var rotation, out _);
        // The centre is transformed from the view's local middle, so it is right whatever the
        // pivot; the radius comes from the width alone.
        var center = Vector2.Transform(view.LocalTopLeft + view.Size / 2f, m);
        var outer = view.Size.X / 2f * scale.X;
        // Raylib measures from +x; ours from straight up, both clockwise on screen.
        var start = view.StartAngle + rotation - 90f;
        var end = start + view.SweepAngle;
        // About one segment for 4 degrees: a full circle gets 90, and a sweep of 10 degrees is
        // raised from 2 to 4.
        var segments = Math.Max(4, (int)(MathF.Abs(view.SweepAngle) / 4f));
        var color = ToColor(view.Color, opacity);
        if (view.InnerRadius > 0f)
        {
            EmittedQuads.Add(1);
            // InnerRadius is a share of the outer radius: 0.6 of 100 pixels leaves a hole of 60.
            Raylib.DrawRing(center, outer * view.InnerRadius, outer, start, end, segments, color);
        }
        else
        {
            EmittedQuads.Add(1);
            Raylib.DrawCircleSector(center, outer, start, end, segments, color);
        }
    }

    // Each segment is a thick line with a round joint at its start, so bends show no notches.
    private void DrawPolyline(PolylineView view, Matrix3x2 m, float opacity)
    {
        // Count may be less than the array holds, and points past it are ignored; fewer than two
        // make no line.
        var count = Math.Min(view.Count, view.Points.Length);
        if (count < 2)
        {
            return;
        }
        _batch.BeforeRaylib();
        Decompose(m, out _, out var scale, out _, out _);
        var width = view.Thickness * scale.Y;
        var color = ToColor(view.Color, opacity);
        var origin = view.LocalTopLeft;
        var from = Vector2.Transform(origin + view.Points[0], m);
        for (var i = 1; i < count; i++)
        {
            var to = Vector2.Transform(origin + view.Points[i], m);
            EmittedQuads.Add(1);
            Raylib.DrawLineEx(from, to, width, color);
            // Only inner points get a disc, so the line's two ends stay flat: three points make
            // two lines and one joint.
            if (i < count - 1)
            {
                EmittedQuads.Add(1);
                Raylib.DrawCircleV(to, width / 2f, color);
            }
            from = to;
        }
    }

    private void DrawText(TextView view, Matrix3x2 m, float opacity)
    {
        if (string.IsNullOrEmpty(view.Text))
        {
            return;
        }
        Decompose(m, out var pos, out var scale, out var rotation, out _);
        var font = view.Bold ? _art.Bold : _art.Regular;
        var entry = _texts.Get(view.Text, font);
        var fontSize = view.FontSize;
        var rectTopLeft = view.LocalTopLeft;
        if (view.Wrap && view.Size.X > 0f)
        {
            // Wrapping is done in design units, before the matrix's scale, so line breaks do not
            // change with the window's size.
            var lines = _texts.Wrapped(entry, view.Text, font, fontSize, view.Size.X);
            var lineHeight = fontSize * 1.15f;
            // Centres the block of lines in the view: three lines at size 20 take 69 units, so in
            // a height of 100 the first starts 15.5 down.
            var top = rectTopLeft.Y + (view.Size.Y - lineHeight * lines.Count) / 2f;
            for (var i = 0; i < lines.Count; i++)
            {
                DrawLine(view, lines[i], font, fontSize, rectTopLeft.X, top + i * lineHeight, pos, scale, rotation, opacity);
            }
            return;
        }
        var width = TextCache.Width(entry, font, fontSize);
        if (view.ShrinkToFit && view.Size.X > 0f && width > view.Size.X)
        {
            // Width is proportional to font size, so one step is enough: text 200 wide at size 20
            // in a view of 150 is drawn at 15. Wrapped text has returned by now and is not shrunk.
            fontSize *= view.Size.X / width;
        }
        var y = rectTopLeft.Y + (view.Size.Y - fontSize) / 2f;
        DrawLine(view, entry, font, fontSize, rectTopLeft.X, y, pos, scale, rotation, opacity);
    }

    private void DrawLine(TextView view, TextCache.Entry line, Font font, float fontSize, float left, float top,
        Vector2 pos, Vector2 scale, float rotation, float opacity)
    {
        var width = TextCache.Width(line, font, fontSize);
        var x = view.Align switch
        {
            TextAlign.Left => left,
            TextAlign.Right => left + view.Size.X - width,
            _ => left + (view.Size.X - width) / 2f,
        };
        var drawSize = fontSize * scale.Y;
        // Still relative to the pivot's position and not yet turned; the rotation is passed on
        // with it to the glyph run.
        var offset = new Vector2(x, top) * scale;
        if (view.Shadow)
        {
            // The shadow moves the position rather than the offset and is drawn first, so the text
            // covers it. Its alpha follows the text's: at opacity 0.5 and full colour alpha it is
            // 75.
            var shadowAt = pos + new Vector2(1.5f, 2f) * scale;
            line.Run.Draw(_batch, font.Texture, shadowAt, offset, rotation, drawSize, font.BaseSize, new Color(0, 0, 0, (int)(150 * opacity * view.Color.A)));
        }
        line.Run.Draw(_batch, font.Texture, pos, offset, rotation, drawSize, font.BaseSize, ToColor(view.Color, opacity));
    }
}
