using Raylib_cs;
using Rummy.Platform;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// Every built-in picture, both fonts' glyphs and a white patch for shapes in one texture, so a whole
/// frame of cards, plates and text is drawn without switching textures (each switch is a separate draw
/// call, and on software renderers those dominate the frame). The pictures are painted on the CPU by a
/// worker thread, away from the frames; the game thread uploads the texture once all are in. The disc
/// patch that rounded plates are cut from comes first, at the origin, so its cell lines up with every
/// mipmap level.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    public const int Size = 4096;
    private const int Padding = 8;
    private const int WhitePatch = 16;
    // A glyph's cell already holds the font's padding; this keeps it clear of a neighbouring picture too.
    private const int GlyphGap = 4;

    private readonly Dictionary<string, Rectangle> _regions = new(StringComparer.Ordinal);
    private readonly Queue<PendingPicture> _pending = new();
    private readonly List<Font> _fonts = new();
    private Image _canvas;
    private bool _disposed;
    private Task? _painting;

    public TextureAtlas(IEnumerable<Picture> pictures, IReadOnlyList<string> faces, int fontSize, int[] codepoints)
    {
        // Every place is chosen before the canvas is made, so the canvas is only as tall as what it holds: no
        // more than that is held in memory, uploaded or mipmapped. The pictures and glyphs are painted later.
        var packer = new AtlasPacker(Size);
        var discCell = Place(packer, DiscPatch.Cell, DiscPatch.Cell, Padding);
        DiscRegion = DiscPatch.DiscIn(discCell);
        var whiteAt = Place(packer, WhitePatch, WhitePatch, Padding);
        // Sample the middle of the patch so filtering never reaches a neighbour.
        WhiteRegion = new Rectangle(whiteAt.X + WhitePatch / 2f - 1f, whiteAt.Y + WhitePatch / 2f - 1f, 2f, 2f);
        var items = new List<Item>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            if (!named.Add(picture.Name))
            {
                continue;
            }
            var scale = picture.Name == PictureCatalog.AppIcon ? 1 : PictureTextures.PixelsPerUnit;
            var w = Math.Max(1, (int)MathF.Round(picture.Width * scale));
            var h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
            items.Add(new Item(w, h, Padding, picture.Name, -1, -1));
        }
        foreach (var face in faces)
        {
            var font = AtlasFonts.Load(face, fontSize, codepoints);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var (w, h) = AtlasFonts.Cell(font, i);
                items.Add(new Item(w, h, GlyphGap, null, _fonts.Count, i));
            }
            _fonts.Add(font);
        }
        // Tallest first, so that the short glyphs fill in beside and below the pictures; equal heights keep their order.
        var placed = items.OrderByDescending(item => item.Height).ToList();
        foreach (var item in placed)
        {
            var at = Place(packer, item.Width, item.Height, item.Gap);
            if (item.Picture != null)
            {
                _pending.Enqueue(new PendingPicture(item.Picture, at));
            }
            else
            {
                AtlasFonts.SetRegion(_fonts[item.Font], item.Glyph, at);
            }
        }

        _canvas = GenImageColor(Size, Math.Max(1, packer.Height), new Color(0, 0, 0, 0));
        DiscPatch.Paint(_canvas, (int)discCell.X, (int)discCell.Y);
        var white = GenImageColor(WhitePatch, WhitePatch, Color.White);
        ImageDraw(ref _canvas, white, new Rectangle(0, 0, WhitePatch, WhitePatch), whiteAt, Color.White);
        UnloadImage(white);
    }

    /// <summary>True once the texture is on the GPU and every region can be drawn.</summary>
    public bool Ready { get; private set; }

    public Texture2D Texture { get; private set; }

    /// <summary>The white patch shapes are drawn with.</summary>
    public Rectangle WhiteRegion { get; }

    /// <summary>The bounding square of the disc patch.</summary>
    public Rectangle DiscRegion { get; }

    /// <summary>The atlas copy of the font file at <paramref name="index"/>, or null when it could not be loaded or the atlas is not ready.</summary>
    public Font? FontAt(int index) => Ready && index < _fonts.Count && _fonts[index].GlyphCount > 0 ? _fonts[index] : null;

    /// <remarks>The regions are read only once the atlas is ready: until then the painter is still writing them.</remarks>
    public bool TryGet(string name, out Rectangle region)
    {
        if (!Ready)
        {
            region = default;
            return false;
        }
        return _regions.TryGetValue(name, out region);
    }

    /// <summary>True once the worker has painted everything, so that <see cref="UploadWhenPainted"/> makes the atlas ready.</summary>
    public bool Painted => _painting is { IsCompleted: true };

    /// <summary>Starts painting the pictures on a worker thread; the art needs no window or GPU for that.</summary>
    public void StartPainting() => _painting ??= Task.Run(PaintPictures);

    /// <summary>Uploads the texture if the pictures are painted; on the game thread, once per frame until it is ready.</summary>
    public void UploadWhenPainted()
    {
        if (Ready || _disposed || _painting is not { IsCompleted: true })
        {
            return;
        }
        _painting.GetAwaiter().GetResult();
        Upload();
    }

    /// <summary>Waits for the painting and uploads the texture now (before a table that cannot wait for the splash).</summary>
    public void Finish()
    {
        StartPainting();
        _painting!.Wait();
        UploadWhenPainted();
    }

    private void PaintPictures()
    {
        foreach (var font in _fonts)
        {
            AtlasFonts.Paint(font, ref _canvas);
        }
        while (_pending.Count > 0)
        {
            var (name, at) = _pending.Dequeue();
            var image = ArtBook.Render(name, (int)at.Width, (int)at.Height);
            ImageDraw(ref _canvas, image, new Rectangle(0, 0, at.Width, at.Height), at, Color.White);
            UnloadImage(image);
            _regions[name] = at;
        }
    }

    private void Upload()
    {
        var texture = LoadTextureFromImage(_canvas);
        UnloadImage(_canvas);
        _canvas = default;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Texture = texture;
        for (var i = 0; i < _fonts.Count; i++)
        {
            var font = _fonts[i];
            font.Texture = texture;
            _fonts[i] = font;
        }
        SetShapesTexture(texture, WhiteRegion);
        Ready = true;
    }

    private static Rectangle Place(AtlasPacker packer, int w, int h, int gap)
    {
        var (x, y) = packer.Place(w, h, gap);
        if (y + h > Size)
        {
            throw new InvalidOperationException("the texture atlas is full");
        }
        return new Rectangle(x, y, w, h);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // The painter may still be drawing into the canvas.
        _painting?.Wait();
        if (Ready)
        {
            SetShapesTexture(default, default); // back to Raylib's own white pixel
            UnloadTexture(Texture);
        }
        else if (_canvas.Data != null)
        {
            UnloadImage(_canvas);
        }
        foreach (var f in _fonts)
        {
            AtlasFonts.Unload(f);
        }
        _fonts.Clear();
    }

    /// <summary>A picture, or glyph <c>Glyph</c> of font <c>Font</c>, waiting for its place.</summary>
    private readonly record struct Item(int Width, int Height, int Gap, string? Picture, int Font, int Glyph);

    private readonly record struct PendingPicture(string Name, Rectangle At);
}
