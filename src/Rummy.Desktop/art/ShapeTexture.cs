using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// The disc patch in a small texture of its own, for the plates drawn while the atlas is still being
/// painted (the splash); once the atlas is up its own copy of the disc is used. Needs the GL context.
/// </summary>
internal sealed class ShapeTexture : IDisposable
{
    private Texture2D _texture;

    public ShapeTexture()
    {
        var image = GenImageColor(DiscPatch.Cell, DiscPatch.Cell, new Color(255, 255, 255, 0));
        DiscPatch.Paint(image, 0, 0);
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref _texture);
        SetTextureFilter(_texture, _texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        var cell = new Rectangle(0, 0, DiscPatch.Cell, DiscPatch.Cell);
        Source = new ShapeSource(_texture, DiscPatch.DiscIn(cell), DiscPatch.WhiteIn(cell));
    }

    public ShapeSource Source { get; }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            UnloadTexture(_texture);
            _texture = default;
        }
    }
}
