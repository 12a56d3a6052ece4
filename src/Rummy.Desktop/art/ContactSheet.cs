/*
 * Lays pictures rendered by ArtBook out on one large image and exports it. Write places cards on a
 * grid of 13 columns and avatars in rows of six below it. Place turns a grid cell into pixels, and
 * Blit copies the picture there and frees it.
 */
using Raylib_cs;
using Rummy.Platform;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>Every built-in picture side by side on felt in one PNG, to look the whole deck over at once.</summary>
public static class ContactSheet
{
    private const int CardW = 180;
    private const int CardH = 252;
    private const int Gap = 12;

    /// <summary>All names the sheet shows, in order: the four suits a row each, then jokers and back, avatars, icon.</summary>
    public static IEnumerable<string> Names()
    {
        foreach (var name in PictureCatalog.CardFaceNames)
        {
            yield return name;
        }
        foreach (var name in PictureCatalog.JokerNames)
        {
            yield return name;
        }
        yield return PictureCatalog.CardBack;
        foreach (var name in PictureCatalog.AvatarNames)
        {
            yield return name;
        }
        yield return PictureCatalog.AppIcon;
    }

    /// <summary>Writes the sheet; returns whether the file was written.</summary>
    public static bool Write(string path)
    {
        const int columns = 13;
        var width = Gap + columns * (CardW + Gap);
        // Five card rows and two avatar rows: 12 + 5 * 264 + 2 * 140 = 1612 pixels. More than 12
        // avatars would run off the bottom.
        var height = Gap + 5 * (CardH + Gap) + 2 * (128 + Gap);
        var sheet = GenImageColor(width, height, ArtColors.Hex(0x1B5E35));
        for (var i = 0; i < PictureCatalog.CardFaceNames.Count; i++)
        {
            // Row 4 holds the jokers, so the faces must not exceed 52.
            Place(ref sheet, PictureCatalog.CardFaceNames[i], CardW, CardH, i % columns, i / columns, 0);
        }
        Place(ref sheet, PictureCatalog.JokerNames[0], CardW, CardH, 0, 4, 0);
        Place(ref sheet, PictureCatalog.JokerNames[1], CardW, CardH, 1, 4, 0);
        Place(ref sheet, PictureCatalog.CardBack, CardW, CardH, 2, 4, 0);
        // The icon is a square as wide as a card is tall, so it reaches into column 4; the next
        // picture therefore goes in column 5.
        Place(ref sheet, PictureCatalog.AppIcon, CardH, CardH, 3, 4, 0);
        // Names does not list this one; it shows what Render gives for a name outside the
        // catalogue.
        Place(ref sheet, "NoSuchPicture", CardW, CardH, 5, 4, 0);
        var top = Gap + 5 * (CardH + Gap);
        for (var i = 0; i < PictureCatalog.AvatarNames.Count; i++)
        {
            var x = Gap + (i % 6) * (128 + Gap);
            var y = top + (i / 6) * (128 + Gap);
            Blit(ref sheet, ArtBook.Render(PictureCatalog.AvatarNames[i], 128, 128), x, y);
        }
        var written = ExportImage(sheet, path);
        // The sheet is freed whether or not the export succeeded.
        UnloadImage(sheet);
        return written;
    }

    private static void Place(ref Image sheet, string name, int w, int h, int column, int row, int top)
    {
        Blit(ref sheet, ArtBook.Render(name, w, h), Gap + column * (CardW + Gap), top + Gap + row * (CardH + Gap));
    }

    /// <summary>
    /// Takes ownership of the picture: it is unloaded after the copy, so callers must pass a fresh
    /// image and not use it again.
    /// </summary>
    private static void Blit(ref Image sheet, Image picture, int x, int y)
    {
        ImageDraw(ref sheet, picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(x, y, picture.Width, picture.Height), Color.White);
        UnloadImage(picture);
    }
}
