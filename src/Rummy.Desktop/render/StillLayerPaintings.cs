using System.Numerics;
using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>
/// Paintings of still layers, each in a texture the size of the window, shown as one quad a frame. A layer
/// is painted with its colours already multiplied by their coverage, and shown as such, so the painting
/// lands on what lies under it exactly as drawing the layer's views one by one would.
/// </summary>
internal sealed class StillLayerPaintings
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private static readonly Color Transparent = new(0, 0, 0, 0);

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
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (painting.Target.Texture.Width != width || painting.Target.Texture.Height != height)
        {
            if (painting.Target.Id != 0)
            {
                Raylib.UnloadRenderTexture(painting.Target);
            }
            painting.Target = Raylib.LoadRenderTexture(width, height);
            painting.Version = -1;
        }
        stale = painting.Version != layer.Version || painting.World != world || painting.Opacity != opacity || painting.ShapesId != shapesId;
        painting.World = world;
        painting.Opacity = opacity;
        painting.Version = layer.Version;
        painting.ShapesId = shapesId;
        return painting;
    }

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
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Vector2.Zero, Color.White);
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
