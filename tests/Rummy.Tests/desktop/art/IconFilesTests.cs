/*
 * Tests writing the application icon as PNG files, one per size, into a theme's folder layout.
 * Success returns the list of paths and a null problem; failure returns null and a reason instead
 * of throwing.
 */
using System.Buffers.Binary;
using Rummy.Desktop.Art;
using Rummy.Tests.Desktop.Platform;

namespace Rummy.Tests.Desktop.Art;

public sealed class IconFilesTests
{
    [Fact]
    public void Every_size_is_written_as_a_png_of_that_size_in_the_theme_folders()
    {
        using var folder = new TempFolder();

        var files = IconFiles.WriteAll(folder.Path, out var problem);

        Assert.Null(problem);
        Assert.NotNull(files);
        // The count together with the lookup of each size below shows that the list holds nothing
        // besides the expected files.
        Assert.Equal(IconFiles.Sizes.Length, files.Count);
        foreach (var size in IconFiles.Sizes)
        {
            var path = folder.File(Path.Combine(size + "x" + size, "apps", "vastoria-rummy.png"));
            Assert.Contains(path, files);
            var bytes = File.ReadAllBytes(path);
            // The PNG header's IHDR chunk holds the width and height as big-endian words at 16 and 20.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
        }
    }

    [Fact]
    public void A_folder_under_a_file_is_refused_with_the_reason()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where a parent folder is needed, so creating the icon folder
        // beneath it has to fail.
        File.WriteAllText(folder.File("plain"), "not a folder");

        var files = IconFiles.WriteAll(folder.File(Path.Combine("plain", "icons")), out var problem);

        Assert.Null(files);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
