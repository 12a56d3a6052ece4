/*
 * Writes the contact sheet to a temporary folder and loads it back, so the PNG must be readable
 * and exceed 13 by 5 cells of 180 by 252 pixels.
 */
using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Tests.Desktop.Platform;

namespace Rummy.Tests.Desktop;

public class ContactSheetTests
{
    [Fact]
    public void Sheet_of_all_pictures_is_written_as_a_png()
    {
        using var dir = new TempFolder();
        var path = dir.File("contact-sheet.png");

        Assert.True(ContactSheet.Write(path));

        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 13 * 180 && image.Height > 5 * 252);
        Raylib.UnloadImage(image);
    }
}
