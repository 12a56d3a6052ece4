using System.Numerics;
using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>
/// Paintings of still layers, each in a texture the size of the window and a margin, shown as one quad a
/// frame. A layer is painted with its colours already multiplied by their coverage, and shown as such, so
/// the painting lands on what lies under it exactly as drawing the layer's views one by one would. A layer
/// that only moves by less than the margin (the table shaking) is shown from the same painting, moved.
/// </summary>
internal sealed class StillLayerPaintings
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Window pixels painted beyond each edge, so a painting can move this far and still cover the window.</summary>
    public const int Margin = 32;

    private readonly List<Painting> _paintings = new();

    /// <summary>One layer's painting and what it was painted for.</summary>
    internal sealed class Painting(StillLayer layer)
    {
        public readonly StillLayer Layer = layer;
        public RenderTexture2D Target;
        public Matrix3x2 World;
        public float Opacity;
        public int Version = -1;
        public uint ShapesId = uint.MaxValue;

        /// <summary>How far the layer has moved since it was painted, in window pixels.</summary>
        public Vector2 Shift;

        /// <summary>Whether the painting is sampled without smoothing.</summary>
        public bool Sharp;
    }

    /// <summary>Lets go of the paintings of layers that are gone.</summary>
    public void DropGone()
    {
        for (var i = _paintings.Count - 1; i >= 0; i--)
        {
            if (_paintings[i].Layer.IsDestroyed)
            {
                Raylib.UnloadRenderTexture(_paintings[i].Target);
                _paintings.RemoveAt(i);
            }
        }
    }

    /// <summary>The layer's painting; <paramref name="stale"/> when it has to be painted again before it is shown.</summary>
    public Painting For(StillLayer layer, in Matrix3x2 world, float opacity, uint shapesId, out bool stale)
    {
        var painting = Find(layer);
        var width = Raylib.GetRenderWidth() + 2 * Margin;
        var height = Raylib.GetRenderHeight() + 2 * Margin;
        if (painting.Target.Texture.Width != width || painting.Target.Texture.Height != height)
        {
            if (painting.Target.Id != 0)
            {
                Raylib.UnloadRenderTexture(painting.Target);
            }
            painting.Target = Raylib.LoadRenderTexture(width, height);
            // A move by a fraction of a pixel blends neighbours, as the edges drawn there would.
            Raylib.SetTextureFilter(painting.Target.Texture, TextureFilter.Bilinear);
            painting.Sharp = false;
            painting.Version = -1;
        }
        var was = painting.World;
        var shift = world.Translation - was.Translation;
        stale = painting.Version != layer.Version || painting.Opacity != opacity || painting.ShapesId != shapesId
            || world.M11 != was.M11 || world.M12 != was.M12 || world.M21 != was.M21 || world.M22 != was.M22
            || MathF.Abs(shift.X) > Margin || MathF.Abs(shift.Y) > Margin;
        if (stale)
        {
            painting.World = world;
            painting.Opacity = opacity;
            painting.Version = layer.Version;
            painting.ShapesId = shapesId;
            shift = Vector2.Zero;
        }
        painting.Shift = shift;
        return painting;
    }

    /// <summary>Where a painting puts window pixels: the margin in from its corner.</summary>
    public static Matrix3x2 IntoPainting => Matrix3x2.CreateTranslation(Margin, Margin);

    /// <summary>Sends what follows into the painting, until <see cref="EndPaint"/>.</summary>
    public static void BeginPaint(Painting painting)
    {
        Raylib.BeginTextureMode(painting.Target);
        Raylib.ClearBackground(Transparent);
        // Colour blends as usual (which, onto a clear texture, leaves it multiplied by coverage); coverage adds up.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the painting over the window, where its views would have been drawn.</summary>
    public static void Show(Painting painting)
    {
        var texture = painting.Target.Texture;
        // Shown a whole number of pixels from where it was painted, every window pixel falls on the middle
        // of one painted pixel, where smoothing changes nothing and only costs the software renderer.
        var whole = painting.Shift.X == MathF.Floor(painting.Shift.X) && painting.Shift.Y == MathF.Floor(painting.Shift.Y);
        if (whole != painting.Sharp)
        {
            painting.Sharp = whole;
            Raylib.SetTextureFilter(texture, whole ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        var at = new Vector2(painting.Shift.X - Margin, painting.Shift.Y - Margin);
        EmittedQuads.Add(1);
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), at, Color.White);
        Raylib.EndBlendMode();
    }

    private Painting Find(StillLayer layer)
    {
        for (var i = 0; i < _paintings.Count; i++)
        {
            if (ReferenceEquals(_paintings[i].Layer, layer))
            {
                return _paintings[i];
            }
        }
        var painting = new Painting(layer);
        _paintings.Add(painting);
        return painting;
    }
}
