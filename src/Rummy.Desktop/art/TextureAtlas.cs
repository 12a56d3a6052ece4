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

    private readonly Dictionary<string, Rectangle> _regions = new(StringComparer.Ordinal);
    private readonly Queue<PendingPicture> _pending = new();
    private readonly List<AtlasFont> _fonts = new();
    private Image _canvas;
    private int _x;
    private int _y;
    private int _rowHeight;
    private bool _disposed;
    private Task? _painting;

    public TextureAtlas(IEnumerable<Picture> pictures, IReadOnlyList<string> faces, int fontSize, int[] codepoints)
    {
        // Every place is chosen before the canvas is made, so the canvas is only as tall as the shelves in
        // use: no more than that is held in memory, uploaded or mipmapped. The pictures are painted later.
        var discCell = Place(DiscPatch.Cell, DiscPatch.Cell);
        DiscRegion = DiscPatch.DiscIn(discCell);
        var whiteAt = Place(WhitePatch, WhitePatch);
        // Sample the middle of the patch so filtering never reaches a neighbour.
        WhiteRegion = new Rectangle(whiteAt.X + WhitePatch / 2f - 1f, whiteAt.Y + WhitePatch / 2f - 1f, 2f, 2f);
        var sheets = new List<(Image Sheet, Rectangle At)>();
        foreach (var face in faces)
        {
            _fonts.Add(AddFont(face, fontSize, codepoints, sheets));
        }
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
            _pending.Enqueue(new PendingPicture(picture.Name, Place(w, h)));
        }

        _canvas = GenImageColor(Size, Math.Max(1, _y + _rowHeight), new Color(0, 0, 0, 0));
        DiscPatch.Paint(_canvas, (int)discCell.X, (int)discCell.Y);
        var white = GenImageColor(WhitePatch, WhitePatch, Color.White);
        ImageDraw(ref _canvas, white, new Rectangle(0, 0, WhitePatch, WhitePatch), whiteAt, Color.White);
        UnloadImage(white);
        foreach (var (sheet, at) in sheets)
        {
            ImageDraw(ref _canvas, sheet, new Rectangle(0, 0, sheet.Width, sheet.Height), at, Color.White);
            UnloadImage(sheet);
        }
    }

    /// <summary>True once the texture is on the GPU and every region can be drawn.</summary>
    public bool Ready { get; private set; }

    public Texture2D Texture { get; private set; }

    /// <summary>The white patch shapes are drawn with.</summary>
    public Rectangle WhiteRegion { get; }

    /// <summary>The bounding square of the disc patch.</summary>
    public Rectangle DiscRegion { get; }

    /// <summary>The atlas copy of the font file at <paramref name="index"/>, or null when it could not be loaded or the atlas is not ready.</summary>
    public Font? FontAt(int index) => Ready && index < _fonts.Count && _fonts[index].Loaded ? _fonts[index].Font : null;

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
            var font = _fonts[i].Font;
            font.Texture = texture;
            _fonts[i] = _fonts[i] with { Font = font };
        }
        SetShapesTexture(texture, WhiteRegion);
        Ready = true;
    }

    /// <summary>A free place of the given size, on the current shelf or the next one.</summary>
    private Rectangle Place(int w, int h)
    {
        if (_x + w + Padding > Size)
        {
            _x = 0;
            _y += _rowHeight + Padding;
            _rowHeight = 0;
        }
        if (_y + h > Size)
        {
            throw new InvalidOperationException("the texture atlas is full");
        }
        var at = new Rectangle(_x, _y, w, h);
        _x += w + Padding;
        _rowHeight = Math.Max(_rowHeight, h);
        return at;
    }

    private AtlasFont AddFont(string face, int fontSize, int[] codepoints, List<(Image Sheet, Rectangle At)> sheets)
    {
        var bytes = ShippedFonts.Read(face);
        if (bytes == null)
        {
            return default;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = LoadFontData(data, bytes.Length, fontSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Line("Game font unreadable: " + face);
            return default;
        }
        const int glyphPadding = 4;
        Rectangle* recs = null;
        var sheet = GenImageFontAtlas(glyphs, &recs, codepoints.Length, fontSize, glyphPadding, 0);
        var at = Place(sheet.Width, sheet.Height);
        sheets.Add((sheet, at));
        for (var i = 0; i < codepoints.Length; i++)
        {
            recs[i].X += at.X;
            recs[i].Y += at.Y;
        }
        var font = new Font
        {
            BaseSize = fontSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = glyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new AtlasFont(font, true);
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
            if (f.Loaded)
            {
                UnloadFontData(f.Font.Glyphs, f.Font.GlyphCount);
                MemFree(f.Font.Recs);
            }
        }
        _fonts.Clear();
    }

    private record struct AtlasFont(Font Font, bool Loaded);

    private readonly record struct PendingPicture(string Name, Rectangle At);
}
