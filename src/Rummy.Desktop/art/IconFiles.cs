using Raylib_cs;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Desktop.Art;

/// <summary>
/// The application icon as PNG files at the sizes a Linux desktop looks for, laid out as an icon
/// theme's folders (16x16/apps/vastoria-rummy.png, …), so an installer copies the tree as it is.
/// Each size is painted afresh rather than scaled from one picture, which keeps the small ones sharp.
/// </summary>
public static class IconFiles
{
    /// <summary>The icon's name in the theme, the same as the desktop entry's Icon= line.</summary>
    public const string IconName = "vastoria-rummy";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The file of one size, relative to the folder the icons are written to.</summary>
    public static string RelativePath(int size) => Path.Combine(size + "x" + size, "apps", IconName + ".png");

    /// <summary>Writes every size under <paramref name="folder"/> and returns the files, or null and why not.</summary>
    public static IReadOnlyList<string>? WriteAll(string folder, out string? problem)
    {
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, RelativePath(size));
            var image = ArtBook.Render(PictureCatalog.AppIcon, size, size);
            try
            {
                var png = DesktopImageCodec.ExportPng(image);
                if (png == null)
                {
                    problem = "the " + size + " px icon could not be encoded";
                    return null;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return null;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            written.Add(path);
        }
        problem = null;
        return written;
    }
}
