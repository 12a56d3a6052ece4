using Raylib_cs;
using Rummy.Platform;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// One GPU texture per picture, made on first use: built-in art is drawn by <see cref="ArtBook"/> at twice
/// its design size, pictures from user files are decoded from their PNG. Needs the window's GL context.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    /// <summary>Built-in art is drawn at this many pixels per design unit, so it stays sharp on large windows.</summary>
    public const int PixelsPerUnit = 2;

    private readonly Dictionary<string, Texture2D> byName = new();
    // Photos are kept per picture, not per name: a new photo may come under the old one's name.
    private readonly Dictionary<Picture, Texture2D> photos = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Picture picture)
    {
        if (picture.Png != null)
        {
            if (!photos.TryGetValue(picture, out var photo))
            {
                photo = Upload(DecodePhoto(picture));
                photos[picture] = photo;
            }
            return photo;
        }
        if (!byName.TryGetValue(picture.Name, out var texture))
        {
            texture = Upload(RenderBuiltIn(picture));
            byName[picture.Name] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in byName.Values)
        {
            UnloadTexture(texture);
        }
        foreach (var texture in photos.Values)
        {
            UnloadTexture(texture);
        }
        byName.Clear();
        photos.Clear();
    }

    private static Image RenderBuiltIn(Picture picture)
    {
        // The icon has its own natural size; everything else is drawn at twice its design size.
        var scale = picture.Name == PictureCatalog.AppIcon ? 1 : PixelsPerUnit;
        var w = Math.Max(1, (int)MathF.Round(picture.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
        return ArtBook.Render(picture.Name, w, h);
    }

    private static unsafe Image DecodePhoto(Picture picture)
    {
        var image = LoadImageFromMemory(".png", picture.Png!);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Line("Picture '" + picture.Name + "' has unreadable image data");
            return ArtBook.Render(picture.Name + "#unreadable", 64, 64);
        }
        return image;
    }

    private static Texture2D Upload(Image image)
    {
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Mipmaps keep small cards smooth when a large texture is drawn much smaller than it is.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }
}
