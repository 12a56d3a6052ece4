using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>
/// The game's own art and fonts. Built-in pictures and the fonts come from one texture atlas once it is
/// painted (on a worker thread from the start, uploaded during the splash, see <see cref="WarmUp"/>);
/// until then, and for photos, each picture has its own texture. The fonts for text drawn before the atlas
/// is up are loaded only if such text comes, and let go once the atlas holds them.
/// </summary>
public sealed class ShippedArt : IArt
{
    private readonly PictureTextures _textures = new();
    private GameFont? _regular;
    private GameFont? _bold;
    private readonly TextureAtlas _atlas;
    private readonly ShapeTexture _earlyShapes = new();

    public ShippedArt()
    {
        var pictures = new List<Picture>();
        pictures.AddRange(Services.Pictures.LoadFolder(PictureCatalog.CardsFolder));
        foreach (var name in PictureCatalog.JokerNames)
        {
            pictures.Add(Services.Pictures.Get(name));
        }
        pictures.Add(Services.Pictures.Get(PictureCatalog.CardBack));
        pictures.AddRange(Services.Pictures.LoadFolder(PictureCatalog.AvatarFolder));
        pictures.Add(Services.Pictures.Get(PictureCatalog.AppIcon));
        // The table's event labels too: painting one when it first shows would stall that frame.
        pictures.AddRange(Rummy.Views.TurnLabel.Plates);
        _atlas = new TextureAtlas(pictures, new[] { ShippedFonts.Regular, ShippedFonts.Bold }, GameFont.BaseSize, GlyphMetrics.Codepoints());
        _atlas.StartPainting();
    }

    public Font Regular => _atlas.FontAt(0) ?? (_regular ??= new GameFont()).Font;

    public Font Bold => _atlas.FontAt(1) ?? (_bold ??= new GameFont(bold: true)).Font;

    public bool TryGetTexture(Picture picture, out Texture2D texture, out Rectangle source)
    {
        if (picture.Png == null && _atlas.TryGet(picture.Name, out source))
        {
            texture = _atlas.Texture;
            return true;
        }
        texture = _textures.Get(picture);
        source = new Rectangle(0, 0, texture.Width, texture.Height);
        return true;
    }

    public bool TryGetShapes(out ShapeSource shapes)
    {
        shapes = _atlas.Ready ? new ShapeSource(_atlas.Texture, _atlas.DiscRegion, _atlas.WhiteRegion) : _earlyShapes.Source;
        return true;
    }

    /// <summary>Uploads the atlas once its pictures are painted; call once per frame until it is ready.</summary>
    public void WarmUp()
    {
        if (!_atlas.Ready && _atlas.Painted)
        {
            // Let go first, so the upload does not need room beside them: this frame already draws from the atlas.
            ReleaseEarlyFonts();
            _atlas.UploadWhenPainted();
        }
    }

    /// <summary>Makes the atlas ready now (a table that opens without the splash, benchmarks).</summary>
    public void FinishAtlas()
    {
        _atlas.Finish();
        ReleaseEarlyFonts();
    }

    // From here on every text is drawn from the atlas's copy of the fonts.
    private void ReleaseEarlyFonts()
    {
        _regular?.Dispose();
        _bold?.Dispose();
        _regular = null;
        _bold = null;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _earlyShapes.Dispose();
        _textures.Dispose();
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
