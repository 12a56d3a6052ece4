using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Art;

/// <summary>
/// Draws the built-in pictures by code into CPU images; no window or GPU is needed, so the same art
/// serves textures, the icon file and tests.
/// </summary>
public static class ArtBook
{
    private const int MaxSide = 4096;

    /// <summary>
    /// The picture of a catalog name ("ll7", "jj2", "CardBack", "Avatar/3", "AppIcon") at the asked
    /// size in pixels. Unknown names give a neutral placeholder. The caller unloads the image.
    /// </summary>
    public static Image Render(string pictureName, int pixelWidth, int pixelHeight)
    {
        var width = Math.Clamp(pixelWidth, 1, MaxSide);
        var height = Math.Clamp(pixelHeight, 1, MaxSide);
        var name = pictureName ?? "";
        if (name.StartsWith(PictureCatalog.CardsFolder, StringComparison.Ordinal))
        {
            name = name.Substring(PictureCatalog.CardsFolder.Length);
        }
        try
        {
            return Paint(name, width, height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Art must never take the game down; a grey tile shows where it went wrong.
            Log.Line("Picture '" + name + "' could not be drawn: " + e.Message);
            return Placeholder(width, height);
        }
    }

    private static Image Paint(string name, int width, int height)
    {
        var face = CardDesign.Split(name, out var design);
        if (CardName.TryParse(face, out var suit, out var rank))
        {
            return Draw(CardFacePainter.W, CardFacePainter.H, width, height, c => CardFacePainter.Paint(c, suit, rank, design));
        }
        if (name == PictureCatalog.JokerNames[0] || name == PictureCatalog.JokerNames[1])
        {
            var number = name[2] - '0';
            return Draw(CardFacePainter.W, CardFacePainter.H, width, height, c => JokerPainter.Paint(c, number));
        }
        if (name == PictureCatalog.CardBack)
        {
            return Draw(CardFacePainter.W, CardFacePainter.H, width, height, CardBackPainter.Paint);
        }
        if (name == PictureCatalog.AppIcon)
        {
            return Draw(IconPainter.Size, IconPainter.Size, width, height, IconPainter.Paint);
        }
        if (LabelPainter.TryIndex(name, out var label))
        {
            return Draw(LabelPainter.W, LabelPainter.H, width, height, c => LabelPainter.Paint(c, label));
        }
        if (TryAvatarIndex(name, out var index))
        {
            var look = AvatarLook.All[index];
            return Draw(AvatarPainter.Size, AvatarPainter.Size, width, height, c => AvatarPainter.Paint(c, look));
        }
        return Placeholder(width, height);
    }

    private static bool TryAvatarIndex(string name, out int index)
    {
        index = -1;
        if (!name.StartsWith(PictureCatalog.AvatarFolder, StringComparison.Ordinal))
        {
            return false;
        }
        var digits = name.AsSpan(PictureCatalog.AvatarFolder.Length);
        return digits.Length is 1 or 2 && digits[0] is >= '0' and <= '9'
            && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index)
            && index.ToString(System.Globalization.CultureInfo.InvariantCulture).Length == digits.Length
            && index < AvatarLook.All.Length;
    }

    private static Image Placeholder(int width, int height) => Draw(width, height, width, height, PlaceholderPainter.Paint);

    private static Image Draw(float designWidth, float designHeight, int width, int height, Action<Canvas> paint)
    {
        using var canvas = new Canvas(designWidth, designHeight, width, height);
        paint(canvas);
        return canvas.Finish();
    }
}
