using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>The game's own art and fonts. Textures are made on first use or ahead of time by <see cref="WarmUp"/>.</summary>
public sealed class ShippedArt : IArt
{
    private readonly PictureTextures _textures = new();
    private readonly GameFont _regular = new();
    private readonly GameFont _bold = new(bold: true);
    private readonly Queue<Picture> _warmUp = new();

    public ShippedArt()
    {
        foreach (var picture in Services.Pictures.LoadFolder(PictureCatalog.CardsFolder))
        {
            _warmUp.Enqueue(picture);
        }
        foreach (var name in PictureCatalog.JokerNames)
        {
            _warmUp.Enqueue(Services.Pictures.Get(name));
        }
        _warmUp.Enqueue(Services.Pictures.Get(PictureCatalog.CardBack));
        foreach (var picture in Services.Pictures.LoadFolder(PictureCatalog.AvatarFolder))
        {
            _warmUp.Enqueue(picture);
        }
    }

    public Font Regular => _regular.Font;

    public Font Bold => _bold.Font;

    public Texture2D? Texture(Picture picture) => _textures.Get(picture);

    /// <summary>Makes a few textures ahead of need, so the first deal does not stutter; call once per frame.</summary>
    public void WarmUp(int count)
    {
        for (var i = 0; i < count && _warmUp.Count > 0; i++)
        {
            _textures.Get(_warmUp.Dequeue());
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
        _regular.Dispose();
        _bold.Dispose();
    }
}
