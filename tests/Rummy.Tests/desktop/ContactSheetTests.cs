using Raylib_cs;
using Rummy.Desktop.Art;

namespace Rummy.Tests.Desktop;

public class ContactSheetTests
{
    [Fact]
    public void Sheet_of_all_pictures_is_written_as_a_png()
    {
        var path = Path.Combine(Path.GetTempPath(), "vastoria-contact-sheet.png");
        File.Delete(path);

        Assert.True(ContactSheet.Write(path));

        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 13 * 180 && image.Height > 5 * 252);
        Raylib.UnloadImage(image);
    }
}
